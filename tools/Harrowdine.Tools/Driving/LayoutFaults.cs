using Harrowdine.Game.Events;
using Harrowdine.Game.Map;
using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

/// <summary>Finds what a player would see as broken in a layout: parts of a card on each other, a title past its hem.</summary>
public static class LayoutFaults
{
    /// <summary>A ribbon's folded end and stitched hem, with a margin, on either side of its title.</summary>
    public const float RibbonHem = 124;

    /// <summary>The height of a window's ribbon, for which <see cref="RibbonHem"/> holds.</summary>
    private const float RibbonHeight = 168;

    /// <summary>How much of a previewed decoration may lie under its carousel: a doorstep, not the lower half.</summary>
    private const float MostHiddenOfPreview = 0.1f;

    /// <summary>How wide the strip's edge must fade where it lets a card run on beyond it.</summary>
    private const float LeastFade = 32;

    /// <summary>Edges that merely touch are no overlap.</summary>
    private const float Tolerance = 1;

    /// <summary>One line for each fault of the quest cards, ribbons and the map's HUD on the stage.</summary>
    public static IEnumerable<string> OfStage() =>
        OnScreen
            .Nodes.SelectMany(node => node.Components)
            .SelectMany(component =>
                component switch
                {
                    BaseMergeQuestView card => OfCard(card),
                    Image image => OfRibbon(image),
                    MapHudView => OfMapHud(),
                    LockedInfoPanelView panel => OfMapBubble(panel),
                    ChallengeButtonView button => OfBadges(button),
                    ToastHostView toast => OfToast(toast),
                    MiniEventWidgetView widget => OfMiniEventBubble(widget),
                    MergeQuestsScrollView strip => OfQuestStrip(strip),
                    _ => [],
                }
            );

    /// <summary>The faults that only the running game can tell, such as where the map's camera looks.</summary>
    public static IEnumerable<string> OfGame(TestGame game) => OfDecorationPreview(game).Concat(OfPreviewedLook(game));

    /// <summary>
    /// A locked building's bubble on the map lies clear of the buttons and counters around it, which would hide its words
    /// and take the clicks meant for the map.
    /// </summary>
    public static IEnumerable<string> OfMapBubble(LockedInfoPanelView panel)
    {
        if (BubbleOf(panel) is not { } bubble)
            yield break;

        var seen = OnStage(bubble);
        foreach (var control in HudControls())
        {
            if (Shrunk(seen).Overlaps(HitBounds(control)))
                yield return $"the map's bubble of a locked building lies under {NameOf(control)}";
        }
    }

    /// <summary>
    /// The badges around the challenges' button, and its countdown, keep apart: an event's mark, a lucky hour's and the
    /// time left each stay readable.
    /// </summary>
    public static IEnumerable<string> OfBadges(ChallengeButtonView view)
    {
        var button = view.Button.Node;
        if (!IsAtRest(button, view.Node.Parent!))
            yield break;

        var badges = view
            .Node.Children.OfType<RectNode>()
            .Where(node => node != button && node.ActiveInHierarchy && node.LocalScale == Vector2.One)
            .Select(node =>
                (node.Name, Bounds: node.GetComponent<Label>() is { } label ? TextBounds(label) : node.WorldBounds)
            )
            .Where(badge => badge.Bounds.Width > 0)
            .ToList();
        for (var i = 0; i < badges.Count; i++)
        {
            for (var j = i + 1; j < badges.Count; j++)
            {
                if (Shrunk(badges[i].Bounds).Overlaps(badges[j].Bounds))
                    yield return $"the challenges' button: '{badges[i].Name}' lies on '{badges[j].Name}'";
            }
        }
    }

    /// <summary>
    /// A card that the quest strip at rest shows only in part runs out under a fading edge, which tells that the strip
    /// goes on, not under a hard one, which reads as a card cut off.
    /// </summary>
    public static IEnumerable<string> OfQuestStrip(MergeQuestsScrollView strip)
    {
        var scroll = strip.Scroll;
        if (!scroll.IsAtRest || scroll.Node.GetComponent<RectMask>() is not { Enabled: true } mask)
            yield break;

        var view = scroll.Viewport.WorldBounds;
        var fades = mask.Softness.X >= LeastFade;
        foreach (var card in ActiveChildren(scroll.Content).Where(card => card.LocalScale == Vector2.One))
        {
            var bounds = card.WorldBounds;
            var name = card.GetComponent<BaseMergeQuestView>() is { } quest ? NameOf(quest) : $"'{card.Name}'";
            if (bounds.X < view.X - Tolerance && bounds.Max.X > view.X + Tolerance && !(fades && mask.FadesStart))
                yield return $"the quest strip's left edge cuts {name} off";
            if (bounds.X < view.Max.X - Tolerance && bounds.Max.X > view.Max.X + Tolerance && !(fades && mask.FadesEnd))
                yield return $"the quest strip's right edge cuts {name} off";
        }
    }

