/*
 * Two mediators stand between the house event's windows and the code that runs the event: each
 * reads the observer when shown, pushes the data into its view and forwards the view's clicks as
 * its own events. Handlers are put on at show and taken off at hide, so a hiding window no longer
 * reports clicks. The main window also lends its item popup handler to the shared target proxy and
 * cleans its view only after the hide has finished.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>Fills the welcome window from the running event and passes its clicks on.</summary>
public sealed class HouseEventWelcomeViewMediator(UIWindowContainer windows, HouseEventObserver observer)
{
    private readonly WindowRef<HouseEventWelcomeView> _window = windows.Ref<HouseEventWelcomeView>();

    public event Action? OnClose;

    public event Action? OnStart;

    public HouseEventWelcomeView View => _window.Value;

    public void Show()
    {
        var view = _window.Value;
        // Removed before being added, so that a second show without a hide doesn't report each
        // click twice.
        view.OnCloseClick -= Close;
        view.OnCloseClick += Close;
        view.OnStartClick -= Start;
        view.OnStartClick += Start;
        if (observer.GetHouseEventData()?.Data is { } data)
        {
            view.Init(data);
            view.SetHeaderColor(data.HeaderColor, data.HeaderShadowColor);
            view.SetBackground(data.WelcomeWindowBackground);
            view.SetRewardImage(data.WelcomeRewardIcon);
        }
        view.Show().Done();
    }

    public void Hide()
    {
        // A window that doesn't exist has nothing to hide, and asking for Value here could bring
        // one up just for that.
        if (_window.OrNull is not { } view)
            return;
        view.OnCloseClick -= Close;
        view.OnStartClick -= Start;
        view.Hide().Done();
    }

    public void SetTimer(int? seconds) => _window.OrNull?.SetTimer(seconds);

    private void Close() => OnClose?.Invoke();

    private void Start() => OnStart?.Invoke();
}

/// <summary>Fills the main window from the running event at each show, and returns its parts at each hide.</summary>
public sealed class HouseEventMainWindowMediator(
    UIWindowContainer windows,
    HouseEventObserver observer,
    IFinanceProcessor finance,
    TargetInfoProxy targets,
    ItemInfoController itemInfo
)
{
    private readonly WindowRef<HouseEventMainWindowView> _window = windows.Ref<HouseEventMainWindowView>();
    /// <summary>
    /// Counts the shows, so that a finished hide can tell whether the window was opened again in
    /// the meantime.
    /// </summary>
    private int _shows;

    public event Action? OnClose;

    public event Action? OnActionButton;

    public HouseEventMainWindowView View => _window.Value;

    public void Show(bool showTreeWithoutAnimation)
    {
        if (observer.GetHouseEventData()?.Data is not { } data)
        {
            // With no event running nothing opens, but OnClose is still raised so that a caller
            // waiting for the close can go on.
            OnClose?.Invoke();
            return;
        }

        _shows++;
        var level = observer.GetEventLevel();
        var view = _window.Value;
        Unsubscribe(view);
        view.OnCloseClick += Close;
        view.OnActionButtonClick += Action;
        // The proxy is shared and not owned by this window, so the handler stays on it only from
        // show to hide.
        targets.OnShowItem += itemInfo.Show;
        view.Init(data, finance, observer);
        // After Init, which spawns the targets that this lays out.
        view.SetGridSize();
        view.SetTimerText(observer.GetEventEndSeconds());
        view.Show().Done();
        view.SetHeaderColor(data.HeaderColor, data.HeaderShadowColor);
        view.SetBackgroundSprite(data.MainWindowBackground);
        view.SetProgressBarBackgroundSprite(data.MainWindowProgressBarBackground);
        view.SetProgressBarSprite(data.MainWindowProgressBar);
        view.SetAdditionalBarSprite(data.AdditionalProgressBar);
        view.SetBuildingAnimation(data.MainWindowBuilding);
        view.SetBuildingTransforms(data.BuildingPosition, data.BuildingScale);
        view.SetHouseLevelText(level);
        view.SetHouseAnimation(level, data.BuildingAnimationStates, showTreeWithoutAnimation);
        // Only a quest in the Ready state turns the button to claiming; a missing quest leaves it
        // at play.
        view.SetActionButtonState(observer.GetCurrentQuest()?.QuestState == QuestState.Ready);
    }

    public void Hide()
    {
        if (_window.OrNull is not { } view)
            return;
        Unsubscribe(view);
        // Remembered before the hide starts. If this is show 3 and the window reopens while
        // hiding, the counter is 4 when the callback runs, and the new show keeps its gifts and
        // targets.
        var shows = _shows;
        view.Hide()
            .Then(() =>
            {
                // Shown again meanwhile: the parts belong to the new show.
                if (shows == _shows)
                    view.ClearView();
            })
            .Done();
    }

    public void SetTimer(int? seconds) => _window.OrNull?.SetTimerText(seconds);

    public Promise ShowProgressBarAnimation() => _window.Value.PlayProgressBarAnimation();

    private void Unsubscribe(HouseEventMainWindowView view)
    {
        view.OnCloseClick -= Close;
        view.OnActionButtonClick -= Action;
        targets.OnShowItem -= itemInfo.Show;
    }

    private void Close() => OnClose?.Invoke();

    private void Action() => OnActionButton?.Invoke();
}
