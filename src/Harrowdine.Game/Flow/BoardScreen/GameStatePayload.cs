namespace Harrowdine.Game.Flow;

/// <summary>Which board to open, and what to do once it stands.</summary>
public readonly record struct GameStatePayload(
    string BuildingId,
    string? LevelId,
    IMergeStartPayload MergeStartPayload
);

/// <summary>Chooses the first state of the board screen.</summary>
public interface IMergeStartPayload
{
    void Process(CoreStateMachine machine);
}

/// <summary>Opens the board on its hub, pointing out where the given items come from.</summary>
public sealed record DefaultMergeStartPayload(IEnumerable<string>? ItemsToFind = null) : IMergeStartPayload
{
    public void Process(CoreStateMachine machine) => machine.Enter<MergeState, IEnumerable<string>?>(ItemsToFind);
}
