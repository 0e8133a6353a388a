using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;

namespace Harrowdine.Tools;

/// <summary>Chooses a plain player's next move on the open board: no ads, no crystals, no tools and no bag.</summary>
public sealed class BoardTactics(TestGame game)
{
    /// <summary>Empty cells from which there is room for a present or a chest's contents.</summary>
    private const int ComfortableRoom = 3;

    private Contexts Contexts => game.Board.Contexts;

    private int Room => Contexts.cell.GetGroup(CellMatcher.Empty).Count;

    // The open board's own energy: the story's counter, or an event building's.
    private EnergyData BoardEnergy =>
        EnergyUtils.GetEnergyData(game.PlayerData, Contexts.game.hasBuildingId ? Contexts.game.BuildingId : null);

    private int Energy => BoardEnergy.Energy;

    private int MaxEnergy => EnergyUtils.GetTotalMaxEnergy(game.PlayerData, BoardEnergy);

    public BoardMove Choose(IEnumerable<QuestWrapper> quests)
    {
        var plan = new BoardPlan(game, quests.OrderBy(Effort));
        return KeepTapping(plan) ?? plan.Drags.FirstOrDefault() ?? Collect(plan) ?? Unpack(plan) ?? Produce(plan);
    }

    /// <summary>
    /// On a board without quests, whose merges are what counts: a pair merged first, then a producer tapped while there
    /// is room and energy, a chest opened or a present taken; null when the board has nothing left to play.
    /// </summary>
    public BoardMove? ChooseFreely(bool hasEnergy)
    {
        var plan = new BoardPlan(game, []);
        if (plan.Drags.FirstOrDefault() is { } merge)
            return merge;
        if (Collect(plan) is { } collect)
            return collect;
        if (!Contexts.game.hasOpeningChest && plan.Spare.Find(IsLockedChest) is { } chest)
            return new BoardMove.PressPanel(plan.SpotOf(chest));
        if (hasEnergy && Room > 0 && plan.Free.Find(IsFreeProducer) is { } producer)
            return new BoardMove.Use(plan.SpotOf(producer));
        return Room > 0 && game.QueueOf(Contexts.game.BuildingId) is not [] ? new BoardMove.TakeFromQueue() : null;
    }

    private static bool IsFreeProducer(ItemEntity item) =>
        item is { hasProducer: true, isAutoProducer: false, isProducerEmpty: false, hasBatteryConsumer: false }
        && item.ChargeOrZero() > 0;

    /// <summary>Roughly the taps that a quest still takes.</summary>
    private int Effort(QuestWrapper quest) =>
        quest
            .TargetInvokers.OfType<ItemAmountTarget>()
            .Sum(target =>
                Math.Max(0, target.Amount - target.GetTargetInfo.Current)
                << game.Resolve<ChainInfoProvider>().GetCurrentAndTotalItemCount(target.ItemId).Current
            );

    /// <summary>
    /// A player taps a source several times in a row, and merges afterwards: a wanted one while there is room, and the
    /// producer in hand while the board has room to spare, for what the next quests may want.
    /// </summary>
    private BoardMove? KeepTapping(BoardPlan plan)
    {
        if (Energy <= 0 || Room == 0)
            return null;
        if (plan.Sources.Find(source => source.IsSelected(Contexts.input)) is { } wanted)
            return new BoardMove.Use(plan.SpotOf(wanted));
        return Energy > MaxEnergy && Room > ComfortableRoom && plan.Free.Find(IsProducerInHand) is { } producer
            ? new BoardMove.Use(plan.SpotOf(producer))
            : null;
    }

    private bool IsProducerInHand(ItemEntity item) =>
        item is { hasProducer: true, isAutoProducer: false, isProducerEmpty: false, hasBatteryConsumer: false }
        && item.ChargeOrZero() > 0
        && item.IsSelected(Contexts.input);

    private static BoardMove? Collect(BoardPlan plan) =>
        plan.Spare.Find(item => item.hasCollectable || item.hasIconSwapSpriteIndex) is { } find
            ? new BoardMove.Use(plan.SpotOf(find))
            : null;

    private BoardMove? Unpack(BoardPlan plan)
    {
        if (!Contexts.game.hasOpeningChest && plan.Spare.Find(IsLockedChest) is { } chest)
            return new BoardMove.PressPanel(plan.SpotOf(chest));
        if (Energy > 0 && Room > 0 && plan.Spare.Find(HasSomethingToGive) is { } source)
            return new BoardMove.Use(plan.SpotOf(source));
        if (game.QueueOf(Contexts.game.BuildingId) is [])
            return null;

        if (Room >= ComfortableRoom || (Room > 0 && plan.Sources is []))
            return new BoardMove.TakeFromQueue();
        return Sell(plan, plan.Spare);
    }

    private BoardMove Produce(BoardPlan plan)
    {
        if (Room == 0 && (Sell(plan, plan.Spare) ?? Sell(plan, plan.Reserved.Where(IsForSale).TakeLast(1))) is { } sale)
            return sale;
        if (Room == 0 || plan.Sources is not [var source, ..])
            return new BoardMove.Wait(ForEnergy: false);

        return Energy > 0 ? new BoardMove.Use(plan.SpotOf(source)) : new BoardMove.Wait(ForEnergy: true);
    }

    private static BoardMove? Sell(BoardPlan plan, IEnumerable<ItemEntity> items) =>
        items.Where(IsForSale).MinBy(item => plan.LevelOf(item.ItemId)) is { } cheapest
            ? new BoardMove.PressPanel(plan.SpotOf(cheapest))
            : null;

    private static bool IsForSale(ItemEntity item) => !item.isNotForSale && !item.IsSource() && !item.hasTimer;

    private bool IsLockedChest(ItemEntity item) =>
        item is { hasChestItem: true, isChestReadyToOpen: false, isChestInProgress: false }
        && (!item.hasChestOpenPrice || game.Finance.IsEnoughSilent(item.ChestOpenPrice));

    private static bool HasSomethingToGive(ItemEntity item) =>
        item.isChestReadyToOpen
        || item.isTransformatorReady
        || (item is { hasFiniteProducer: true, isProducerEmpty: false } && item.ChargeOrZero() > 0);
}
