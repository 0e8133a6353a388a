/*
 * Rolls a recipe index for a transformator that rotates its recipes, stores it as both the active
 * and the previous list, and starts the countdown to the next roll. TransformatorListTimerSystem
 * runs that countdown and removes the timer, which triggers this system again. A transformator
 * that is working or holds items keeps its recipe.
 */
namespace Harrowdine.Game.Board;

/// <summary>Picks the next recipe of an idle rotating transformator, never the same one twice in a row.</summary>
public sealed class TransformatorRefreshListSetSystem(ItemContext items, InputContext input, IDependentRandom random)
    : ReactiveSystem<ItemEntity>(
        items
            .Added(ItemMatcher.TransformatorRefreshListDuration)
            .OrRemoved(ItemMatcher.TransformatorActiveList)
            .OrRemoved(ItemMatcher.TransformatorListTimer)
    )
{
    private readonly List<int> _candidates = [];
    private readonly List<float> _weights = [];

    protected override bool Filter(ItemEntity item) =>
        item
            is { hasTransformatorListTimer: false, hasTimer: false, isTransformFinished: false }
                and { hasTransformator: true, hasTransformatorRefreshListDuration: true }
        && (!item.hasItemsStored || item.ItemsStored.Count == 0);

    protected override void Execute(ItemEntity transformator)
    {
        // Rolled before the previous list is overwritten below, because RollList reads it to leave
        // that recipe out.
        var list = RollList(transformator);
        var seconds = transformator.TransformatorRefreshListDuration * 60f;
        transformator.ReplaceTransformatorActiveList(list);
        transformator.ReplaceTransformatorPreviousList(list);
        transformator.ReplaceTransformatorListTimer(seconds, seconds);
        transformator.UpdateTooltipIfSelected(input);
    }

    private int RollList(ItemEntity transformator)
    {
        _candidates.Clear();
        _weights.Clear();
        for (var list = 0; list < transformator.transformator.TransformatorLists.Length; list++)
        {
            if (transformator.hasTransformatorPreviousList && transformator.TransformatorPreviousList == list)
                continue;

            _candidates.Add(list);
            _weights.Add(1);
        }

        // With three recipes and 1 as the previous one, the candidates are 0 and 2, so a roll of 1
        // gives recipe 2. A sole recipe leaves no candidates, and 0 is used again.
        return _candidates.Count == 0 ? 0 : _candidates[random.Roll(transformator.ItemId, _weights)];
    }
}
