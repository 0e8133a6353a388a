namespace Harrowdine.Game.Events;

/// <summary>Binds the pass event's main window controller.</summary>
public static class PassEventPlaceholderInstaller
{
    public static Bindings BindPassEventPlaceholders(this Bindings bindings) =>
        bindings.BindSelf<PassEventWindowController>();
}
