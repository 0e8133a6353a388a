namespace Harrowdine.Game.Events;

/// <summary>Binds the pass event's main window, which is spawned in the map scene from the running event's template.</summary>
public static class PassEventMainInstaller
{
    public static Bindings BindPassEventMainWindow(this Bindings bindings) =>
        bindings.BindSelf<PassEventWindowController>();
}
