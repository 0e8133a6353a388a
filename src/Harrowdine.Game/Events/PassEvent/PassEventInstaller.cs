namespace Harrowdine.Game.Events;

/// <summary>Binds the pass event's progress store and observer, and the settlement at its end.</summary>
public static class PassEventInstaller
{
    public static Bindings BindPassEvent(this Bindings bindings) =>
        bindings.Bind<PassPlayerDataController>().Bind<PassEventObserver>();

    /// <summary>The settlement and the compensation, whose windows live in the map scene.</summary>
    public static Bindings BindPassEventSettlement(this Bindings bindings) =>
        bindings.BindSelf<PassEventEndProcessor>().BindSelf<PassEventCompensation>();
}
