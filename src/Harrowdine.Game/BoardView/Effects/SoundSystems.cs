using Harrowdine.Game.Board;
using Harrowdine.Game.Device;

namespace Harrowdine.Game.BoardView;

/// <summary>Plays a merge's note, which climbs with the chain's level.</summary>
public sealed class PlayMergeSoundOnMergeSystem(ItemContext items, IChainInfoProvider chains, CoreAudioController audio)
    : BatchSystem<ItemEntity>(items.Added(ItemMatcher.Merged))
{
    protected override bool Filter(ItemEntity item) => item is { hasItemId: true, isMerged: true };

    protected override void Execute(List<ItemEntity> merged)
    {
        foreach (var level in merged.Select(item => chains.GetCurrentAndTotalItemCount(item.ItemId).Current).Distinct())
            audio.PlayMergeClip(Math.Max(level - 2, 0));
    }
}

/// <summary>Plays the pop of a new item.</summary>
public sealed class PlayProducedSoundSystem(GameContext game, CoreAudioController audio)
    : ReactiveSystem<GameEntity>(game.Added(GameMatcher.ProducedSound))
{
    protected override void Execute(GameEntity request)
    {
        audio.PlayProducedClip();
        request.isCleanup = true;
    }
}

/// <summary>Sounds the end of a producer, a chest or an item with a lifetime.</summary>
public sealed class PlayProducerDeathSoundSystem(ItemContext items, CoreAudioController audio)
    : ReactiveSystem<ItemEntity>(items.Added(ItemMatcher.Cleanup))
{
    protected override bool Filter(ItemEntity item) =>
        item is { isCleanup: true, hasProducer: true } or { hasChestItem: true } or { hasLifetimeEndItem: true };

    protected override void Execute(ItemEntity item) => audio.PlayProducerDeathClip();
}

/// <summary>Sounds the opening of a zone.</summary>
public sealed class PlayLockZoneRemoveSoundSystem(GameContext game, CoreAudioController audio)
    : ReactiveSystem<GameEntity>(game.Added(GameMatcher.RemoveLockZone))
{
    protected override bool Filter(GameEntity request) => request.hasRemoveLockZone;

    protected override void Execute(GameEntity request) => audio.PlayLockZoneClip();
}
