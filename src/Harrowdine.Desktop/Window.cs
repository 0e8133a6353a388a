using System.Numerics;
using Harrowdine.Engine.Scene;
using SDL;
using static SDL.SDL3;

namespace Harrowdine.Desktop;

internal sealed class NoDisplayException(string reason)
    : Exception($"Harrowdine needs a display to open its window on, and found none ({reason}).");

/// <summary>The game's resizable portrait window.</summary>
internal sealed unsafe class Window : IDisposable
{
    private const string Title = "Harrowdine";
    private const int IconSize = 128;
    private const float ShareOfDisplay = 0.9f;

    /// <summary>
    /// Lets SDL read the mouse through the X input extension, which reports each button for the device and again for the
    /// pointer that it drives. The two fold into one while they interleave, but a window manager that grabs the button
    /// to focus or raise a window holds the pointer's copy back until the device's press and release have both arrived,
    /// and a quick click then counts twice. The plain X11 events report each click once, and they carry all that the
    /// game reads: the position, the left button and the wheel.
    /// </summary>
    private const string X11InputExtension = "SDL_VIDEO_X11_XINPUT2";

    private readonly SDL_Window* _handle;

    public Window(bool software)
    {
        StartVideo();
        if (!software)
        {
            GlScreen.RequestFramebuffer();
            _handle = Create(SDL_WindowFlags.SDL_WINDOW_OPENGL);
            if (_handle is not null && GlScreen.TryCreate(_handle) is { } screen)
            {
                Screen = screen;
                return;
            }
            SDL_DestroyWindow(_handle);
        }

        // Where the system can show plain pixels, keep the driver out of it altogether.
        if (SDL_GetCurrentVideoDriver() is "x11" or "windows")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        _handle = Create(0);
        Screen = _handle is null ? throw new NoDisplayException(SDL_GetError() ?? "") : new SoftwareScreen(_handle);
    }

    public IScreen Screen { get; }

    /// <summary>Shows a message on the systems where a game is not usually started from a terminal.</summary>
    public static void Alert(string message)
    {
        if (!OperatingSystem.IsLinux())
            SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, Title, message, null);
    }

    public void Show()
    {
        XErrors.Watch(_handle);
        SDL_ShowWindow(_handle);
    }

    /// <summary>Restores the window if it is minimised and asks the window manager to raise and focus it.</summary>
    public void BringToFront()
    {
        if ((SDL_GetWindowFlags(_handle) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0)
            SDL_RestoreWindow(_handle);
        SDL_RaiseWindow(_handle);
    }

    /// <summary>Draws the icon on another thread, since the first drawing of any art takes a tenth of a second.</summary>
    public static Task<byte[]> RasterizeIcon(string svgPath) =>
        Task.Run(() => PixelTarget.RasterizeIcon(svgPath, IconSize));

    public void SetIcon(byte[] iconPixels)
    {
        fixed (byte* pixels = iconPixels)
        {
            var icon = SDL_CreateSurfaceFrom(
                IconSize,
                IconSize,
                SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888,
                (nint)pixels,
                IconSize * 4
            );
            SDL_SetWindowIcon(_handle, icon);
            SDL_DestroySurface(icon);
        }
    }

    /// <summary>The stage point under a position that a mouse event gave.</summary>
    public Vector2 ToStage(float x, float y)
    {
        int width,
            height;
        SDL_GetWindowSize(_handle, &width, &height);
        return Stage.FromPixel(new Vector2(x, y), width, height);
    }

    public void Dispose()
    {
        // A server that has gone holds nothing to free, and the X library would end the process at the first word to
        // it, before the process could end as a close does.
        if (XErrors.IsConnectionLost)
            return;
        Screen.Dispose();
        SDL_DestroyWindow(_handle);
        SDL_Quit();
    }

    private static void StartVideo()
    {
        SDL_SetHint(SDL_HINT_APP_NAME, Title);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(X11InputExtension, "0");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new NoDisplayException(SDL_GetError() ?? "");
        if (SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new NoDisplayException("no window system answered");
        XErrors.Catch();
    }

    private static SDL_Window* Create(SDL_WindowFlags flags)
    {
        SDL_Rect display;
        var room = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &display) ? display.h : Stage.Height / 2;
        var height = (int)Math.Min(Stage.Height, room * ShareOfDisplay) / 16 * 16;

        flags |=
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var window = SDL_CreateWindow(Title, (int)(height * Stage.Aspect), height, flags);
        if (window is not null)
            SDL_SetWindowMinimumSize(window, (int)Stage.Width / 4, (int)Stage.Height / 4);
        return window;
    }
}
