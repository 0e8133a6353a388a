using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

/// <summary>Finds what a player would see as broken in a layout: parts of a card on each other, a title past its hem.</summary>
public static class LayoutFaults
{
    /// <summary>A ribbon's folded end and stitched hem, with a margin, on either side of its title.</summary>
    public const float RibbonHem = 124;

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
                    _ => [],
                }
            );

    /// <summary>
    /// No two of the buttons and widgets around the map, the bar's counters among them, lie on each other: the one in
    /// front would take the clicks meant for the other. A control that is still popping in or out is left for later.
    /// </summary>
    public static IEnumerable<string> OfMapHud()
    {
        var controls = OnScreen
            .Nodes.OfType<RectNode>()
            .Where(node =>
                node is { Width: > 0, Height: > 0 }
                && node.GetComponent<Control>() is { Enabled: true }
                && HudOf(node) is { } hud
                && IsAtRest(node, hud)
            )
            .ToList();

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
            || ribbon.Node.Find("Title")?.GetComponent<Label>() is not { Enabled: true } title
            || string.IsNullOrEmpty(title.Text)
        )
            yield break;

        var room = ((RectNode)ribbon.Node).Width - 2 * RibbonHem;
        if (title.Overflows || title.RenderedSize.X > room + Tolerance)
            yield return $"{ribbon.Node.Path}: \"{title.Text}\" is {title.RenderedSize.X:0} wide, in a ribbon with room for {room:0}";
    }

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
