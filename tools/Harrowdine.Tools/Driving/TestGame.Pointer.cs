namespace Harrowdine.Tools;

// Positions are stage units, with the origin at the bottom left. Targets are as for OnScreen.Find.
public sealed partial class TestGame
{
    private const double Patience = 5;

    public IReadOnlyList<string> Texts => Look(() => OnScreen.Texts.ToList());

    public string Tree() => Look(OnScreen.Describe);

    public bool Sees(string target) => Look(() => OnScreen.Find(target).Any());

    /// <summary>Whether a press on the target would reach it now.</summary>
    public bool CanTap(string target) => FindReachable(target) is not null;

    public bool CanTap(Node node) => Look(() => IsReachable(node));

    public Node? FindReachable(string target) => Look(() => OnScreen.Find(target).FirstOrDefault(IsReachable));

    /// <summary>The first visible view of a class.</summary>
    public T? Visible<T>()
        where T : class =>
        Look(() => OnScreen.Nodes.Select(node => node.GetComponent<T>()).FirstOrDefault(view => view is not null));

    /// <summary>Waits for a target to appear, and returns it.</summary>
    public Node WaitFor(string target, double timeout = 20) => WaitForNode(target, _ => true, timeout, "see");

    /// <summary>Taps a target through real hit testing, after waiting a moment for it to come within reach.</summary>
    public TestGame Tap(string target) => Tap(WaitForNode(target, IsReachable, Patience, "tap"));

    /// <summary>Taps one thing after the other, giving windows the time to come and go.</summary>
    public TestGame TapThrough(params string[] targets)
    {
        Wait(0.6);
        foreach (var target in targets)
            Tap(target).Wait(0.6);
        return this;
    }

    public TestGame Tap(Node node)
    {
        WaitUntil(() => IsReachable(node), Patience, $"'{node.Path}' can be tapped");
        return Tap(OnScreen.PositionOf(node));
    }

    public TestGame Tap(Vector2 position) => Press(position).Release(position);

    /// <summary>
    /// Clicks as a quick finger or a touchpad's tap does in a desktop window: the pointer arrives, goes down and comes
    /// up before the next frame. More clicks follow one another just as quickly.
    /// </summary>
    public TestGame QuickTap(Vector2 position, int clicks = 1) =>
        Send(input =>
        {
            input.Move(position);
            for (var click = 0; click < clicks; click++)
            {
                input.Press(position);
                input.Release(position);
            }
        });

    public TestGame Press(Vector2 position) => Send(input => input.Press(position));

    public TestGame MoveTo(Vector2 position) => Send(input => input.Move(position));

    public TestGame Release(Vector2 position) => Send(input => input.Release(position));

    /// <summary>Takes the pointer out of the window.</summary>
    public TestGame LeaveWindow() => Send(input => input.Leave());

    /// <summary>Positive notches turn the wheel away from the player.</summary>
    public TestGame Wheel(Vector2 position, float notches) => Send(input => input.Wheel(position, notches));

    public TestGame Drag(Vector2 from, Vector2 to, int frames = 8)
    {
        Press(from);
        for (var frame = 1; frame <= frames; frame++)
            MoveTo(Vector2.Lerp(from, to, (float)frame / frames));
        return Release(to);
    }

    /// <summary>Saves a screenshot as a PNG file.</summary>
    public TestGame Shot(string path, int width = 540) => Shot(path, width, (int)(width / Stage.Aspect));

    /// <summary>A picture of a window of any shape, with what it shows beside or above and below the stage.</summary>
    public TestGame Shot(string path, int width, int height)
    {
        Host.Runtime.MakeCurrent();
        Renderer.SaveScreenshot(path, width, height);
        return ThrowOnErrors();
    }

    private static bool IsReachable(Node node)
    {
        var position = OnScreen.PositionOf(node);
        if (!new Rect(Vector2.Zero, Stage.Size).Contains(position))
            return false;
        if (UIInput.Current.IsOverUi(position))
            return UIInput.Current.ControlAt(position) is { } control and not Button { IsInteractable: false }
                && AreRelated(control.Node, node);
        return WorldCollider.At(position) is { } collider && AreRelated(collider.Node, node);
    }

    private static bool AreRelated(Node a, Node b) => a.IsChildOf(b) || b.IsChildOf(a);

    private Node WaitForNode(string target, Func<Node, bool> isReady, double timeout, string verb)
    {
        for (var waited = 0.0; waited <= timeout; waited += 0.05)
        {
            if (Look(() => OnScreen.Find(target).FirstOrDefault(isReady)) is { } node)
                return node;
            Wait(0.05);
        }
        var reason = Sees(target) ? "it is covered, blocked or switched off" : "it is not on the screen";
        throw new ScenarioException($"Cannot {verb} '{target}': {reason}.\n{Tree()}");
    }

    private TestGame Send(Action<Input> report)
    {
        report(Look(() => Input.Current));
        do Step();
        while (Input.Current.HasPendingEvents && Application.HasFocus);
        return this;
    }

    private T Look<T>(Func<T> read)
    {
        Host.Runtime.MakeCurrent();
        return read();
    }
}
