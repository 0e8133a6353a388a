using Harrowdine.Engine.Text;
using Harrowdine.Game.Board;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Tools.Checks;

/// <summary>
/// Building events run only under conditions that stay true once true: one that fails again drops every running event
/// without paying for what its board holds.
/// </summary>
public sealed class BuildingEventEnableRule : RecordRule<BuildingEventsConfig>
{
    protected override IEnumerable<(string, string)> Check(BuildingEventsConfig config, ContentSet content)
    {
        for (var i = 0; i < config.EnableConditions.Length; i++)
        {
            if (!IsLasting(config.EnableConditions[i]))
                yield return (
                    $"_enableConditions[{i}]",
                    "may stop holding; only a reached level or episode keeps the events running"
                );
        }
    }

    private static bool IsLasting(IConditionData condition) =>
        condition switch
        {
            CurrentPlayerLevel => true,
            PlayerLevel level => !level.UseComparison || IsRising(level.Comparison),
            CurrentEpisode episode => IsRising(episode.Comparison),
            _ => false,
        };

    private static bool IsRising(Comparison comparison) =>
        comparison is Comparison.Greater or Comparison.GreaterOrEqual;
}

/// <summary>
/// A building's reward chain pays that building's own coins, the only thing that its event's settlement counts, and
/// each coin's glyph is one that texts can show.
/// </summary>
public sealed class DecorationCoinRule : RecordRule<DecorationBuildingData>
{
    protected override IEnumerable<(string, string)> Check(DecorationBuildingData data, ContentSet content)
    {
        if (TextTheme.Current.FindSprite(((int)data.DecorCoinIndex).ToString()) is null)
            yield return ("_decorCoinIndex", $"the glyph {data.DecorCoinIndex} is not among the texts' sprites");

        if (content.Find(data.RewardChain) is not Chain chain)
            yield break;

        string[] buildings =
        [
            .. content.All<Building>().Where(building => building.DecorationBuildingData == data.Id).Select(b => b.Id),
        ];
        foreach (var step in chain.Items)
        {
            var pays =
                content.Find(step.Item) is Item item
                && item.Abilities.OfType<Collectable>()
                    .SelectMany(ability => ability.Rewards)
                    .OfType<DecorCoinReward>()
                    .Any(coins => buildings.Contains(coins.Building));
            if (!pays)
                yield return ("_rewardChain", $"{step.Item} pays none of its building's coins when tapped");
        }
    }
}