    /// <summary>
    /// The line of a mini event's character keeps clear of the widget's title, its countdown and its bar, which the
    /// player reads while the line waits for its tap.
    /// </summary>
    public static IEnumerable<string> OfMiniEventBubble(MiniEventWidgetView widget)
    {
        if (!widget.BubbleView.IsWaiting || widget.BubbleView.BubbleImage is not { } bubble)
            yield break;

        var holder = widget.InfoHolder;
        var parts = new (string Name, Rect Bounds)[]
        {
            ("title", TextBounds(widget.TitleText)),
            ("countdown", (holder.TimerText?.Node.Parent as RectNode)?.WorldBounds ?? default),
            ("bar", (holder.FillImage?.Node.Parent as RectNode)?.WorldBounds ?? default),
            ("lucky hour", LuckyHourPill(widget)),
        };
        foreach (var (name, bounds) in parts)
        {
            if (bounds.Width > 0 && Shrunk(bubble.WorldBounds).Overlaps(bounds))
                yield return $"the mini event's bubble lies on the widget's {name}";
        }
    }

    private static Rect LuckyHourPill(MiniEventWidgetView widget) =>
        widget.LuckyHourTimerText?.Node.Parent is RectNode { ActiveInHierarchy: true } pill
            ? pill.WorldBounds
            : default;

    /// <summary>A toast that slides down over the screen keeps off the title of any window that is open.</summary>
    public static IEnumerable<string> OfToast(ToastHostView toast)
    {
        var cards = toast.ParentTransform.Children.OfType<RectNode>().Where(card => card.ActiveInHierarchy).ToList();
        if (cards.Count == 0)
            yield break;

        var ribbons = OnScreen
            .Nodes.Where(node => !node.IsChildOf(toast.Node))
            .Select(node => node.GetComponent<Image>())
            .Where(image => image?.Sprite?.Key.StartsWith("kit/ribbon", StringComparison.Ordinal) == true)
            .Select(image => (RectNode)image!.Node);
        foreach (var ribbon in ribbons)
        {
            if (cards.Any(card => Shrunk(card.WorldBounds).Overlaps(ribbon.WorldBounds)))
                yield return $"a toast lies on the title of {ribbon.Path}";
        }
    }

    /// <summary>
    /// A decoration tried on in the carousel is in sight above it: no more than a sliver of the building or prop lies
    /// under the panel, once the camera has come to rest.
    /// </summary>
    public static IEnumerable<string> OfDecorationPreview(TestGame game)
    {
        var carousel = OnScreen
            .Nodes.Select(node => node.GetComponent<SelectDecorationWindow>())
            .OfType<SelectDecorationWindow>()
            .FirstOrDefault(window => window.View.State == VisibilityState.Visible);
        var anchor = game.Resolve<DecorationPreview>().CurrentAnchor;
        if (
            carousel is null
            || anchor == ""
            || PlaceOf(game, anchor) is not { } place
            || Camera.Seeing(place) is not { } camera
        )
            yield break;

        var drawn = DrawnBounds(place, camera);
        if (drawn.Height <= 0)
            yield break;

        var hidden = Math.Clamp(carousel.CoveredHeight - drawn.Y, 0, drawn.Height) / drawn.Height;
        if (hidden > MostHiddenOfPreview)
            yield return $"the decoration preview: {hidden:P0} of '{anchor}' lies under the carousel";
    }

    /// <summary>
    /// A building's look paged to in the carousel is the building that its picture there shows: the player never sees
    /// one building in the carousel and another on the map under the same look.
    /// </summary>
    public static IEnumerable<string> OfPreviewedLook(TestGame game)
    {
        var carousel = OnScreen
            .Nodes.Select(node => node.GetComponent<SelectDecorationWindow>())
            .OfType<SelectDecorationWindow>()
            .FirstOrDefault(window => window.View.State == VisibilityState.Visible);
        if (
            carousel is null
            || !game.Resolve<MapDecorationMediator>().TryGetDecorationData(carousel.CurrentDecorationId, out var look)
            || look is not { IsBuilding: true, Icon: { } icon }
            || !game.Resolve<MapBuildingsMediator>().GetMapBuilding(look.DecorationAnchorId, out var slot)
        )
            yield break;

        var shown = slot
            .Node.GetComponentsInChildren<SpriteRenderer>()
            .FirstOrDefault(renderer => renderer.Node.Name == "Picture" && renderer.Node.ActiveInHierarchy)
            ?.Sprite;
        if (shown is not null && shown.Key != icon.Key)
            yield return $"the decoration preview: '{look.DecorationId}' is pictured as {icon.Key} and shown on the map as {shown.Key}";
    }

