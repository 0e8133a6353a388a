namespace Harrowdine.Tools;

/// <summary>Remembers what the game handed to the desktop.</summary>
public sealed class RecordingShell : ISystemShell
{
    /// <summary>The links asked for, whether or not they opened.</summary>
    public List<string> OpenedLinks { get; } = [];

    public string Clipboard { get; private set; } = "";

    /// <summary>False plays a system with no browser or mail program.</summary>
    public bool CanOpenLinks { get; set; } = true;

    public bool OpenLink(Uri link)
    {
        OpenedLinks.Add(link.AbsoluteUri);
        return CanOpenLinks;
    }

    public void CopyToClipboard(string text) => Clipboard = text;
}
