using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Device;

/// <summary>Opens the window of each avatar that is granted as a reward.</summary>
public sealed class AvatarRewardListener(
    AvatarRewardProcessor processor,
    GameStateMachine game,
    CoreStateMachine board,
    MetaStateMachine map,
    AvatarRewardWindowController controller
) : IPromiseInitializable
{
    /// <summary>The settlement of a pass event shows its avatars itself.</summary>
    public static bool IsNoNeedShowRewardView(ProcessInfo? info) => info?.Movement == ResourceMovement.FromPassEventEnd;

    public Promise Initialize()
    {
        processor.OnAvatarRewarded -= OnAvatarRewarded;
        processor.OnAvatarRewarded += OnAvatarRewarded;
        return Promise.Resolved();
    }

    public void AddAvatar(string avatarId, string term) => controller.Enqueue(new AvatarReward(avatarId, term));

    private void OnAvatarRewarded(AvatarReward reward, ProcessInfo? info)
    {
        AddAvatar(reward.AvatarId, reward.RewardTerm);
        if (IsNoNeedShowRewardView(info))
            return;

        // A state that is already showing avatars goes on to this one by itself. One granted in the pass event's
        // windows leads back to its main window, whichever of its windows they were opened with.
        if (game.IsActiveState<CoreGameState>() && !board.IsActiveState<AvatarRewardCoreState>())
        {
            if (board.IsActiveState<PassEventCoreEnterState>())
                board.Enter<AvatarRewardCoreState, Action>(() =>
                    board.Enter<PassEventCoreEnterState, PassEventPayload>(new(PassEventEnterState.Main))
                );
            else
                board.Enter<AvatarRewardCoreState>();
        }
        else if (game.IsActiveState<MetaGameState>() && !map.IsActiveState<AvatarRewardMetaState>())
        {
            if (map.IsActiveState<PassEventMetaEnterState>())
                map.Enter<AvatarRewardMetaState, Action>(() =>
                    map.Enter<PassEventMetaEnterState, PassEventPayload>(new(PassEventEnterState.Main))
                );
            else
                map.Enter<AvatarRewardMetaState>();
        }
    }
}
