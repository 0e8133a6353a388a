/*
 * Raises OnCloseClick for its close button and exposes the bonus picture and the ad button; the
 * click does not hide the window, so its user must call Hide.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>Offers a challenge's bonus after its chest has been opened.</summary>
public sealed class DailyChallengeAdWindow : UIWindow
{
    [Authored]
    private Button _closeButton = null!;

    public event Action? OnCloseClick;

    [Authored]
    public BonusRewardView BonusReward { get; set; } = null!;

    [Authored]
    public AdButtonView ADButtonView { get; set; } = null!;

    protected override void OnCreated() => _closeButton.OnClick += () => OnCloseClick?.Invoke();
}
