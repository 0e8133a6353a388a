namespace Harrowdine.Game.Events;

/// <summary>Binds the pass event's observer, store and window parents.</summary>
public static class PassEventPlaceholderInstaller
{
    public static Bindings BindPassEventPlaceholders(this Bindings bindings) =>
        bindings.BindSelf<PassEventObserver>().BindSelf<PassPlayerDataController>().BindSelf<PassEventViewContainer>();
}
