using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Quests;

/// <summary>What a quest asks for.</summary>
public interface IQuestTargetData : IData<IQuestTarget>;

/// <summary>A target that names one item.</summary>
public interface IItemAmountQuestTarget : IQuestTargetData
{
    string Item { get; }
}
