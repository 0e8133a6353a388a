using Harrowdine.Game.Player;

namespace Harrowdine.Game.UI;

/// <summary>Shows rewards that have no window of their own, either from a queue that the map drains or at once.</summary>
public sealed class RewardViewController(
    UIWindowContainer windows,
    ResourcesViewMediator resources,
    IFinanceProcessor finance,
    CameraContainer cameras
)
{
    private readonly WindowRef<UpdateRewardView> _window = windows.Ref<UpdateRewardView>();
    private readonly Queue<RewardWindowInfo> _infos = new();

    /// <summary>A queued window is on screen, or the one taken last is still being paid.</summary>
    private bool _isShowingQueue;

    /// <summary>The taking of the window shown outside the queue, while it is on screen.</summary>
    private Promise? _paidTaken;

    /// <summary>The player has taken the last queued window.</summary>
    public event Action? OnNoRewardsLeft;

    private UpdateRewardView UpdateRewardView => _window.Value;

    public void SetupRewards(RewardWindowInfo info) => _infos.Enqueue(info);

    /// <summary>Queues the rewards under the window's own texts.</summary>
    public void SetupRemoteReward(RewardWindowInfo info) =>
        SetupRewards(info with { TitleTerm = null, DescriptionTerm = null, ButtonTerm = null });

    /// <summary>Whether a queued window waits, or is on screen and not yet taken.</summary>
    public bool CanShow() => _infos.Count > 0 || _isShowingQueue;

    /// <summary>
    /// Shows the queued windows one after another; each is paid as it is taken. While one is on screen, it stays
    /// there: a second showing would take its place and pay both with one tap.
    /// </summary>
    public void TryShow()
    {
        if (_infos.Count > 0 && !_isShowingQueue)
            DrainQueue().Done();
    }

    /// <summary>Pays and shows one window outside the queue; resolves when it has been taken and has gone.</summary>
    public async Promise TrySetupAndShow(RewardWindowInfo info)
    {
        foreach (var reward in info.Rewards)
            resources.ReserveReward(reward);
        TryApplyRewards(info).Done();

        await ShowUntilTaken(info, paid: true);
        foreach (var view in UpdateRewardView.Rewards.Views)
            resources.AnimateRewardWithoutReserve(view.Reward, RewardFlight.FromScreen(cameras, view.Position)).Done();
        await UpdateRewardView.Hide();
    }

    /// <summary>Shows rewards that the caller has already granted; resolves when they have been taken and have gone.</summary>
    public async Promise ShowGranted(RewardWindowInfo info)
    {
        await ShowUntilTaken(info, paid: true);
        await UpdateRewardView.Hide();
    }

    /// <summary>
    /// Closes the window shown outside the queue, whose rewards are paid already: a save choice leaves the record they
    /// were paid to. Whoever waits for its taking is never told, so that nothing done on a take reaches the chosen
    /// record; a queued window, paid only when taken, stays for the player.
    /// </summary>
    public void WithdrawPaid()
    {
        if (_paidTaken is not { } taken)
            return;

        _paidTaken = null;
        UpdateRewardView.OnTakeButton -= taken.Resolve;
        UpdateRewardView.Hide(instantAction: true).Done();
    }

    private async Promise DrainQueue()
    {
        _isShowingQueue = true;
        try
        {
            while (_infos.TryDequeue(out var info))
            {
                await ShowUntilTaken(info);
                await Promise.All(UpdateRewardView.Hide(), TryApplyRewards(info));
            }
        }
        finally
        {
            _isShowingQueue = false;
        }

        OnNoRewardsLeft?.Invoke();
    }

    private async Promise ShowUntilTaken(RewardWindowInfo info, bool paid = false)
    {
        var (window, taken) = (UpdateRewardView, new Promise());
        window.Rewards.Show(finance, info.Rewards);
        window.SetTerms(info.TitleTerm, info.DescriptionTerm, info.ButtonTerm);
        window.OnTakeButton += taken.Resolve;
        if (paid)
            _paidTaken = taken;
        window.Show().Done();
        await taken;
        window.OnTakeButton -= taken.Resolve;
        if (_paidTaken == taken)
            _paidTaken = null;
    }

    private Promise TryApplyRewards(RewardWindowInfo info) =>
        info.ApplyRewards ? finance.ProcessInTurn(info.Rewards) : Promise.Resolved();
}
