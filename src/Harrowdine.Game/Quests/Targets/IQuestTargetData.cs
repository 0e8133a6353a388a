namespace Harrowdine.Game.Quests;

// TODO(IQuestTarget): derive from IData<IQuestTarget>;
/// <summary>What a quest asks for.</summary>
public interface IQuestTargetData;

/// <summary>A target that names one item.</summary>
public interface IItemAmountQuestTarget : IQuestTargetData
{
    string Item { get; }
}
