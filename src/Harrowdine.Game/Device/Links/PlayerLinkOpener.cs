using Harrowdine.Game.UI;

namespace Harrowdine.Game.Device;

/// <summary>
/// Opens the page or mail behind a button. Where that fails, the player is told so where they clicked; when the link was
/// a safe one that the system had nothing to open with, its address is put on the clipboard for them to use by hand.
/// </summary>
public sealed class PlayerLinkOpener(LinkOpener links, ISystemShell shell, InfoTooltipMediator infoTooltip)
{
    private const string NotOpenedTerm = "links.not-opened";
    private const string CopiedTerm = "links.copied";

    /// <param name="link">What to open.</param>
    /// <param name="address">What the player can use instead: the page, or the address that a mail goes to.</param>
    /// <returns>Whether the link was opened.</returns>
    public bool Open(string link, string address)
    {
        if (links.Open(link))
            return true;

        var hint = NotOpenedTerm.GetTranslation();
        if (LinkOpener.CanOpen(link) && address.Length > 0)
        {
            shell.CopyToClipboard(address);
            hint += "\n" + Localization.Translate(CopiedTerm, address);
        }
        infoTooltip.ShowInfoTooltip(Input.Current.Position, hint, useAdditionalOffset: true);
        return false;
    }
}
