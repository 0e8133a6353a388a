namespace Harrowdine.Tools;

/// <summary>Remembers what the game handed to the desktop.</summary>
public sealed class RecordingShell : ISystemShell
{
    public List<string> OpenedLinks { get; } = [];

    public string Clipboard { get; private set; } = "";

    public void OpenLink(Uri link) => OpenedLinks.Add(link.AbsoluteUri);

    public void CopyToClipboard(string text) => Clipboard = text;
}
