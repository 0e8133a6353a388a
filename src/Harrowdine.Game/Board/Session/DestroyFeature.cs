namespace Harrowdine.Game.Board;

/// <summary>Settles what the items that leave in this frame leave behind.</summary>
public sealed class DestroyFeature(SystemFactory systems)
    : Feature(
        systems.Create<UpdateCellStatusOnItemCleanupSystem>(),
        systems.Create<UpdateCellStatusOnEntityDestroySystem>(),
        systems.Create<RemoveAutoProducerBlockSystem>()
    );
