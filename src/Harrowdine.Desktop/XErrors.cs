using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Harrowdine.Engine;
using SDL;
using static SDL.SDL3;

namespace Harrowdine.Desktop;

/// <summary>
/// Keeps a failed request to the X server from ending the game, and ends the game as its close button does when the
/// window goes away from under it. The X library's own handlers print the error and exit. A window manager can bring
/// one about by taking away a window's frame while the window system still asks where it lies, as the window closes or
/// moves; such a request asks about nothing that is left, so it is logged and play goes on. But the game's own window
/// can be destroyed from outside too, as a desktop's force-close does, and the connection to the server can be lost,
/// as when the server ends: the game then leaves with its pause handling and a last save, as at a close, instead of
/// drawing into nothing or being ended without a save.
/// </summary>
internal static unsafe partial class XErrors
{
    private const string Library = "libX11.so.6";

    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;
    private const int DestroyNotify = 17;

    private static bool _caught;
    private static nuint _window;
    private static int _lost;

    /// <summary>Whether the window or the connection to its server went away from under the game.</summary>
    public static bool IsWindowLost => Volatile.Read(ref _lost) != 0;

    /// <summary>Whether the connection to the server went, after which nothing more can be asked of it.</summary>
    public static bool IsConnectionLost { get; private set; }

    /// <summary>Takes the X library's errors over, where the window system is X; called once the video has started.</summary>
    public static void Catch()
    {
        if (!OperatingSystem.IsLinux() || SDL_GetCurrentVideoDriver() != "x11")
            return;
        try
        {
            SetErrorHandler(&Logged);
            _caught = true;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning(
                $"[Window] The X library's errors end the game, as it could not be reached: {exception.Message}"
            );
        }
    }

    /// <summary>Watches the window that the game shows, so that its loss from outside ends the game.</summary>
    public static void Watch(SDL_Window* window)
    {
        if (!_caught)
            return;
        var properties = SDL_GetWindowProperties(window);
        _window = (nuint)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        SetEventHook(&Noticed, 0);
        var display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        if (display == 0)
            return;
        try
        {
            // The library's own handler for a lost connection exits by itself; with both handlers ours, the library
            // goes on and asks nothing more of the server.
            SetIOErrorExitHandler(display, &LeftConnection, 0);
            SetIOErrorHandler(&ConnectionLost);
        }
        catch (EntryPointNotFoundException exception)
        {
            Log.Warning($"[Window] A lost connection to the X server ends the game unsaved: {exception.Message}");
        }
    }

    /// <summary>Ends the game the way the close button does, once.</summary>
    private static void Lose(string how)
    {
        if (Interlocked.Exchange(ref _lost, 1) != 0)
            return;
        Log.Warning($"[Window] {how}: the game ends as at a close");
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL_PushEvent(&quit);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Logged(nint display, Error* error)
    {
        var ours = _window != 0 && error->ResourceId == _window;
        // The server knows the window no longer: each request that draws or asks about it fails from now on.
        if (ours && error->ErrorCode is BadWindow or BadDrawable)
            Lose("The window was destroyed from outside");
        if (ours && IsWindowLost)
            return 0;
        Log.Warning(
            $"[Window] The X server refused request {error->RequestCode}.{error->MinorCode} with error {error->ErrorCode}, "
                + $"for resource 0x{error->ResourceId:x}"
        );
        return 0;
    }

    // Sees each of the server's events before the window system does; only the window's destruction matters here.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static byte Noticed(nint data, DestroyEvent* e)
    {
        if (e->Type == DestroyNotify && _window != 0 && e->Window == _window)
            Lose("The window was destroyed from outside");
        return 1;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int ConnectionLost(nint display)
    {
        IsConnectionLost = true;
        Lose("The connection to the X server was lost");
        return 0;
    }

    // The X library asks nothing more of the server once this returns, and the game leaves as at a close.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void LeftConnection(nint display, nint data) { }

    /// <summary>The X library's description of a failed request.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Error
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    /// <summary>The head of an X event, as far as the event of a destroyed window goes.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct DestroyEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Event;
        public nuint Window;
    }

    [LibraryImport(Library, EntryPoint = "XSetErrorHandler")]
    private static partial nint SetErrorHandler(delegate* unmanaged[Cdecl]<nint, Error*, int> handler);

    [LibraryImport(Library, EntryPoint = "XSetIOErrorHandler")]
    private static partial nint SetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);

    [LibraryImport(Library, EntryPoint = "XSetIOErrorExitHandler")]
    private static partial void SetIOErrorExitHandler(
        nint display,
        delegate* unmanaged[Cdecl]<nint, nint, void> handler,
        nint data
    );

    [LibraryImport("SDL3", EntryPoint = "SDL_SetX11EventHook")]
    private static partial void SetEventHook(delegate* unmanaged[Cdecl]<nint, DestroyEvent*, byte> hook, nint data);
}
