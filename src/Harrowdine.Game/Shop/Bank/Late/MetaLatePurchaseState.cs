using Harrowdine.Game.Flow;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>Delivers the purchases that arrived late and shows what they brought, on the map.</summary>
public sealed class MetaLatePurchaseState(
    MetaStateMachine machine,
    LatePurchaseController lateDelivery,
    BankPurchaseViewController rewardWindow,
    ResourcesViewMediator resources
) : IMetaState, IState
{
    public void Enter()
    {
        if (lateDelivery.CollectItems() is not { Count: > 0 } rewards)
        {
            machine.EnterHub();
            return;
        }

        // The counters climb as the icons land, not when the rewards are granted.
        foreach (var reward in rewards)
            resources.ReserveReward(reward);
        rewardWindow.OnTake -= Take;
        rewardWindow.OnTake += Take;
        rewardWindow.Show(rewards).Done();
    }

    public void Exit() { }

    private void Take()
    {
        rewardWindow.OnTake -= Take;
        rewardWindow.Hide();
        machine.EnterHub();
    }
}
