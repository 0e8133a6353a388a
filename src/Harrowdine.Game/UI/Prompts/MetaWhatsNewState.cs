using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.UI;

/// <summary>The news of an update, and the gift that comes with it.</summary>
public sealed record WhatsNewData(Sprite? WindowsSprite, string TitleTerm, string UpdateTerm, IReward[] Rewards);

/// <summary>Shows the news of an update and pays its gift, once.</summary>
public sealed class MetaWhatsNewState(
    MetaStateMachine machine,
    UIWindowContainer windows,
    MergePlayerDataController playerData,
    IFinanceProcessor finance,
    ResourcesViewMediator resources,
    CameraContainer cameras
) : IMetaState, IPayloadedState<WhatsNewData>
{
    private readonly WindowRef<WhatsNewWindow> _window = windows.Ref<WhatsNewWindow>();
    private IReward[] _rewards = [];

    private bool IsClaimed => playerData.PlayerModel.UpdateRewardClaimed;

    public void Enter(WhatsNewData data)
    {
        if (_window.OrNull is not { } window)
        {
            machine.EnterHub();
            return;
        }

        _rewards = data.Rewards;
        var rewardText = string.Join(' ', _rewards.Select(finance.GetLabel));
        window.Setup(data.WindowsSprite, data.TitleTerm, data.UpdateTerm, rewardText, IsClaimed);
        window.OnExit -= machine.EnterHub;
        window.OnExit += machine.EnterHub;
        window.OnClaim -= Claim;
        window.OnClaim += Claim;
        window.Show().Done();
    }

    public void Exit()
    {
        _rewards = [];
        if (_window.OrNull is not { } window)
            return;

        window.OnExit -= machine.EnterHub;
        window.OnClaim -= Claim;
        window.Hide().Done();
    }

    private void Claim()
    {
        if (IsClaimed)
            return;

        // Recorded first: neither leaving nor quitting halfway may allow a second claim.
        playerData.SetUpdateRewardClaimed(true);
        _window.Value.SetClaimButtonInteractable(false);
        GrantAndFly(_rewards).Done();
    }

    // Each reward is held back on the bar as it is granted, so that its counter climbs only as its icons land. What
    // failed does not fly.
    private async Promise GrantAndFly(IReward[] rewards)
    {
        var granted = await finance.ProcessInTurn(rewards, resources.ReserveReward);
        var flight = RewardFlight.FromScreen(cameras, _window.Value.ClaimButtonTransform.WorldCenter);
        await Promise.All([.. granted.Select(reward => resources.AnimateRewardWithoutReserve(reward, flight))]);
    }
}
