using Harrowdine.Game.Flow;

namespace Harrowdine.Game.Shop;

/// <summary>
/// The gift box window over the bank. Closing it returns to the bank as it was entered. Coming back to it from a
/// window that opened over it shows it again, and buys nothing unasked.
/// </summary>
public abstract class ChestPurchaseState(IScreenMachine screen, ChestPurchaseViewController chests)
    : IState,
        IPayloadedState<SimpleBankItem>
{
    public void Enter() => screen.BackOrHub();

    public void Enter(SimpleBankItem item)
    {
        var isReturn = screen.IsEnteringAgain;
        chests.OnCloseView -= Back;
        chests.OnCloseView += Back;
        chests.SetupView(item, buyAtOnce: !isReturn);
        if (isReturn || ShowsWhileBuying)
            chests.ChestPurchaseView.Show().Done();
    }

    public void Exit()
    {
        chests.OnCloseView -= Back;
        chests.ChestPurchaseView.Hide().Done();
    }

    /// <summary>Whether the window stays in view while the first box is opened.</summary>
    protected abstract bool ShowsWhileBuying { get; }

    private void Back() => screen.BackOrHub();
}

/// <summary>The gift box window over the map's bank.</summary>
public sealed class MetaChestPurchaseState(MetaStateMachine machine, ChestPurchaseViewController chests)
    : ChestPurchaseState(machine, chests),
        IMetaState
{
    protected override bool ShowsWhileBuying => false;
}

/// <summary>The gift box window over a board's bank.</summary>
public sealed class CoreChestPurchaseState(CoreStateMachine machine, ChestPurchaseViewController chests)
    : ChestPurchaseState(machine, chests),
        ICoreState
{
    protected override bool ShowsWhileBuying => true;
}
