using Harrowdine.Game.Analytics;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>Slides the ad chest's card in from the top after each counted ad; a full chest can be claimed from it.</summary>
public sealed class AdChestPopupController(
    AdChestController adChest,
    AdChestClaim claim,
    TutorialController tutorials,
    BankViewController bank,
    BankPurchaseViewController rewards
) : IPopupController
{
    private const float LookAgainSeconds = 0.5f;

    private AdChestView? _viewInstance;
    private bool _isWaiting;

    public event Action<IPopupController>? OnNeedShow;

    public event Action? OnSkip;

    public RectNode? RectTransform => _viewInstance?.RectTransform;

    public Promise Initialize()
    {
        adChest.OnAdChestWatched -= RaiseNeedShow;
        adChest.OnAdChestWatched += RaiseNeedShow;
        return Promise.Resolved();
    }

    public bool CheckConditions() => !tutorials.HasActiveSteps();

    public void Setup(RectNode parent)
    {
        Dispose();
        var view = _viewInstance = bank.BankWidgetView.AdChestView.CreatePoolAndSpawn(parent);
        var (watched, needed) = adChest.GetChestProgress();
        view.SetProgressInstantly(watched, needed);
        view.SetState(claim.CanClaim);
        // Each toast stands for one more counted ad.
        view.PlayFillSound();
    }

    public float GetHeight(float width) => _viewInstance is { } view ? width / view.Ratio : 0;

    public void Subscribe()
    {
        if (_viewInstance is not { } view || !claim.CanClaim)
            return;

        view.OnClaimClick -= Claim;
        view.OnClaimClick += Claim;
    }

    public void Unsubscribe() => _viewInstance?.OnClaimClick -= Claim;

    public void Dispose()
    {
        if (_viewInstance is not { } view)
            return;

        view.OnClaimClick -= Claim;
        view.Dispose();
        view.Recycle();
        _viewInstance = null;
    }

    /// <summary>
    /// A card sliding down over the bank, whose own card already counts the poster, over the thanks for what the poster
    /// paid or over any other window would hide its title: it comes once they have gone, once for however many posters
    /// they saw.
    /// </summary>
    private void RaiseNeedShow()
    {
        if (!IsWindowInTheWay())
        {
            OnNeedShow?.Invoke(this);
            return;
        }

        if (_isWaiting)
            return;
        _isWaiting = true;
        WaitUntilClear();
    }

    // The bank tells of a close before it has gone, so the way is looked at again a little later.
    private void WaitUntilClear() =>
        Tween
            .Delay(LookAgainSeconds)
            .OnComplete(() =>
            {
                if (IsWindowInTheWay())
                    WaitUntilClear();
                else
                {
                    _isWaiting = false;
                    RaiseNeedShow();
                }
            });

    /// <summary>The bank, or any window with a title that the card would slide over.</summary>
    private bool IsWindowInTheWay() => bank.IsOpen || rewards.BankPurchaseViewIsActive || TitledWindows.AnyOpen();

    // A chest that the bank's card has claimed meanwhile grants nothing here; the toast only goes.
    private void Claim()
    {
        Unsubscribe();
        if (claim.TryClaim())
            _viewInstance?.PlayClaimSound();
        OnSkip?.Invoke();
    }
}
