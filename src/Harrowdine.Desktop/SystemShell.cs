/*
 * Hands links and text to SDL and logs a warning when it refuses; OpenLink also returns false,
 * while a failed copy shows only in the log.
 */
using Harrowdine.Engine;
using Harrowdine.Services;
using static SDL.SDL3;

namespace Harrowdine.Desktop;

/// <summary>The desktop's browser, mail program and clipboard.</summary>
internal sealed class SystemShell : ISystemShell
{
    public bool OpenLink(Uri link)
    {
        if (SDL_OpenURL(link.AbsoluteUri))
            return true;

        Log.Warning($"[Links] Could not open {link}: {SDL_GetError()}");
        return false;
    }

    public void CopyToClipboard(string text)
    {
        if (!SDL_SetClipboardText(text))
            Log.Warning($"[Clipboard] {SDL_GetError()}");
    }
}
