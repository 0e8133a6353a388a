using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// Fills the season pass's main window from a snapshot of the pass, keeps its countdown and its scroll running while it
/// is open, and turns the claim of a box into its reward, a flight and a recorded claim.
/// </summary>
public sealed class SeasonPassWindowController(
    UIWindowContainer windows,
    SeasonPassObserver observer,
    SeasonPassPlayerDataController store,
    EventsPlayerDataController events,
    IFinanceProcessor finance,
    CameraContainer cameras,
    ResourcesViewMediator resources,
    HouseRewardBackgroundViewController houseRewards,
    ScriptableEventsFactory factory,
    IAssetProvider assets,
    TimeProvider timeProvider
) : ITickable
{
    private readonly WindowRef<SeasonPassMainWindowView> _window = windows.Ref<SeasonPassMainWindowView>();
    private bool _runPerFrame;
    private bool _isBound;
    private bool _isGoldBought;

    /// <summary>The stage being filled when the window was set up.</summary>
    public int ActiveTask { get; private set; }

    public int ActiveTaskProgressValue { get; private set; }

    public int ActiveTaskProgressMax { get; private set; }

    public bool IsGoldBought => _isGoldBought;

    public bool IsPremiumBought { get; private set; }

    public SeasonPassMainWindowView MainWindowView => _window.Value;

    public SeasonPassMainWindowScrollView ScrollView => MainWindowView.SeasonPassMainWindowScrollView;

    public SeasonPassSafeWindowView SafeWindowView => MainWindowView.SeasonPassSafeWindowView;

    /// <summary>Whether the claims are bound: from the end of the window's showing until it is cleared.</summary>
    public bool AreClaimsBound => _isBound;

    public void SetupWindow()
    {
        var progress = store.Progress;
        var pass = observer.SeasonPass;
        ActiveTask = progress?.NextStage ?? 0;
        ActiveTaskProgressValue = progress?.StagePoints ?? 0;
        ActiveTaskProgressMax = observer.GetNextRequiredPoints();
        _isGoldBought = observer.IsSeasonPassPurchased(out var isPremium);
        IsPremiumBought = _isGoldBought && isPremium;
        var profile = observer.ColorProfile;
        var isAllComplete = store.IsAllStagesComplete();

        var view = MainWindowView;
        view.SetupView(profile);
        view.SetGoldPassPurchased(_isGoldBought);
        view.SetProgress(ActiveTaskProgressValue, ActiveTaskProgressMax, ActiveTask, isAllComplete);
        view.ShowTitleActiveButton(_isGoldBought);
        view.HidePopups();

        var stages = pass?.Stages ?? [];
        SafeWindowView.SetupView(progress?.Coins ?? 0, _isGoldBought, finance);
        ScrollView.SetupScrollView(
            ActiveTask,
            finance,
            stages.Length - 1,
            SafeWindowView,
            _isGoldBought,
            IsPremiumBought,
            stages,
            isAllComplete,
            store,
            view,
            profile
        );

        _runPerFrame = true;
        UpdateTimers();
        view.Show().Then(Bind).Done();
    }

    public void UpdateTimers()
    {
        if (!observer.IsInitialized || !observer.IsEventActive() || _window.OrNull is not { } view)
            return;
        if (events.TryGetEventInfo(observer.RemoteId, out var info))
            view.SetTimer(MiniEvenUtils.SecondsUntil(timeProvider, info.EndUnixSeconds));
    }

    public void Tick()
    {
        if (_runPerFrame)
            _window.OrNull?.Tick();
    }

    public void ClearWindow()
    {
        _runPerFrame = false;
        Unbind();
        if (_window.OrNull is not { } view)
            return;
        view.ClearView();
        SafeWindowView.ClearView();
        ScrollView.ClearView();
        view.Hide().Done();
    }

    // Claims wait for the window to have shown, so that no flight starts from a box still on its way in.
    private void Bind()
    {
        if (!_runPerFrame)
            return;
        Unbind();
        var scroll = ScrollView;
        scroll.OnSafeMoved += SafeMoved;
        scroll.OnFreeRewardClaimed += FreeClaimed;
        scroll.OnGoldRewardClaimed += GoldClaimed;
        MainWindowView.SubscribeForFingerTouches();
        _isBound = true;
    }

    private void Unbind()
    {
        _isBound = false;
        if (_window.OrNull is not { } view)
            return;
        var scroll = view.SeasonPassMainWindowScrollView;
        scroll.OnSafeMoved -= SafeMoved;
        scroll.OnFreeRewardClaimed -= FreeClaimed;
        scroll.OnGoldRewardClaimed -= GoldClaimed;
        view.UnsubscribeForFingerTouches();
    }

    private void SafeMoved(bool isMoved) => MainWindowView.ShowTitleActiveButton(_isGoldBought);

    private void FreeClaimed(SeasonPassRewardTaskInfo task, Vector2 position) =>
        Claim(task, position, isFree: true).Catch(CrashReporter.LogAndReport).Done();

    private void GoldClaimed(SeasonPassRewardTaskInfo task, Vector2 position) =>
        Claim(task, position, isFree: false).Catch(CrashReporter.LogAndReport).Done();

    /// <summary>
    /// Grants the box and records the claim in the same step, so that no save holds the one without the other: a gift
    /// box queues its items before its window opens, and quitting there must not leave the box to be claimed again.
    /// </summary>
    private async Promise Claim(SeasonPassRewardTaskInfo task, Vector2 position, bool isFree)
    {
        var rewards = isFree ? task.FreeRewards : task.GoldRewards;
        var info = new ProcessInfo
        {
            Movement = isFree ? ResourceMovement.FromSeasonPassNormal : ResourceMovement.FromSeasonPassPremium,
            ItemId = observer.EventId,
            GaItemType = GaItemType.SeasonPass,
        };
        var stage = task.TaskNum;
        var isRecorded = false;
        void Record()
        {
            if (isRecorded)
                return;
            isRecorded = true;
            store.ClaimBox(stage, isFree);
        }

        await Promise.All([.. rewards.Select(reward => finance.GrantAndRecord(reward, info, Record))]);
        Record();
        if (rewards.Length > 0)
            await Fly(rewards[0], position);
    }

    private Promise Fly(IReward reward, Vector2 stagePoint)
    {
        var isMeta = cameras.IsMetaCamera();
        var start = cameras.GetWorldPosition(stagePoint);
        var resolved = reward.ProcessReward(factory);
        switch (resolved)
        {
            case IItemReward item
                when !string.IsNullOrEmpty(item.BuildingId)
                    && assets.TryGetCachedAsset(item.BuildingId, out Building? _):
                return houseRewards.AnimateItemRewards(item, start, !isMeta, finance.GetView(item));
            case IItemReward item:
                return resources.AnimateItem(
                    finance.GetView(item),
                    start,
                    SafeWindowView.Node.WorldCenter,
                    item.Amount,
                    delay: 0,
                    metaCamera: isMeta
                );
            case { } other:
                return resources.AnimateReward(other, new RewardFlight(start, isMeta));
            default:
                return Promise.Resolved();
        }
    }
}
