namespace Harrowdine.Services;

/// <summary>What the game hands over to the desktop around it.</summary>
public interface ISystemShell
{
    /// <summary>Only for <see cref="LinkOpener"/>, which decides what may be opened.</summary>
    /// <returns>False when the system has nothing to open the link with.</returns>
    bool OpenLink(Uri link);

    void CopyToClipboard(string text);
}
