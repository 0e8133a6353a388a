namespace Harrowdine.Game.UI;

/// <summary>The parts of the item panel that its states switch on and off.</summary>
[Flags]
public enum TooltipPart
{
    None = 0,
    Icon = 1 << 0,
    InfoButton = 1 << 1,
    Description = 1 << 2,
    ActionButton = 1 << 3,

    /// <summary>The plate above the buttons, which carries the timer, wait and sell texts.</summary>
    RightTimerBg = 1 << 4,
    Shield = 1 << 5,
    ShieldStar = 1 << 6,
    WaitText = 1 << 7,
    AutoTimerText = 1 << 8,
    TimerText = 1 << 9,
    TimerListText = 1 << 10,
    SellText = 1 << 11,
    DeleteButton = 1 << 12,
    Battery = 1 << 13,
    NoEnergy = 1 << 14,
    ConnectText = 1 << 15,
    BuffPanel = 1 << 16,
    RequiredItem = 1 << 17,
    AdButton = 1 << 18,
    Stopwatch = 1 << 19,
    ItemList = 1 << 20,

    DescribedItem = Icon | InfoButton | Description,
    RightButton = ActionButton | RightTimerBg,
    All = ~None,
}

/// <summary>Switches the parts of the item panel. Rows and columns close the gaps that hidden parts leave.</summary>
public sealed class MergeTooltipViewParts : UIComponent
{
    [Authored]
    private Dictionary<TooltipPart, Node> _parts = [];

    /// <summary>Parts that are named in neither set keep their state.</summary>
    public void Switch(TooltipPart on = TooltipPart.None, TooltipPart off = TooltipPart.None)
    {
        foreach (var (part, node) in _parts)
        {
            if (((on | off) & part) != 0)
                node.SetActive((on & part) != 0);
        }
    }

    public void Toggle(TooltipPart parts, bool isOn) => Switch(on: isOn ? parts : TooltipPart.None, off: parts);

    public bool IsOn(TooltipPart part) => _parts[part].ActiveSelf;
}
