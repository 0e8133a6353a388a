using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Device;

/// <summary>Shows a window for each new avatar, in the order in which they were unlocked.</summary>
public sealed class AvatarRewardWindowController(UIWindowContainer windows, ProfileController profile)
{
    private readonly WindowRef<AvatarRewardWindow> _window = windows.Ref<AvatarRewardWindow>();
    private readonly Queue<AvatarReward> _pendingRewards = [];
    private AvatarReward? _currentReward;

    /// <summary>The run under way, if any.</summary>
    private Promise? _promise;

    private AvatarRewardWindow Window => _window.Value;

    public void Enqueue(AvatarReward reward) => _pendingRewards.Enqueue(reward);

    /// <summary>Starts a run or joins the one under way, and resolves when its last window has gone.</summary>
    public Promise Setup()
    {
        if (_promise is not null)
            return _promise;
        if (_pendingRewards.Count == 0 || _window.OrNull is null)
            return Promise.Resolved();

        _promise = new Promise();
        ShowWindow();
        return _promise;
    }

    /// <summary>Drops the run without settling it. Avatars that were not yet shown wait for the next one.</summary>
    public void Dispose()
    {
        _promise = null;
        if (_currentReward is not null)
            HideWindow().Done();
    }

    private void ShowWindow()
    {
        var config = profile.AvatarsConfig;
        _currentReward = _pendingRewards.Dequeue();
        profile.DiscoverAvatar(_currentReward.AvatarId);
        Window.SetInfo(
            profile.GetAvatar(_currentReward.AvatarId),
            _currentReward.RewardTerm,
            config.AvatarRewardWindowTitleTerm,
            config.AvatarRewardWindowButtonTerm,
            config.AvatarRewardWindowColor
        );
        Window.OnConfirm += SelectAvatar;
        Window.OnExit += Exit;
        Window.Show().Done();
    }

    private Promise HideWindow()
    {
        _currentReward = null;
        Window.OnConfirm -= SelectAvatar;
        Window.OnExit -= Exit;
        return Window.Hide();
    }

    private void SelectAvatar()
    {
        if (_currentReward is not null)
            profile.SetAvatar(_currentReward.AvatarId);
        Exit();
    }

    private void Exit() => ShowNext(_promise).Done();

    private async Promise ShowNext(Promise? run)
    {
        await HideWindow();
        if (run != _promise)
            return;

        if (_pendingRewards.Count > 0)
        {
            ShowWindow();
            return;
        }

        _promise = null;
        run?.TryResolve();
    }
}
