using Harrowdine.Game.Player;

namespace Harrowdine.Game.Events;

/// <summary>Keeps the pass event's progress in the player record.</summary>
public sealed class PassPlayerDataController(MergePlayerDataController playerData)
{
    public bool HasProgress() => playerData.PlayerModel.PassEventProgress is { EventId.Length: > 0 };

    public PassEventProgress? GetProgress() => playerData.PlayerModel.PassEventProgress;

    public void Create(string eventId, string remoteId) =>
        playerData.PlayerModel.PassEventProgress = new PassEventProgress { EventId = eventId, RemoteId = remoteId };
}
