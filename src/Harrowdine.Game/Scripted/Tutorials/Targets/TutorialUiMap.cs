using Harrowdine.Game.Map;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Scripted;

/// <summary>The tutorial targets of the scene, gathered from the nodes that carry a <see cref="TutorialUiTarget"/>.</summary>
public sealed class TutorialUiMap : Component
{
    public Dictionary<TutorialUiElement, Node?> UIElements { get; } = [];

    public Dictionary<TutorialUiElement, Button> Buttons { get; } = [];

    public Dictionary<TutorialUiElement, UIWindow> Popups { get; } = [];

    public Dictionary<TutorialUiElement, MapBuilding> Buildings { get; } = [];

    /// <summary>Raised with the marks of a tree that was built after the scene, such as a window built late.</summary>
    public event Action<IEnumerable<TutorialUiTarget>>? MarksAdded;

    /// <summary>Rebuilds the tables from the marks; the scene does it once, when it has been made.</summary>
    public void UpdateUiElements()
    {
        UIElements.Clear();
        Buttons.Clear();
        Popups.Clear();
        Buildings.Clear();
        foreach (var mark in Node.GetComponentsInChildren<TutorialUiTarget>(includeInactive: true))
            UIElements[mark.TutorialKey] = mark.Node;
        foreach (var (key, node) in UIElements)
        {
            if (node is not null)
                Enter(key, node);
        }
    }

    /// <summary>Adds the marks of a tree that joined the scene after it was made.</summary>
    public void AddMarksUnder(Node tree)
    {
        var marks = tree.GetComponentsInChildren<TutorialUiTarget>(includeInactive: true);
        foreach (var mark in marks)
        {
            UIElements[mark.TutorialKey] = mark.Node;
            Enter(mark.TutorialKey, mark.Node);
        }
        if (marks.Count > 0)
            MarksAdded?.Invoke(marks);
    }

    private void Enter(TutorialUiElement key, Node node) => Sort(key, node, Buttons, Popups, Buildings);

    /// <summary>Files a target under each table whose component its node carries; the others keep what they had.</summary>
    internal static void Sort(
        TutorialUiElement key,
        Node node,
        Dictionary<TutorialUiElement, Button> buttons,
        Dictionary<TutorialUiElement, UIWindow> popups,
        Dictionary<TutorialUiElement, MapBuilding> buildings
    )
    {
        if (node.GetComponent<Button>() is { } button)
            buttons[key] = button;
        if (node.GetComponent<UIWindow>() is { } window)
            popups[key] = window;
        if (node.GetComponent<MapBuilding>() is { } building)
            buildings[key] = building;
    }

    protected override void OnCreated() => UpdateUiElements();
}
