using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// Drives the season pass's widget on the board: set up as a board opens, filled as the pass's points arrive, and
/// taken down as the board closes.
/// </summary>
public sealed class SeasonPassBuildingWidgetMediator(
    UIWindowContainer windows,
    SeasonPassObserver observer,
    SeasonPassPlayerDataController store,
    IFinanceProcessor finance
)
{
    private readonly WindowRef<MatchHudView> _hud = windows.Ref<MatchHudView>();
    private int _activeStage;
    private int _currentStageMaxPoints;
    private int _currentStagePoints;
    private bool _isInitialized;
    private bool _wasComplete;

    public SeasonPassBuildingWidgetView View => _hud.Value.SeasonPassWidget;

    public bool IsInitialized => _isInitialized;

    /// <summary>Shows the widget of a pass with progress, and sets it up once until it is disposed or reset.</summary>
    public void Initialize()
    {
        if (observer.SeasonPass is null || !store.HasProgress())
        {
            View.SetActiveView(false, false);
            return;
        }

        View.SetActiveView(true, false);
        if (_isInitialized)
            return;

        observer.OnPointsReceived -= OnPointsReceived;
        observer.OnPointsReceived += OnPointsReceived;
        observer.OnPurchased -= OnPurchased;
        observer.OnPurchased += OnPurchased;

        View.ResetView();
        RefreshValues();
        _wasComplete = store.IsAllStagesComplete();
        View.SetLevel(LevelShown());
        View.SetProgressBar(_currentStagePoints, _currentStageMaxPoints, true, false, 0, false);
        SetViewState(store.IsAllStagesComplete(), instant: true);
        _isInitialized = true;
    }

    public void SetActiveView(bool show, bool withAnimation) => View.SetActiveView(show, withAnimation);

    /// <summary>The mark shows while a reached stage still has a box to claim.</summary>
    public void ActivateHint() => View.ShowHint(store.HasProgress() && observer.HasUnclaimedRewards());

    /// <summary>The next <see cref="Initialize"/> sets everything up again.</summary>
    public void ResetInitialization() => _isInitialized = false;

    public void Dispose()
    {
        observer.OnPointsReceived -= OnPointsReceived;
        observer.OnPurchased -= OnPurchased;
        _isInitialized = false;
        if (_hud.OrNull?.SeasonPassWidget is not { } view)
            return;
        view.CompleteAll();
        view.StopParticles();
        view.SetActiveView(false, false);
    }

    // The observer has added the points already; what is cached is what the widget showed before.
    private void OnPointsReceived(int points)
    {
        if (!store.HasProgress() || observer.SeasonPass is null)
            return;

        var (oldStage, oldPoints, oldMaximum) = (_activeStage, _currentStagePoints, _currentStageMaxPoints);
        RefreshValues();
        // Bursts only for a stage that was completed: a stage that needs nothing, after the last one of a pass without
        // coin stages, is always as full as its points.
        var isNewLevel = _activeStage > oldStage || store.IsAllStagesComplete() != _wasComplete;
        _wasComplete = store.IsAllStagesComplete();
        if (isNewLevel)
            View.PlayNewStage();

        View.SetLevel(LevelShown());
        View.SetProgressBar(
            _currentStagePoints,
            _currentStageMaxPoints,
            false,
            isNewLevel,
            FirstFillShare(oldPoints, oldMaximum, points, isNewLevel),
            true
        );

        var allComplete = store.IsAllStagesComplete();
        if (isNewLevel && !allComplete && _activeStage < observer.SeasonPass.Stages.Length)
            SetViewState(false, instant: false);
        else if (allComplete)
            SetViewState(true, instant: false);
        else
            SetViewState(false, instant: true);
    }

    private void OnPurchased() => OnPointsReceived(0);

    /// <summary>
    /// The share of the fill time that completes the old stage: what it lacked of all the points that came. Points
    /// that came with nothing to show for them (a purchase whose skip moved the stage) fill the old stage in the
    /// first half of the time.
    /// </summary>
    private static float FirstFillShare(int oldPoints, int oldMaximum, int points, bool isNewLevel)
    {
        if (!isNewLevel)
            return 0;
        if (points <= 0)
            return 0.5f;
        return Math.Clamp((float)(oldMaximum - oldPoints) / points, 0, 1);
    }

    private void RefreshValues()
    {
        _activeStage = store.GetNextStageIndex();
        _currentStagePoints = store.GetStagePoints();
        _currentStageMaxPoints = observer.GetNextRequiredPoints();
    }

    // The stage being filled, counted from 1 as the main window counts it; after the last one the safe takes its place.
    private int LevelShown() => _activeStage + 1;

    private void SetViewState(bool isSafe, bool instant)
    {
        if (isSafe)
        {
            View.SetSafeState(instant);
            return;
        }

        var rewards = StageRewards();
        View.SetDefaultState(instant, rewards.Length == 1 ? finance.GetView(rewards[0]) : null, rewards.Length > 1);
    }

    private IReward[] StageRewards()
    {
        if (observer.SeasonPass is not { } pass || _activeStage < 0 || _activeStage >= pass.Stages.Length)
            return [];
        var stage = pass.Stages[_activeStage];
        return observer.IsSeasonPassPurchased(out _) ? stage.GoldRewards : stage.FreeRewards;
    }
}
