using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Harrowdine.Engine;

namespace Harrowdine.Desktop;

/// <summary>
/// Keeps a failed request to the X server from ending the game. The X library's own handler prints the error and exits,
/// and a window manager can bring one about by taking away a window's frame while the window system still asks where it
/// lies, as the window closes or moves; such a request asks about nothing that is left, so it is logged and play goes on.
/// A lost connection to the server is another handler's, and still ends the game.
/// </summary>
internal static unsafe partial class XErrors
{
    private const string Library = "libX11.so.6";

    /// <summary>Takes the X library's errors over, where the window system is X; called once the video has started.</summary>
    public static void Catch()
    {
        if (!OperatingSystem.IsLinux() || SDL.SDL3.SDL_GetCurrentVideoDriver() != "x11")
            return;
        try
        {
            SetErrorHandler(&Logged);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning(
                $"[Window] The X library's errors end the game, as it could not be reached: {exception.Message}"
            );
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Logged(nint display, Error* error)
    {
        Log.Warning(
            $"[Window] The X server refused request {error->RequestCode}.{error->MinorCode} with error {error->ErrorCode}, "
                + $"for resource 0x{error->ResourceId:x}"
        );
        return 0;
    }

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

    [LibraryImport(Library, EntryPoint = "XSetErrorHandler")]
    private static partial nint SetErrorHandler(delegate* unmanaged[Cdecl]<nint, Error*, int> handler);
}
