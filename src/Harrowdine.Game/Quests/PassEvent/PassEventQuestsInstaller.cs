namespace Harrowdine.Game.Quests;

/// <summary>Binds the pass event's quest board and what makes its quests.</summary>
public static class PassEventQuestsInstaller
{
    public static Bindings BindPassEventQuests(this Bindings bindings) =>
        bindings
            .BindSelf<QuestGenerator>()
            .BindSelf<PassEventQuestSerializer>()
            .BindSelf<PassEventQuestFabric>()
            .Bind<PassEventQuestController>();
}
