using BuildingKey = Harrowdine.Game.Foundation.SaveMigrationConfig.BuildingDictionaryKey;

namespace Harrowdine.Game.UI;

/// <summary>The item panel's template and colours, which a building may replace.</summary>
public sealed class TooltipsConfig : ConfigAsset
{
    public Template<MergeTooltipView> DefaultTooltip { get; init; } = null!;
    public Dictionary<BuildingKey, Template<MergeTooltipView>> TooltipOverrides { get; init; } = [];
    public InfoTooltipColorInfo InfoTooltipDefaultColor { get; init; } = new();
    public Dictionary<BuildingKey, InfoTooltipColorInfo> ColorOverrides { get; init; } = [];
}

/// <summary>The tints of the item panel.</summary>
public sealed class InfoTooltipColorInfo
{
    public Color FillColor { get; init; } = Color.White;
    public Color BorderColor { get; init; } = Color.White;
}
