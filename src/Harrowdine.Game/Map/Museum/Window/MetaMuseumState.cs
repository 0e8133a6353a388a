/*
 * Runs one visit to the museum window: entering rebuilds the window through the controller and
 * subscribes to its events, leaving unsubscribes and recycles it once hidden. A hand-in takes the
 * item from the selected building, pays the cell's rewards and counts it on its chain row; a claim
 * on a full row pays the chain, advances the building and may pay a star or finish the building.
 * Each payment is requested before the animation that presents it. The controller holds the
 * selected building and the spawned rows that both paths read.
 */
using Harrowdine.Game.Device;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Save;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>
/// The museum over the map: takes items off their boards as they are handed in, grants what the items, chains and
/// buildings pay, and sets the order of the completion effects.
/// </summary>
public sealed class MetaMuseumState(
    MuseumMainViewController controller,
    MetaStateMachine machine,
    LevelInfoHandler levelInfo,
    MuseumProgressController progress,
    IAssetProvider assets,
    IFinanceProcessor finance,
    ResourcesViewMediator resources,
    CameraContainer cameras,
    GiftRewardViewController gifts,
    InputBlocker inputBlocker,
    TutorialController tutorials,
    AudioController audio
) : IMetaState, IState
{
    // One record for the state's life: what a processor writes into it stays for the grants after it.
    private readonly ProcessInfo _processInfo = new()
    {
        Movement = ResourceMovement.FromMuseum,
        GaItemType = GaItemType.Museum,
    };

    private bool _isCurrent;

    private MuseumMainView View => controller.MuseumMainView;

    public void Enter()
    {
        _isCurrent = true;
        // Recycling clears the window's events, so it has to come before the subscriptions below.
        controller.Recycle();
        View.OnCloseClick += GoBack;
        View.OnItemHand += OnItemHanded;
        View.OnItemClick += OnItemClick;
        View.OnChainClick += OnChainClick;
        Input.Current.OnFingerDown += OnFingerDown;

        // Rows copy the window's subscribers when they spawn, so the handlers must be attached by
        // now or hand-ins and claims would reach nobody.
        controller.SetupView();
        View.Show()
            .Done(() =>
            {
                if (_isCurrent && !tutorials.HasActiveSteps())
                    controller.ScrollToReadyChain();
            });
    }

    public void Exit()
    {
        _isCurrent = false;
        View.OnCloseClick -= GoBack;
        View.OnItemHand -= OnItemHanded;
        View.OnItemClick -= OnItemClick;
        View.OnChainClick -= OnChainClick;
        Input.Current.OnFingerDown -= OnFingerDown;
        View.Hide()
            .Done(() =>
            {
                // Entered again while it hid: the new visit has set the window up afresh.
                if (!_isCurrent)
                    controller.Recycle();
            });
    }

    /// <summary>Whether the reward is presented in a gift box, rather than by its own processor.</summary>
    public static bool NeedBoxGiftView(IReward? reward) =>
        reward switch
        {
            null => false,
            ItemRewardWithHouseSelection { MovingDirection: ItemRewardMovingDirection.UserSelectBuilding } => false,
            _ => true,
        };

    public void HandItem(string buildingId, string itemId)
    {
        levelInfo.RemoveItem(buildingId, itemId, 1, removeFromEverywhere: false);
        progress.HandItem(itemId);
    }

    /// <summary>
    /// Pays the rewards the cell still lists, so it must run before SetHanded empties them; a cell
    /// that could not be handed in lists none and pays nothing.
    /// </summary>
    public void ClaimItemReward(MuseumChainItemView cell)
    {
        var flight = RewardFlight.FromScreen(cameras, cell.RectTransform.WorldCenter);
        foreach (var reward in cell.Rewards)
        {
            finance.Process(reward, _processInfo).Catch(Log.Exception).Done();
            resources.AnimateReward(reward, flight).Done();
        }
    }

    /// <summary>
    /// The building id is read once at the start, since the selection may change before the gift
    /// box resolves.
    /// </summary>
    public void CompleteChain(MuseumChainProgressItemView row)
    {
        var building = controller.SelectedBuilding;
        if (building.Length == 0)
            return;

        progress.CompleteChain(building, row.ChainId);
        // Turns Ready off at once, so a further click on this row shows its info instead of
        // claiming again.
        row.SetCompleted();
        audio.PlayUiClip(View.ChainSound);
        // With three chains, the first and second claims each reach a star and the last sets both
        // flags: its star is granted below and flown by CompleteBuilding.
        controller.UpdateBuildingProgress(out var allCompleted, out var claimStar);
        // Paid before the chain's gift box, which the player may quit in; the box only delays the star's flight.
        if (claimStar)
            controller.GrantStar();

        ClaimChainReward(row)
            .Then(() =>
            {
                if (allCompleted)
                {
                    CompleteBuilding(true, building);
                    return;
                }

                controller.CheckBuildingInformer(building);
                if (claimStar)
                    controller.ClaimStar().Done();
            })
            .Catch(Log.Exception)
            .Done();
    }

    /// <summary>
    /// Resolves when the caller may go on to the star: with the payment itself for a reward that
    /// needs no box, with the box view otherwise, and at once when the chain is not cached or has
    /// no reward.
    /// </summary>
    public Promise ClaimChainReward(MuseumChainProgressItemView row)
    {
        if (!assets.TryGetCachedAsset<Chain>(row.ChainId, out var chain) || chain.MuseumReward is not { } reward)
            return Promise.Resolved();

        var granted = finance.Process(reward, _processInfo);
        if (!NeedBoxGiftView(reward))
            return granted;

        // The returned promise follows only the box, so a failed payment has to be logged here.
        granted.Catch(Log.Exception).Done();
        return gifts.ShowGiftBoxRewardView([reward], GiftBoxSize.Custom, waitBoxAnimation: false);
    }

    public void CompleteBuilding(bool allCompleted, string buildingId)
    {
        if (!allCompleted || !assets.TryGetCachedAsset<Building>(buildingId, out var building))
            return;

        progress.CompleteBuilding(buildingId);
        var reward = building.MuseumReward;
        if (reward is not null)
            finance.Process(reward, _processInfo).Catch(Log.Exception).Done();

        // Input stays off while the list scrolls and the star flies; Finally turns it back on even
        // if either of them fails.
        inputBlocker.DisableInput();
        View.ScrollToTop()
            .Then(controller.ClaimStar)
            .Finally(() =>
            {
                inputBlocker.EnableInput();
                if (NeedBoxGiftView(reward))
                    gifts.ShowGiftBoxRewardView([reward!], GiftBoxSize.Custom).Done();
                controller.SetBuildingCompleted(buildingId);
            })
            .Catch(Log.Exception)
            .Done();
    }

    private void GoBack() => machine.EnterHub();

    private void OnFingerDown(Finger finger) => controller.HideItemName();

    private void OnItemClick(RectNode parent, MuseumChainItemView cell) => controller.ShowItemName(parent, cell);

    /// <summary>
    /// The order matters: the rewards are paid from the cell before SetHanded clears them, and the
    /// row is counted last, as that may make it claimable. Without a selected building or a spawned
    /// row for the chain, nothing is taken.
    /// </summary>
    private void OnItemHanded(string chainId, MuseumChainItemView cell)
    {
        var building = controller.SelectedBuilding;
        if (building.Length == 0 || !controller.TryGetChainView(chainId, out var row))
            return;

        HandItem(building, cell.ItemId);
        ClaimItemReward(cell);
        audio.PlayUiClip(View.HandInSound);
        controller.CheckBuildingInformer(building);
        cell.SetHanded();
        row.IncrementCompletedItems(out var isReady);
        if (isReady && !progress.IsChainCompleted(building, chainId))
            progress.SetChainReady(chainId, building);
    }

    private void OnChainClick(MuseumChainProgressItemView row)
    {
        if (row.Ready)
            CompleteChain(row);
        else
            controller.ShowChainInfo(row);
    }
}
