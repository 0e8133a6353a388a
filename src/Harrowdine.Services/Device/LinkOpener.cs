namespace Harrowdine.Services;

/// <summary>Opens web and mail links. Any other kind could start a program or open a file, and is refused.</summary>
public sealed class LinkOpener(ISystemShell shell)
{
    public static bool CanOpen(string? link) => Parse(link) is not null;

    public void Open(string? link)
    {
        if (Parse(link) is { } uri)
            shell.OpenLink(uri);
        else
            Log.Warning($"[Links] Refused to open \"{link}\"");
    }

    private static Uri? Parse(string? link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "mailto" ? uri : null;
}
