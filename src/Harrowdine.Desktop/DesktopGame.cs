using System.Runtime.InteropServices;
using Harrowdine.Engine;
using Harrowdine.Engine.Audio;
using Harrowdine.Engine.Scene;
using Harrowdine.Game.Flow;
using Newtonsoft.Json.Linq;
using SDL;
using static SDL.SDL3;

namespace Harrowdine.Desktop;

/// <summary>Feeds a <see cref="GameHost"/> with the window's events and with frames, until the player leaves.</summary>
internal sealed unsafe class DesktopGame(GameHost host, Window window, SystemClock clock, Task<byte[]> icon)
    : IDisposable
{
    /// <summary>The event that wakes the loop when another copy of the game has handed over a link.</summary>
    private static readonly uint LinkEvent = SDL_RegisterEvents(1);

    /// <summary>The art of the splash and of the map that follows it, which start-up loads first.</summary>
    private static readonly string[] FirstArt = ["splash", "kit", "map", "hud"];

    /// <summary>No frame takes this long unless the system slept or the process was held.</summary>
    private static readonly TimeSpan SleepGap = TimeSpan.FromSeconds(2);

    private ulong _lastFrame = SDL_GetTicksNS();
    private ulong _nextFrame;
    private Task<byte[]>? _icon = icon;
    private LinkChannel? _links;

    public static void Run(Options options)
    {
        var clock = new SystemClock();
        var folders = new AppFolders(Path.Combine(AppContext.BaseDirectory, "content"), options.DataFolder);
        var icon = Window.RasterizeIcon(Path.Combine(folders.Content, "art", "app-icon.svg"));

        using var window = new Window(options.Software);
        using var host = new GameHost(
            new HostPorts(clock, Random.Shared.Next(), folders, new SystemShell())
            {
                Languages = PreferredLanguages(),
                Settings = options.BackendFolder is { } backend
                    ? new JObject { ["Backend"] = new JObject { ["Folder"] = backend } }.ToString()
                    : null,
                BuildsAhead = true,
                ReadsAhead = true,
                OnLog = PrintErrors,
                Reminders = new DesktopReminderDesk(folders.Data),
                Link = options.Link,
            }
        );
        Log.Info($"Harrowdine {Application.Version}, drawing with {window.Screen.Name}");

        // Only now: loading the art beside the making of the game's services slows those more than it gains.
        Sprites.WarmUp(folders.Content, FirstArt);

        using var sound = new SoundDevice(AudioMixer.Current);
        window.Show();

        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, CloseWindow);
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, CloseWindow);
        using var onHangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, CloseWindow);
        using var game = new DesktopGame(host, window, clock, icon);
        game.Loop();
    }

    /// <summary>Stops listening for links, and leaves the socket to a copy that has taken the data folder since.</summary>
    public void Dispose() => _links?.Dispose();

    // The socket goes with a removed data folder, and comes back with it.
    private void ListenForLinks()
    {
        _links?.Dispose();
        _links = LinkChannel.Listen(host.DataFolderClaim, WakeForLink);
    }

    // A log-out or Ctrl+C ends the game the way the close button does, with a last save.
    private static void CloseWindow(PosixSignalContext signal)
    {
        signal.Cancel = true;
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL_PushEvent(&quit);
    }

    // Called on the channel's thread: the loop may be waiting for an event while the game is paused.
    private static void WakeForLink()
    {
        var wake = new SDL_Event { type = LinkEvent };
        SDL_PushEvent(&wake);
    }

    /// <summary>Brings the window to the front, restored if minimised, and hands the game the links that wait.</summary>
    private void TakeLinks()
    {
        while (_links is not null && _links.TryTake(out var message))
        {
            if (message.Link is not { } link)
            {
                Log.Warning($"[Links] Refused a message from another copy of the game: {message.Refusal}");
                continue;
            }
            window.BringToFront();
            host.OpenLink(link);
        }
    }

    /// <summary>The system's languages, most preferred first, as <c>de-AT</c> or, without a country, <c>de</c>.</summary>
    private static List<string> PreferredLanguages()
    {
        var languages = new List<string>();
        int count;
        var locales = SDL_GetPreferredLocales(&count);
        if (locales is null)
        {
            Log.Info($"[Languages] The system names none: {SDL_GetError()}");
            return languages;
        }
        for (var i = 0; i < count; i++)
        {
            var language = Marshal.PtrToStringUTF8((nint)locales[i]->language);
            var country = Marshal.PtrToStringUTF8((nint)locales[i]->country);
            if (!string.IsNullOrEmpty(language))
                languages.Add(string.IsNullOrEmpty(country) ? language : $"{language}-{country}");
        }
        SDL_free(locales);
        return languages;
    }

    private static void PrintErrors(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
            Console.Error.WriteLine(entry);
    }

    private void Loop()
    {
        ListenForLinks();
        host.DataFolderClaim.Renewed += ListenForLinks;
        while (!Application.IsQuitRequested)
        {
            SDL_Event next;
            var hasEvent = Application.HasFocus ? SDL_PollEvent(&next) : SDL_WaitEvent(&next);
            KeepTime();
            if (hasEvent)
                Handle(next);
            else if (Application.HasFocus)
                RunFrame();
            if (_icon is { IsCompleted: true })
                ShowIcon();
        }
    }

    private void ShowIcon()
    {
        var icon = _icon!;
        _icon = null;
        if (icon.IsCompletedSuccessfully)
            window.SetIcon(icon.Result);
        else
            Log.Exception(icon.Exception!.InnerException!);
    }

    private void KeepTime()
    {
        var slept = Application.HasFocus && clock.SinceSample > SleepGap;
        if (slept)
            host.SetFocus(false);
        clock.Sample();
        if (slept)
            SetFocus(true);
    }

    private void SetFocus(bool hasFocus)
    {
        Input.Current.Cancel();
        host.SetFocus(hasFocus);
        _lastFrame = SDL_GetTicksNS();
    }

    private void RunFrame()
    {
        var start = SDL_GetTicksNS();
        host.Step((start - _lastFrame) / 1e9f);
        window.Screen.Present();
        _lastFrame = start;

        // Aiming at fixed moments keeps the rate true although each sleep overshoots a little.
        var now = SDL_GetTicksNS();
        _nextFrame = Math.Max(_nextFrame + 1_000_000_000 / (ulong)host.Runtime.Frame.TargetFrameRate, now);
        SDL_DelayNS(_nextFrame - now);
    }

    private void Handle(in SDL_Event e)
    {
        var input = Input.Current;
        if (e.type == LinkEvent)
        {
            TakeLinks();
            return;
        }
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                Application.Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                SetFocus(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED
            or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED when !Application.HasFocus:
                SetFocus(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                window.Screen.Expose();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                input.Leave();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                input.Move(window.ToStage(e.motion.x, e.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.Press(window.ToStage(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.Release(window.ToStage(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                input.Wheel(window.ToStage(e.wheel.mouse_x, e.wheel.mouse_y), e.wheel.y);
                break;
        }
    }
}
