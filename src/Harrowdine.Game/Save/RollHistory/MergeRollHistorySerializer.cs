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
                return stored;
        }
        catch (JsonException exception)
        {
            Log.Exception(exception);
            CrashReporter.Report(exception);
        }

        return new RollHistoryContainer();
    }
}
