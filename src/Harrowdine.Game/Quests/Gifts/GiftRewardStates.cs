using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Quests;

/// <summary>Rewards that have been granted and are to be presented in a gift box.</summary>
public sealed record GiftRewardPayload(GiftBoxSize GiftBoxSize, IReadOnlyList<IReward> Rewards, string TitleText = "");

/// <summary>Shows a gift box, then returns to whatever it interrupted.</summary>
public abstract class GiftRewardState(IScreenMachine machine, GiftRewardViewController gifts)
    : IPayloadedState<GiftRewardPayload>,
        IOneWayState
{
    public void Enter(GiftRewardPayload payload) =>
        gifts.ShowGiftBoxRewardView(payload.Rewards, payload.GiftBoxSize).Done(Leave);

    public void Exit() { }

    private void Leave()
    {
        if (machine.ActiveStateType == GetType())
            machine.BackOrHub();
    }
}

/// <summary>A gift box on the map.</summary>
public sealed class MetaGiftRewardState(MetaStateMachine machine, GiftRewardViewController gifts)
    : GiftRewardState(machine, gifts),
        IMetaState;

/// <summary>A gift box on a board.</summary>
public sealed class CoreGiftRewardState(CoreStateMachine machine, GiftRewardViewController gifts)
    : GiftRewardState(machine, gifts),
        ICoreState;
