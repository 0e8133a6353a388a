using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Harrowdine.Tools;

/// <summary>What a player could see of the current game's scene.</summary>
public static partial class OnScreen
{
    /// <summary>The visible nodes, parents before their children.</summary>
    /// <remarks>
    /// Walked with a stack of its own: nested iterators, one for each level of every node, made the bot's looks some
    /// hundred megabytes of garbage in the first minutes, whose collections then fell into the game's frames.
    /// </remarks>
    public static IEnumerable<Node> Nodes
    {
        get
        {
            var waiting = new Stack<Node>(SceneGraph.Current.Roots.Reverse());
            while (waiting.TryPop(out var node))
            {
                if (!IsShown(node))
                    continue;

                yield return node;
                for (var i = node.Children.Count - 1; i >= 0; i--)
                    waiting.Push(node.Children[i]);
            }
        }
    }

    public static IEnumerable<string> Texts => Nodes.Select(TextOf).OfType<string>();

    /// <summary>
    /// The visible nodes with this name, text or view class. In "Bag/Close", each earlier part names an ancestor.
    /// </summary>
    public static IEnumerable<Node> Find(string target)
    {
        var parts = target.Split('/');
        return Nodes.Where(node => Answers(node, target) || (Answers(node, parts[^1]) && IsBelow(node, parts[..^1])));
    }

    public static Vector2 PositionOf(Node node)
    {
        var center = (node as RectNode)?.WorldCenter ?? node.Position;
        var isInWorld = node.GetComponentInParent<Canvas>() is null;
        return isInWorld && Camera.Seeing(node) is { } camera ? camera.WorldToScreenPoint(center) : center;
    }

    public static string? TextOf(Node node) =>
        node.GetComponent<Label>() is { Enabled: true, Text: { Length: > 0 } text }
            ? Tag().Replace(text, "").Trim()
            : null;

    /// <summary>An outline of the views, controls, texts and clickable objects, with their places on the stage.</summary>
    public static string Describe()
    {
        var outline = new StringBuilder();
        foreach (var node in Nodes.Where(IsWorthListing))
        {
            var (position, depth) = (PositionOf(node), Ancestors(node).Count(IsWorthListing));
            outline
                .Append(' ', depth * 2)
                .Append(node.Name)
                .Append(CultureInfo.InvariantCulture, $" @{position.X:0},{position.Y:0}");
            foreach (var component in node.Components.Where(IsTelling))
                outline
                    .Append(" [")
                    .Append(component.GetType().Name)
                    .Append(component is Button { IsInteractable: false } ? " off]" : "]");
            outline.AppendLine(TextOf(node) is { } text ? $" \"{text.ReplaceLineEndings(" ")}\"" : "");
        }
        return outline.ToString();
    }

    private static bool IsShown(Node node) =>
        node is { ActiveInHierarchy: true, LocalScale: { X: not 0, Y: not 0 } }
        && node.GetComponent<UIView>() is not { State: VisibilityState.NotVisible }
        && node.GetComponent<CanvasGroup>() is not { Enabled: true, Alpha: <= 0 }
        && (node.Layer is null || Camera.Seeing(node) is not null);

    private static bool Answers(Node node, string name) =>
        node.Name == name || TextOf(node) == name || node.Components.Any(component => component.GetType().Name == name);

    private static bool IsBelow(Node node, string[] names)
    {
        var left = names.Length;
        foreach (var ancestor in Ancestors(node))
            left -= left > 0 && Answers(ancestor, names[left - 1]) ? 1 : 0;
        return left == 0;
    }

    private static IEnumerable<Node> Ancestors(Node node)
    {
        for (var ancestor = node.Parent; ancestor is not null; ancestor = ancestor.Parent)
            yield return ancestor;
    }

    private static bool IsWorthListing(Node node) => TextOf(node) is not null || node.Components.Any(IsTelling);

    private static bool IsTelling(Component component) =>
        component is Control or WorldCollider
        || (component is not UIView && component.GetType().Name.EndsWith("View"))
        || component is Game.UI.UIWindow;

    [GeneratedRegex("<[^<>]+>")]
    private static partial Regex Tag();
}
