/*
 * Shows or hides the one spinner window, switching its animator on before the show starts and off
 * before the hide starts, without waiting for either to finish.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Player;

/// <summary>Covers the screen with a spinner while a purchase runs.</summary>
public sealed class SpinnerViewController(UIWindowContainer windows)
{
    private readonly WindowRef<SpinnerView> _spinner = windows.Ref<SpinnerView>();

    public void Show(bool isInstant)
    {
        _spinner.Value.ToggleAnimator(true);
        _spinner.Value.Show(isInstant).Done();
    }

    public void Hide(bool isInstant)
    {
        _spinner.Value.ToggleAnimator(false);
        _spinner.Value.Hide(isInstant).Done();
    }
}
