using Harrowdine.Game.Map;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Scripted;

/// <summary>The targets that tutorial records name by key: the scene's, and the board's selected-item panel's.</summary>
public sealed class TutorialMapVariables
{
    private readonly TutorialUiMap _tutorialUiMap;

    public TutorialMapVariables(TutorialUiMap tutorialUiMap)
    {
        _tutorialUiMap = tutorialUiMap;
        UpdateUiElements();
        tutorialUiMap.MarksAdded += marks =>
        {
            foreach (var mark in marks)
                SetupElement(mark.TutorialKey, mark.Node);
            foreach (var mark in marks)
                ElementAdded?.Invoke(mark.TutorialKey);
        };
    }

    /// <summary>Raised with the key of a target whose tree was built after the scene, such as a window built late.</summary>
    public event Action<TutorialUiElement>? ElementAdded;

    public Dictionary<TutorialUiElement, Node?> UIElements { get; } = [];

    public Dictionary<TutorialUiElement, Button> Buttons { get; } = [];

    public Dictionary<TutorialUiElement, UIWindow> Popups { get; } = [];

    public Dictionary<TutorialUiElement, MapBuilding> Buildings { get; } = [];

    /// <summary>Copies the scene's tables. The panel's targets stay, for they come from no table.</summary>
    public void UpdateUiElements()
    {
        Buttons.Clear();
        Popups.Clear();
        Buildings.Clear();
        foreach (var (key, node) in _tutorialUiMap.UIElements)
        {
            UIElements[key] = node;
            if (node is null)
                continue;
            if (_tutorialUiMap.Buttons.TryGetValue(key, out var button))
                Buttons[key] = button;
            if (_tutorialUiMap.Popups.TryGetValue(key, out var window))
                Popups[key] = window;
            if (_tutorialUiMap.Buildings.TryGetValue(key, out var building))
                Buildings[key] = building;
        }
    }

    /// <summary>Registers the parts of a board's selected-item panel; every board set-up calls it.</summary>
    public void SetInfoTooltipElements(MergeTooltipView view)
    {
        var targets = view.TutorialVariables;
        SetupElement(TutorialUiElement.ActionTooltipButton, targets.ActionButton);
        SetupElement(TutorialUiElement.ProducerTimer, targets.ProducerTimer);
        SetupElement(TutorialUiElement.MergeInfoPanel, targets.Outline);
        SetupElement(TutorialUiElement.TransformatorRefreshTimer, targets.TransformatorRefreshTimer);
        SetupElement(TutorialUiElement.TransformatorSourceItems, targets.TransformatorSourceItems);
        SetupElement(TutorialUiElement.BatteryEnergyStatus, targets.BatteryEnergyStatus);
    }

    /// <summary>Registers one target. A table whose component the node lacks keeps what it had under the key.</summary>
    public void SetupElement(TutorialUiElement key, Node node)
    {
        UIElements[key] = node;
        TutorialUiMap.Sort(key, node, Buttons, Popups, Buildings);
    }
}
