/*
 * Greets a building event on the map. The state receives a building id, the mediator looks up the
 * event's data and fills the window, and button clicks come back as the mediator's events, on
 * which the state moves to the hub, the board, the shop or the hint. TrySetEventInfo has to
 * succeed before ShowWindow, which otherwise ends without showing anything. On leaving, the state
 * drops its id and handlers and has the window hidden.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Flow;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>Fills and opens a building event's welcome window, and turns its buttons into events.</summary>
public sealed class DecorationEventMediator(
    IAssetProvider assets,
    UIWindowContainer windows,
    BuildingEventsObserver observer,
    TimerController timer,
    TimeProvider time
)
{
    private readonly WindowRef<DecorationWelcomeView> _window = windows.Ref<DecorationWelcomeView>();
    private string _buildingId = "";
    private DecorationEventInfo? _info;

    public event Action? OnExitClick;
    public event Action? OnInfoClick;
    public event Action? OnPlayClick;
    public event Action? OnShopClick;

    private DecorationWelcomeView Window => _window.Value;

    public bool TrySetEventInfo(string buildingId)
    {
        // Cleared before the lookups, so that after a failure neither ShowWindow nor SetTimer can
        // work with an earlier building's data.
        _info = null;
        if (
            !assets.TryGetBuildingDecorationData(buildingId, out var data)
            || !assets.TryGetCachedAsset(data.Item, out Item? item)
            || !observer.TryGetBuildingEvent(buildingId, out var buildingEvent)
        )
            return false;

        _buildingId = buildingId;
        _info = new DecorationEventInfo(data, buildingEvent.EndTime, item.Icon);
        return true;
    }

    /// <summary>The buttons answer only once the window has popped in.</summary>
    public async Promise ShowWindow()
    {
        if (_info is not { } info)
            return;

        Window.Setup(info);
        // Fills in the time before the window appears, because the ticks that refresh it are
        // attached only by Subscribe, after the pop-in.
        SetTimer();
        await Window.Show();
        Subscribe(welcome: true);
    }

    public void HideWindow()
    {
        Unsubscribe();
        Window.Hide().Done();
    }

    /// <summary>
    /// Each handler is removed before it is added, so repeated calls still leave one subscription
    /// and one event per click. Without welcome, the exit button's subscription stays as it was.
    /// </summary>
    public void Subscribe(bool welcome)
    {
        if (welcome)
        {
            Window.OnExitClick -= RaiseExit;
            Window.OnExitClick += RaiseExit;
        }
        Window.OnInfoClick -= RaiseInfo;
        Window.OnInfoClick += RaiseInfo;
        Window.OnPlayClick -= RaisePlay;
        Window.OnPlayClick += RaisePlay;
        Window.OnShopClick -= RaiseShop;
        Window.OnShopClick += RaiseShop;
        timer.OnEverySecond -= SetTimer;
        timer.OnEverySecond += SetTimer;
    }

    public void Unsubscribe()
    {
        // Detached before the window check, so the ticks stop even when there is no window to
        // unsubscribe from.
        timer.OnEverySecond -= SetTimer;
        if (_window.OrNull is not { } window)
            return;
        window.OnExitClick -= RaiseExit;
        window.OnInfoClick -= RaiseInfo;
        window.OnPlayClick -= RaisePlay;
        window.OnShopClick -= RaiseShop;
    }

    // Past the end it counts up, until the window is closed.
    private void SetTimer()
    {
        if (_buildingId.Length > 0 && _info is { } info)
            Window.SetTimer((int)time.GetRemainingSeconds(time.GetDateTime(info.EndTime)));
    }

    private void RaiseExit() => OnExitClick?.Invoke();

    private void RaiseInfo() => OnInfoClick?.Invoke();

    private void RaisePlay() => OnPlayClick?.Invoke();

    private void RaiseShop() => OnShopClick?.Invoke();
}

/// <summary>Greets a building event once, on the map: play enters its board, shop opens its decorations, info explains
/// them, exit goes back to the hub.</summary>
public sealed class DecorationWelcomeState(
    DecorationEventMediator mediator,
    BuildingEventsObserver observer,
    IAssetProvider assets,
    Player.DecorationPlayerDataController decorations,
    MapBuildingsMediator buildings,
    MetaStateMachine machine
) : IMetaState, IPayloadedState<string>
{
    private string? _buildingId;

    public void Enter(string buildingId)
    {
        // Stored before the window opens, because the completion callback below compares it with
        // the id it was started for.
        _buildingId = buildingId;
        observer.SetWelcomeSeen(buildingId);
        // Runs ahead of the event lookup, so the shop is unlocked even if that lookup fails and
        // the player goes back to the hub.
        if (
            buildings.BuildingsMap.ContainsKey(buildingId)
            && assets.TryGetCachedAsset(buildingId, out Building? building)
            && building.DecorationBuildingData.Length > 0
        )
            decorations.AddUnlockedDecorationShop(buildingId);
        if (!mediator.TrySetEventInfo(buildingId))
        {
            machine.EnterHub();
            return;
        }

        mediator
            .ShowWindow()
            .Then(() =>
            {
                // The window may have been left while it popped in.
                if (_buildingId == buildingId)
                    Bind();
            })
            .Done();
    }

    public void Exit()
    {
        // With the id gone, a pop-in that completes after the exit finds null instead of its own
        // id and does not bind the buttons.
        _buildingId = null;
        Unbind();
        mediator.HideWindow();
    }

    private void Bind()
    {
        // Starting from a clean slate keeps one handler per event when the same building is
        // entered twice and both completions pass the id check.
        Unbind();
        mediator.OnExitClick += machine.EnterHub;
        mediator.OnPlayClick += Play;
        mediator.OnShopClick += OpenShop;
        mediator.OnInfoClick += OpenHint;
    }

    private void Unbind()
    {
        mediator.OnExitClick -= machine.EnterHub;
        mediator.OnPlayClick -= Play;
        mediator.OnShopClick -= OpenShop;
        mediator.OnInfoClick -= OpenHint;
    }

    private void OpenShop()
    {
        if (_buildingId is { } buildingId)
            machine.Enter<MetaDecorationsShopState, string>(buildingId);
    }

    private void OpenHint()
    {
        if (_buildingId is { } buildingId)
            machine.Enter<MetaDecorationsHintState, DecorationsHintPayload>(
                new(buildingId, DecorationsHintReturnType.Welcome)
            );
    }

    private void Play()
    {
        if (_buildingId is { } buildingId)
            buildings.TryEnterLevel(buildingId);
    }
}