    /// <summary>
    /// No two of the buttons and widgets around the map, the bar's counters among them, lie on each other: the one in
    /// front would take the clicks meant for the other. A control that is still popping in or out is left for later.
    /// </summary>
    public static IEnumerable<string> OfMapHud()
    {
        var controls = HudControls().ToList();

        for (var i = 0; i < controls.Count; i++)
        {
            for (var j = i + 1; j < controls.Count; j++)
            {
                var (a, b) = (controls[i], controls[j]);
                if (!a.IsChildOf(b) && !b.IsChildOf(a) && Shrunk(HitBounds(a)).Overlaps(HitBounds(b)))
                    yield return $"the map's HUD: {NameOf(a)} lies on {NameOf(b)}";
            }
        }
    }

    /// <summary>
    /// The person, the wanted items, the rewards and the buttons of a card that has come to rest lie within the card, and
    /// none lies on another. The person may stand out of the card's left end, as it leans out of the strip. Only the
    /// person and Give rise above the tray; all else lies on it.
    /// </summary>
    public static IEnumerable<string> OfCard(BaseMergeQuestView card)
    {
        var body = card.ItemTransform;
        if (
            !body.ActiveInHierarchy
            || body.LocalScale != Vector2.One
            || Math.Abs(card.Transform.Width - body.Width) > 1
        )
            yield break;

        var parts = PartsOf(card).Where(part => Seen(part.Part, body).Width > 0).ToList();
        var tray = body.Find("Tray") as RectNode;
        foreach (var (name, part) in parts)
        {
            var rect = Seen(part, body);
            var isPerson = part == card.IconTransform;
            if (!Holds(body.WorldBounds, rect, leftOpen: isPerson))
                yield return $"{NameOf(card)}: {name} sticks out of its card";
            else if (tray is not null && !isPerson && part != card.Button.Node && !Holds(tray.WorldBounds, rect))
                yield return $"{NameOf(card)}: {name} sticks out of its tray";
        }

        for (var i = 0; i < parts.Count; i++)
        {
            for (var j = i + 1; j < parts.Count; j++)
            {
                if (Shrunk(Seen(parts[i].Part, body)).Overlaps(Seen(parts[j].Part, body)))
                    yield return $"{NameOf(card)}: {parts[i].Name} lies on {parts[j].Name}";
            }
        }
    }

    /// <summary>The title of a ribbon keeps clear of the folds and the hem at its ends.</summary>
    public static IEnumerable<string> OfRibbon(Image ribbon)
    {
        if (
            ribbon.Sprite?.Key.StartsWith("kit/ribbon", StringComparison.Ordinal) != true
            || TitleOf(ribbon) is not { Enabled: true } title
            || string.IsNullOrEmpty(title.Text)
        )
            yield break;

        // A ribbon's ends grow with its height, as its picture is stretched only between them.
        var node = (RectNode)ribbon.Node;
        var room = node.Width - 2 * RibbonHem * node.Height / RibbonHeight;
        if (title.Overflows || title.RenderedSize.X > room + Tolerance)
            yield return $"{ribbon.Node.Path}: \"{title.Text}\" is {title.RenderedSize.X:0} wide, in a ribbon with room for {room:0}";
    }

    /// <summary>The words on a ribbon: a window's title, or the name on a speaker's plate.</summary>
    private static Label? TitleOf(Image ribbon) =>
        ribbon.Node.Children.Select(child => child.GetComponent<Label>()).FirstOrDefault(label => label is not null);

    private static IEnumerable<(string Name, RectNode Part)> PartsOf(BaseMergeQuestView card)
    {
        yield return ("the person", card.IconTransform);
        // A button that has just appeared swells for a moment.
        if (card.Button.Node is { ActiveInHierarchy: true, LocalScale.X: 1 })
            yield return ("Give", card.Button.Node);

        foreach (var (cell, index) in ActiveChildren(card.RewardsTransform).Select((cell, index) => (cell, index)))
            yield return ($"wanted item {index + 1}", cell);

        if (card.ItemTransform.Find("Rewards") is RectNode rewards)
        {
            foreach (var (chip, index) in ActiveChildren(rewards).Select((chip, index) => (chip, index)))
                yield return ($"reward {index + 1}", chip);
        }

        if (card.ItemTransform.Find("Arrow") is RectNode { ActiveInHierarchy: true } arrow)
            yield return ("the arrow", arrow);
    }

    /// <summary>What the masks between a part and its card leave of it; nothing, when they hide it.</summary>
    private static Rect Seen(RectNode part, RectNode card)
    {
        var seen = part.WorldBounds;
        for (var node = part.Parent; node is RectNode mask && node != card; node = node.Parent)
        {
            if (mask.GetComponent<RectMask>() is { Enabled: true })
                seen = Intersection(seen, mask.WorldBounds);
        }
        return seen;
    }

