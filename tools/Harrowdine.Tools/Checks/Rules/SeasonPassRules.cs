using Harrowdine.Game.Events;
using Harrowdine.Game.Player;

namespace Harrowdine.Tools.Checks;

/// <summary>
/// A season pass runs only in the rotation's slots, is drawn in its colour profile, fills every stage after the first
/// with points, and a premium pass is sold at a price with buffs of its own.
/// </summary>
public sealed class SeasonPassRule : IContentRule
{
    private const string Data = "_eventData";

    public IEnumerable<ContentFault> Check(ContentSet content)
    {
        var named = content
            .All<EventsConfig>()
            .Select(config => config.Rotation?.SeasonPass)
            .OfType<SeasonPassRotation>()
            .SelectMany(rotation => new[] { rotation.EvenGameEventId, rotation.OddGameEventId })
            .ToHashSet();

        foreach (var (key, entry) in content.Root.Assets)
        {
            if (entry.Record is not GameEvent { EventData: SeasonPassEventData pass })
                continue;
            foreach (var (member, message) in Faults(key, pass, named))
                yield return new ContentFault(entry.File, member.Length == 0 ? key : $"{key}.{Data}.{member}", message);
        }
    }

    private static IEnumerable<(string, string)> Faults(string key, SeasonPassEventData pass, HashSet<string> named)
    {
        if (!named.Contains(key))
            yield return ("", "the rotation names no such season pass, so it never runs");
        if (pass.ColorProfile.Length == 0)
            yield return ("_colorProfile", "is missing: a season pass's windows are drawn in its colour profile");
        for (var i = 1; i < pass.Stages.Length; i++)
        {
            if (pass.Stages[i].RequiredPoints <= 0)
                yield return ($"_stages[{i}]._requiredPoints", "a stage after the first needs points");
        }
        if (pass.HasPremium && pass.PremiumPrice is null)
            yield return ("_premiumPrice", "Add price!");
        if (pass.HasPremium && pass.PremiumBuffs.Length == 0)
            yield return ("_premiumBuffs", "Add buffs!");
    }
}

/// <summary>The rotation's season-pass slots run season passes.</summary>
public sealed class SeasonPassRotationRule : RecordRule<SeasonPassRotation>
{
    protected override IEnumerable<(string, string)> Check(SeasonPassRotation rotation, ContentSet content)
    {
        // A missing asset is the reference rule's to name.
        foreach (
            var (member, id) in new[]
            {
                ("_evenGameEventId", rotation.EvenGameEventId),
                ("_oddGameEventId", rotation.OddGameEventId),
            }
        )
        {
            if (content.Find(id) is GameEvent { EventData: not SeasonPassEventData })
                yield return (member, $"\"{id}\" is no season pass");
        }
    }
}

/// <summary>Pass points go to the season pass or pass event that they name.</summary>
public sealed class PassPointRewardRule : RecordRule<PassPointReward>
{
    protected override IEnumerable<(string, string)> Check(PassPointReward reward, ContentSet content)
    {
        if (content.Find(reward.EventId) is not GameEvent { EventData: SeasonPassEventData or PassEventData })
            yield return ("_eventId", $"\"{reward.EventId}\" is no pass");
    }
}
