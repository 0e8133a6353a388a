/*
 * Supplies the bindings that GameHost puts ahead of BindCore when it builds the application's
 * scope.
 */
using Harrowdine.Game.Board;

namespace Harrowdine.Game.Flow;

/// <summary>The first bindings of the application's scope: the host's ports, content and the frame's timers.</summary>
public static class RootInstaller
{
    /// <summary>
    /// Runtime.Get hands back what GameHost gave to Runtime.Provide, so the settings, link opener
    /// and link inbox must be provided before the scope is built.
    /// </summary>
    public static Bindings BindPorts(this Bindings bindings, HostPorts ports) =>
        bindings
            .BindInstance(ports.Clock)
            .BindInstance(ports.Folders)
            .BindInstance(ports.Shell)
            .BindInstance(ports.Reminders ?? new Device.LoggingReminderDesk())
            .BindInstance(Runtime.Get<Settings>())
            .BindInstance(Runtime.Get<LinkOpener>())
            .BindInstance(Runtime.Get<DeepLinkInbox>());

    public static Bindings BindRoot(this Bindings bindings)
    {
        // Subscribed while the scope is still being built, so a promise that fails unhandled
        // during the services' start is reported too.
        Promise.UnhandledException += CrashReporter.LogAndReport;

        bindings.BindSelf<EntryPoint>().BindSelf<SceneScopes>();
        bindings.BindFoundation();
        bindings.Bind<TimerController>();
        return bindings;
    }
}
