namespace Harrowdine.Game.Events;

/// <summary>Binds the pass event's progress store and observer, and the settlement at its end.</summary>
public static class PassEventInstaller
{
    public static Bindings BindPassEvent(this Bindings bindings) =>
        bindings.Bind<PassPlayerDataController>().Bind<PassEventObserver>();
}
