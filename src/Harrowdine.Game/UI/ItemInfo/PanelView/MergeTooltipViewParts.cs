namespace Harrowdine.Game.UI;

/// <summary>The parts of the item panel that its states switch on and off.</summary>
[Flags]
public enum TooltipPart
{
    None = 0,
    IconGo = 1 << 0,
    InfoButtonGo = 1 << 1,
    DescriptionGo = 1 << 2,
    TooltipActionButtonGo = 1 << 3,

    /// <summary>The plate above the buttons, which carries the timer, wait and sell texts.</summary>
    RightTimerBgGo = 1 << 4,
    ShieldGo = 1 << 5,
    ShieldStarGo = 1 << 6,
    WaitTextGo = 1 << 7,
    AutoTimerTextGo = 1 << 8,
    TimerTextGo = 1 << 9,
    TimerListTextGo = 1 << 10,
    SellTextGo = 1 << 11,
    DeleteButtonGo = 1 << 12,
    BatteryGo = 1 << 13,
    NoEnergyGo = 1 << 14,
    ConnectTextGo = 1 << 15,
    BuffPanelGo = 1 << 16,
    RequiredItemGo = 1 << 17,
    AdButtonGo = 1 << 18,
    StopwatchGo = 1 << 19,
    ItemListGo = 1 << 20,

    /// <summary>The share that a speed-up offer takes off the skip, beside the timer.</summary>
    TimerDiscountGo = 1 << 21,

    DescribedItem = IconGo | InfoButtonGo | DescriptionGo,
    RightButton = TooltipActionButtonGo | RightTimerBgGo,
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
