using Harrowdine.Game.Player;
using Newtonsoft.Json;

namespace Harrowdine.Game.Save;

/// <summary>Keeps the roll history in the preferences, apart from the player record and its cloud copy.</summary>
public sealed class MergeRollHistorySerializer : IRollHistorySerializer
{
    public const string MergeRollHistory = "MergeRollHistory";

    public void Serialize(RollHistoryContainer rollHistoryContainer) =>
        Preferences.SetString(
            MergeRollHistory,
            JsonConvert.SerializeObject(rollHistoryContainer, SerializationUtils.SerializerSettings)
        );

    /// <summary>The stored history, or an empty one when there is none that can be read.</summary>
    public RollHistoryContainer Deserialize()
    {
        try
        {
            var json = Preferences.GetString(MergeRollHistory);
            if (
                JsonConvert.DeserializeObject<RollHistoryContainer>(json, SerializationUtils.DeserializerSettings) is
                { HistoryStorage: not null } stored
            )
                return Repaired(stored);
        }
        catch (JsonException exception)
        {
            Log.Error($"[Rolls] The stored roll history cannot be read: {exception.FirstLine()}");
            CrashReporter.Report(exception);
        }

        return new RollHistoryContainer();
    }

    // A counter counts rolls, so it is never below 0. One that is would keep its outcome from coming up, even at a
    // chance of one, for as many rolls.
    private static RollHistoryContainer Repaired(RollHistoryContainer stored)
    {
        var isRepaired = false;
        foreach (var counters in stored.HistoryStorage.Values)
        {
            for (var i = 0; i < counters?.Length; i++)
            {
                if (counters[i] < 0)
                    (counters[i], isRepaired) = (0, true);
            }
        }

        if (isRepaired)
            Log.Warning("[Rolls] Counters below 0 in the stored roll history count as 0");
        return stored;
    }
}
