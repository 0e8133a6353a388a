using Harrowdine.Game.Player;

namespace Harrowdine.Game.Events;

/// <summary>How the main window opens: which mode, and which of its animations play.</summary>
public record struct PassEventWindowPayload(
    bool ShowQuests = false,
    bool ShowAnimation = false,
    bool ScrollAnimation = false,
    bool PunchAnimation = false,
    bool ShowRewardsAsLocked = false,
    bool ShowCutscene = false
);

/// <summary>Drives the pass event's main window.</summary>
public sealed class PassEventWindowController
{
    public event Action? OnWindowOpened;

    public event Action? OnPlayClick;

    public event Action? OnShopClick;

    public event Action? OnCloseClick;

    public event Action? OnInfoClick;

    public event Action? OnPremiumClick;

    public event Action<DecorationReward>? OnDecorationClick;

    public event Action<DecorCoinReward>? OnDecorCoinClick;

    public event Action<EventCoinReward>? OnEventCoinClick;

    public bool IsVisible { get; private set; }

    public void SetupEvent(PassEventWindowPayload payload) => IsVisible = true;

    public void ClearEvent(bool hideWindow) => IsVisible = false;

    public void InvokeWindowOpened() => OnWindowOpened?.Invoke();

    private void Raise()
    {
        OnPlayClick?.Invoke();
        OnShopClick?.Invoke();
        OnCloseClick?.Invoke();
        OnInfoClick?.Invoke();
        OnPremiumClick?.Invoke();
        OnDecorationClick?.Invoke(new());
        OnDecorCoinClick?.Invoke(new());
        OnEventCoinClick?.Invoke(new());
    }
}
