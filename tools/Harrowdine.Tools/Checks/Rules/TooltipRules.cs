using Harrowdine.Game.UI;

namespace Harrowdine.Tools.Checks;

/// <summary>Every board shows the item panel below it, so each board must find a panel and its colours.</summary>
public sealed class TooltipsConfigRule : RecordRule<TooltipsConfig>
{
    protected override IEnumerable<(string, string)> Check(TooltipsConfig config, ContentSet content)
    {
        if (config.DefaultTooltip is null)
            yield return ("_defaultTooltip", "is missing");
        if (config.InfoTooltipDefaultColor is null)
            yield return ("_infoTooltipDefaultColor", "is missing");
        foreach (var (key, _) in config.TooltipOverrides.Where(entry => entry.Value is null))
            yield return ($"_tooltipOverrides.{key.BuildingId}", "is missing");
        foreach (var (key, _) in config.ColorOverrides.Where(entry => entry.Value is null))
            yield return ($"_colorOverrides.{key.BuildingId}", "is missing");
    }
}