    /// <summary>The enabled controls of the map's HUD and of the bar of counters above it that have come to rest.</summary>
    private static IEnumerable<RectNode> HudControls() =>
        OnScreen
            .Nodes.OfType<RectNode>()
            .Where(node =>
                node is { Width: > 0, Height: > 0 }
                && node.GetComponent<Control>() is { Enabled: true }
                && HudOf(node) is { } hud
                && IsAtRest(node, hud)
            );

    /// <summary>What a label's words cover, in the middle of its box as they are drawn; nothing for an empty label.</summary>
    private static Rect TextBounds(Label label)
    {
        var box = ((RectNode)label.Node).WorldBounds;
        if (string.IsNullOrEmpty(label.Text))
            return default;
        var size = Vector2.Min(label.RenderedSize, box.Size);
        return Rect.FromCenter(box.Center, size);
    }

    private static RectNode? BubbleOf(LockedInfoPanelView panel) =>
        panel.Node.GetComponentsInChildren<Image>().FirstOrDefault(image => image.Sprite?.Key == "kit/bubble")?.Node
        as RectNode;

    /// <summary>Where a part of a canvas lies on the stage, also for a canvas among the world's sprites.</summary>
    private static Rect OnStage(RectNode node)
    {
        var bounds = node.WorldBounds;
        if (node.GetComponentInParent<WorldCanvas>() is null || Camera.Seeing(node) is not { } camera)
            return bounds;
        var (a, b) = (camera.WorldToScreenPoint(bounds.Min), camera.WorldToScreenPoint(bounds.Max));
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static Node? PlaceOf(TestGame game, string anchor) =>
        game.Resolve<MapBuildingsMediator>().MapBuildings.FirstOrDefault(slot => slot.BuildingId == anchor)?.Node
        ?? game.Resolve<MapPropsInfo>().MapProps.Find(prop => prop.PropAnchorId == anchor)?.Node;

    /// <summary>What the pictures below a node cover on the stage.</summary>
    private static Rect DrawnBounds(Node place, Camera camera)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var renderer in place.GetComponentsInChildren<SpriteRenderer>())
        {
            if (!renderer.Enabled || !renderer.Node.ActiveInHierarchy || renderer.Sprite is null || renderer.Alpha <= 0)
                continue;
            var local = renderer.LocalBounds;
            foreach (
                var corner in (ReadOnlySpan<Vector2>)
                    [local.Min, local.Max, new(local.X, local.Max.Y), new(local.Max.X, local.Y)]
            )
            {
                var point = camera.WorldToScreenPoint(renderer.Node.TransformPoint(corner));
                (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
            }
        }
        return min.X > max.X ? default : Rect.FromMinMax(min, max);
    }

    private static Rect HitBounds(RectNode control) =>
        control.WorldBounds.Grow(control.GetComponent<Control>()!.HitMargin);

    /// <summary>The map's HUD or the bar above it, when the node belongs to one of them.</summary>
    private static Node? HudOf(Node node) =>
        (Node?)node.GetComponentInParent<MapHudView>()?.Node ?? node.GetComponentInParent<MergeRecoursesView>()?.Node;

    private static bool IsAtRest(Node node, Node hud)
    {
        for (var each = node; each is not null && each != hud; each = each.Parent)
        {
            if (each.LocalScale != Vector2.One)
                return false;
        }
        return true;
    }

    // A widget's own button is named for its kind; the widget's node says which one it is.
    private static string NameOf(RectNode control) =>
        control.Parent is { } parent
        && parent.GetComponent<UIView>() is not null
        && parent.GetComponent<MapHudView>() is null
            ? $"'{parent.Name}/{control.Name}'"
            : $"'{control.Name}'";

    private static Rect Intersection(Rect a, Rect b)
    {
        var (min, max) = (Vector2.Max(a.Min, b.Min), Vector2.Min(a.Max, b.Max));
        return Rect.FromMinMax(min, Vector2.Max(min, max));
    }

    private static bool Holds(Rect bounds, Rect rect, bool leftOpen = false) =>
        rect.Y >= bounds.Y - Tolerance
        && rect.Max.Y <= bounds.Max.Y + Tolerance
        && (leftOpen || rect.X >= bounds.X - Tolerance)
        && rect.Max.X <= bounds.Max.X + Tolerance;

    private static IEnumerable<RectNode> ActiveChildren(RectNode parent) =>
        parent.Children.OfType<RectNode>().Where(child => child.ActiveSelf);

    private static Rect Shrunk(Rect rect) =>
        new(rect.X + Tolerance, rect.Y + Tolerance, rect.Width - 2 * Tolerance, rect.Height - 2 * Tolerance);

    private static string NameOf(BaseMergeQuestView card) =>
        card.QuestWrapper is { } quest ? $"the card of '{quest.HashId}'" : "an empty card";
}
