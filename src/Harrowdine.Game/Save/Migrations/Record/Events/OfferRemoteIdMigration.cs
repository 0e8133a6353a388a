/*
 * Moves offer entries in "Events" from their stored key to one built from the remote id, then
 * repeats the same moves in the progress maps so that both sides still match. Initialize must
 * finish before Migrate meets a filled "Events", since it loads the keys that count as offers.
 * Rename edits the entries and collects pairs of new and old key; Rekey then does the moving.
 */
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>Re-keys the state and progress of offers from their config's key to their remote id.</summary>
public sealed class OfferRemoteIdMigration(IAssetProvider assetProvider) : IPlayerModelMigration
{
    private const int FunnelIdLength = 7;

    private static readonly string[] ProgressMaps =
    [
        "OfferSequenceProgress",
        "FirstPurchaseOfferProgress",
        "MultiOfferProgress",
    ];

    private HashSet<string>? _locations;

    private HashSet<string> Locations => _locations ?? throw new InvalidOperationException("The offers are not loaded");

    public async Promise Initialize() => _locations = [.. await assetProvider.LoadLocations(AssetLabel.Offer)];

    public void Migrate(JObject playerModel)
    {
        if (playerModel.GetFilled("Events") is not { } events)
            return;

        Dictionary<string, string> oldKeysByNew = [];
        foreach (var (key, value) in events)
        {
            if (Locations.Contains(key) && value is JObject entry)
                Rename(key, entry, oldKeysByNew);
        }

        // The moves wait until the loop is over, because changing an object's keys while it is
        // being enumerated throws.
        Rekey(events, oldKeysByNew);
        foreach (var map in ProgressMaps.Select(playerModel.GetFilled).OfType<JObject>())
            Rekey(map, oldKeysByNew);
    }

    private static void Rename(string key, JObject entry, Dictionary<string, string> oldKeysByNew)
    {
        var remoteId = entry.GetText("RemoteId");
        var gameEventId = entry.GetText("GameEventId");
        var parentId = entry.GetText("ParentId");
        // Entry "a" with remote id "r" becomes "r[a]" if it has a parent or lacks a game event id,
        // and plain "r" otherwise.
        var newKey = gameEventId == "" || parentId != "" ? $"{remoteId}[{key}]" : remoteId;

        if (gameEventId == "")
        {
            var description = $"oldR: {remoteId} geSave: {gameEventId}, ge: {key}, par: {parentId}";
            Log.Warning($"warning event without gameevent id: {description}");
            if (oldKeysByNew.ContainsKey(newKey))
            {
                Log.Error($"{description}, remote: {newKey}");
                return;
            }

            entry["GameEventId"] = key;
        }

        oldKeysByNew.Add(newKey, key);
        entry["RemoteId"] = newKey;
        if (entry.GetText("FunnelId") == "")
            entry["FunnelId"] = Rng.ShortId(FunnelIdLength);
    }

    private static void Rekey(JObject map, Dictionary<string, string> oldKeysByNew)
    {
        var moved = oldKeysByNew
            .Where(keys => map.ContainsKey(keys.Value))
            .Select(keys => (NewKey: keys.Key, OldKey: keys.Value, Value: map[keys.Value]))
            .ToList();
        // Every old key goes before any new one is written, so a new key that equals another
        // entry's old key is not removed again.
        moved.ForEach(entry => map.Remove(entry.OldKey));
        moved.ForEach(entry => map[entry.NewKey] = entry.Value);
    }
}
