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

    /// <summary>Rebuilds the tables from the marks; the scene does it once, when it has been made.</summary>
    public void UpdateUiElements()
    {
        UIElements.Clear();
        foreach (var mark in Node.GetComponentsInChildren<TutorialUiTarget>(includeInactive: true))
            UIElements[mark.TutorialKey] = mark.Node;

        Buttons.Clear();
        Popups.Clear();
        Buildings.Clear();
        foreach (var (key, node) in UIElements)
        {
            if (node is null)
                continue;
            if (node.GetComponent<Button>() is { } button)
                Buttons[key] = button;
            if (node.GetComponent<UIWindow>() is { } window)
                Popups[key] = window;
            if (node.GetComponent<MapBuilding>() is { } building)
                Buildings[key] = building;
        }
    }

    protected override void OnCreated() => UpdateUiElements();
}
