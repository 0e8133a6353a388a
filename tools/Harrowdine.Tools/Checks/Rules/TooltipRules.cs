using Harrowdine.Game.UI;

namespace Harrowdine.Tools.Checks;

/// <summary>Every board shows the item panel below it, so the panel's own template must be given.</summary>
public sealed class TooltipsConfigRule : RecordRule<TooltipsConfig>
{
    protected override IEnumerable<(string, string)> Check(TooltipsConfig config, ContentSet content)
    {
        if (config.DefaultTooltip is null)
            yield return ("_defaultTooltip", "is missing");
    }
}
