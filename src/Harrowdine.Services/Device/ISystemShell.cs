namespace Harrowdine.Services;

/// <summary>What the game hands over to the desktop around it.</summary>
public interface ISystemShell
{
    /// <summary>Only for <see cref="LinkOpener"/>, which decides what may be opened.</summary>
    void OpenLink(Uri link);

    void CopyToClipboard(string text);
}
