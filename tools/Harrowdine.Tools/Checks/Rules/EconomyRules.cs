/*
 * Guards the values and rewards behind the player's progress. The energy and player data rules
 * judge one config record by its own values, without looking up other content. The conditional
 * reward rule instead scans every authored value, because it tells from the field paths whether
 * one reward lies within another.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Tools.Checks;

/// <summary>The main energy exists, and every energy restores.</summary>
public sealed class EnergyRule : RecordRule<EnergyConfig>
{
    protected override IEnumerable<(string, string)> Check(EnergyConfig config, ContentSet content)
    {
        if (!config.Data.ContainsKey(EnergyUtils.DefaultEnergyId))
            yield return ("_data", $"\"{EnergyUtils.DefaultEnergyId}\" is missing");
        // A time of zero is reported as well as a negative one.
        foreach (var (energy, _) in config.Data.Where(entry => entry.Value.RestoreTime <= 0))
            yield return ($"_data.{energy.Id}.RestoreTime", "must be above 0");
    }
}

/// <summary>Bubbles cost crystals, and a level's reward cannot lead to the next level.</summary>
public sealed class PlayerDataRule : RecordRule<PlayerDataConfig>
{
    protected override IEnumerable<(string, string)> Check(PlayerDataConfig config, ContentSet content)
    {
        if (!config.BubblePrices.All(price => price is CrystalsPrice))
            yield return ("_bubblePrices", "must be in crystals");
        foreach (var (index, level) in config.PlayerLevelData.Index())
        {
            if (level.Rewards.Any(reward => reward is XpReward))
                yield return ($"_playerLevelData[{index}].Rewards", "must not hold experience");
        }
    }
}

/// <summary>A conditional reward is resolved once, so its branches must be plain rewards.</summary>
public sealed class ConditionalRewardRule : IContentRule
{
    public IEnumerable<ContentFault> Check(ContentSet content)
    {
        var rewards = content.Values.Where(found => found.Value is ConditionalReward).ToList();
        // A value lies inside a conditional reward when its field path continues that reward's
        // path after a dot: with an outer path of `r`, `r.x` is a branch, while `r` is not, so no
        // reward counts as its own branch.
        bool IsBranch(AuthoredValue inner) => rewards.Any(outer => inner.Field.StartsWith(outer.Field + "."));
        var nested = rewards.Where(IsBranch);
        // Letting the player choose the building is reported only within a conditional reward;
        // elsewhere it passes.
        var asking = content.Values.Where(found =>
            found.Value
                is ItemRewardWithHouseSelection { MovingDirection: ItemRewardMovingDirection.UserSelectBuilding }
            && IsBranch(found)
        );
        // An empty list passes, since only one that is left out is null.
        var unconditioned = content.Values.Where(found => found.Value is ConditionalRewardData { Conditions: null });
        return
        [
            .. nested.Select(found => found.Fault("a conditional reward must not hold another")),
            .. asking.Select(found => found.Fault("would be lost by quitting at the choice of building")),
            .. unconditioned.Select(found => found.Fault("is missing; write [] for always", "_conditions")),
        ];
    }
}
