using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.UI;

/// <summary>Keeps at most one of the toggles that name it as their group switched on.</summary>
public sealed class ToggleGroup : UIComponent
{
    private Toggle? _selected;

    /// <summary>Whether a click on the toggle that is on switches it off.</summary>
    [Authored]
    public bool AllowSwitchOff { get; set; }

    public Toggle? ActiveToggle => _selected is { IsOn: true } && _selected.Group == this ? _selected : null;

    internal void Select(Toggle toggle)
    {
        var previous = ActiveToggle;
        _selected = toggle;
        if (previous is not null && previous != toggle)
            previous.IsOn = false;
    }
}
