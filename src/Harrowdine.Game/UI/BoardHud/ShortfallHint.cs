using Harrowdine.Game.Device;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.UI;

/// <summary>Says, where the player has tapped, what was lacking to pay for the tap.</summary>
public sealed class ShortfallHint(IFinanceProcessor finance, InfoTooltipMediator infoTooltip, InputContext input)
{
    public void Subscribe() => finance.OnNotEnoughPrice += Show;

    public void Unsubscribe() => finance.OnNotEnoughPrice -= Show;

    private void Show(IPrice price)
    {
        var term = price switch
        {
            EnergyPrice => "hud/no_energy",
            CoinPrice => "hud/no_coins",
            CrystalsPrice => "hud/no_crystals",
            _ => null,
        };
        if (term is null || input.hasTutorialMove)
            return;

        AudioController.PlayAudioClip("ui/deny");
        infoTooltip.ShowInfoTooltip(Input.Current.Position, term.GetTranslation(), useAdditionalOffset: true);
    }
}
