/*
 * Puts an ad chest card into the bank while its item is spawned and keeps the count and claim
 * button in step with the chest. Spawning subscribes to the ads event and runs Setup, which runs
 * again after each watched ad; despawning drops both subscriptions before the view returns to its
 * pool.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>The ad chest's card at the top of the bank, refreshed after each watched ad.</summary>
public sealed class AdChestBankItemViewController(
    BankViewController bank,
    AdsController ads,
    AdChestController adChest,
    AdChestClaim claim
) : BankItemViewController<AdChestBankItem>
{
    private AdChestBankItem? _model;
    private AdChestView? _viewInstance;

    public override BankItemModel? Model => _model;

    public override BankItemView? View => _viewInstance;

    protected override void OnSpawned(AdChestBankItem model, RectNode parent)
    {
        ads.OnAdSuccessfulWatched -= Setup;
        ads.OnAdSuccessfulWatched += Setup;
        _model = model;
        _viewInstance = bank.BankWidgetView.AdChestView.CreatePoolAndSpawn(parent);
        Setup();
    }

    protected override void OnDespawned()
    {
        ads.OnAdSuccessfulWatched -= Setup;
        if (_viewInstance is { } view)
        {
            view.OnClaimClick -= Claim;
            view.Dispose();
            view.Recycle();
        }
        (_model, _viewInstance) = (null, null);
    }

    private void Setup()
    {
        if (_viewInstance is not { } view)
            return;

        var (watched, needed) = adChest.GetChestProgress();
        var canClaim = claim.CanClaim;
        // Setup can run many times on one view, so the handler is removed before it is added: one
        // press then claims once.
        view.OnClaimClick -= Claim;
        if (canClaim)
            view.OnClaimClick += Claim;
        view.SetProgressInstantly(watched, needed);
        view.SetState(canClaim);
    }

    private void Claim()
    {
        if (_viewInstance is not { } view)
            return;

        // Detached before the claim, so a second press does nothing until Setup attaches it again.
        view.OnClaimClick -= Claim;
        // The gift box that the claim opens takes the bank away, and this card with it.
        if (claim.TryClaim())
            view.PlayClaimSound();
    }
}
