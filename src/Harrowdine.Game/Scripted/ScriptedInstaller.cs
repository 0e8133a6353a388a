namespace Harrowdine.Game.Scripted;

/// <summary>Binds the factory of scripted events and the runtime objects that authored records create.</summary>
public static class ScriptedInstaller
{
    public static Bindings BindScripted(this Bindings bindings) =>
        bindings.BindSelf<ScriptableEventsFactory>().BindPerUse<PlayerLevelCondition>();
}
