namespace Harrowdine.Game.Quests;

/// <summary>Makes a fresh target from its record.</summary>
public sealed class QuestFactory(Scope container)
{
    public IQuestTarget Create(IQuestTargetData data) => data.Create(container);
}
