using Harrowdine.Game.Device;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.UI;

/// <summary>Says, where the player has tapped, that energy was lacking; the bank answers for coins and crystals.</summary>
public sealed class ShortfallHint(IFinanceProcessor finance, InfoTooltipMediator infoTooltip, InputContext input)
{
    public void Subscribe() => finance.OnNotEnoughPrice += Show;

    public void Unsubscribe() => finance.OnNotEnoughPrice -= Show;

    private void Show(IPrice price)
    {
        if (price is not EnergyPrice || input.hasTutorialMove)
            return;

        AudioController.PlayAudioClip("ui/deny");
        infoTooltip.ShowInfoTooltip(
            Input.Current.Position,
            "hud/no_energy".GetTranslation(),
            useAdditionalOffset: true
        );
    }
}
