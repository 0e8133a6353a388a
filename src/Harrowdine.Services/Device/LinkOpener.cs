namespace Harrowdine.Services;

/// <summary>Opens web and mail links. Any other kind could start a program or open a file, and is refused.</summary>
public sealed class LinkOpener(ISystemShell shell)
{
    public static bool CanOpen(string? link) => Parse(link) is not null;

    /// <returns>Whether the link was handed on and opened.</returns>
    public bool Open(string? link)
    {
        if (Parse(link) is { } uri)
            return shell.OpenLink(uri);

        Log.Warning($"[Links] Refused to open \"{link}\"");
        return false;
    }

    private static Uri? Parse(string? link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "mailto" ? uri : null;
}
