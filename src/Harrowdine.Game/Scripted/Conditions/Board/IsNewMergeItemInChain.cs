using Harrowdine.Game.Board;

namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether a merge of this frame makes an item of a chain.</summary>
public sealed class IsNewMergeItemInChain : IConditionData
{
    [IdOf(AssetLabel.Chain)]
    public string Chain { get; init; } = "";

    public ICondition Create(Scope container) => container.Resolve<IsNewMergeItemInChainCondition>().WithData(this);
}

/// <inheritdoc cref="IsNewMergeItemInChain"/>
public sealed class IsNewMergeItemInChainCondition(GameContext game, IChainInfoProvider chains)
    : Condition<IsNewMergeItemInChain>
{
    public override bool Check() =>
        game.GetGroup(GameMatcher.ItemMerge)
            .Any(merge => chains.TryGetChainId(merge.itemMerge.NewItemId, out var chainId) && chainId == Data.Chain);
}
