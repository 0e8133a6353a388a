namespace Harrowdine.Game.UI;

/// <summary>Catches a click outside a popup, and still presses the button that was clicked on.</summary>
public sealed class PasstroughClickHandler : Control
{
    /// <summary>The hit node and four of its ancestors.</summary>
    private const int SearchDepth = 5;

    public event Action? OnClick;

    public override void OnPointerClick(Vector2 point)
    {
        // Only downwards: two open popups would otherwise hand the click back and forth for ever.
        var hit = UIInput.Current.HitAll(point).SkipWhile(candidate => candidate.Node != Node).ElementAtOrDefault(1);
        if (hit.IsLive && FindControl(hit.Node) is { } control && control != this)
            control.OnPointerClick(hit.Point);
        OnClick?.Invoke();
    }

    private static Control? FindControl(Node? node)
    {
        for (var depth = 0; node is not null && depth < SearchDepth; depth++, node = node.Parent)
        {
            if (node.GetComponent<Control>() is { Enabled: true } control)
                return control;
        }
        return null;
    }
}
