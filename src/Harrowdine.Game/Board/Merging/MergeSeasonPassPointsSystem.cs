using Harrowdine.Game.Events;

namespace Harrowdine.Game.Board;

/// <summary>Tells every merge source of the running pass events how many merges this frame made: two items a merge.</summary>
public sealed class MergeSeasonPassPointsSystem(GameContext game, ItemContext items)
    : BatchSystem<ItemEntity>(items.Added(ItemMatcher.Merged))
{
    // A source that a callback stops leaves the set; the frame's sources are told from a copy.
    private readonly List<MergePointSource> _sources = [];

    protected override bool Filter(ItemEntity item) => item.isMerged;

    protected override void Execute(List<ItemEntity> entities)
    {
        if (!game.hasMergeSourcePoints)
            return;

        _sources.AddRange(game.MergeSourcePoints);
        try
        {
            var merges = entities.Count / 2;
            foreach (var source in _sources)
                source.Invoke(merges);
        }
        finally
        {
            _sources.Clear();
        }
    }
}
