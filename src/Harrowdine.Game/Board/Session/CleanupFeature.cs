namespace Harrowdine.Game.Board;

/// <summary>Sweeps away the entities and marks that last for one frame.</summary>
public sealed class CleanupFeature(Contexts contexts)
    : Feature(
        new InputCleanupSystems(contexts),
        new RequestCleanupSystems(contexts),
        new GameCleanupSystems(contexts),
        new ItemCleanupSystems(contexts),
        new CellCleanupSystems(contexts),
        new QuestCleanupSystems(contexts),
        new RenderCleanupSystems(contexts)
    );
