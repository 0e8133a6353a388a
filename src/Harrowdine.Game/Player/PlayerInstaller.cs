/*
 * Registers the player record's controllers, the processors of prices and rewards, the finance
 * services and the store with the container. BindPlayer is the entry point and chains four private
 * steps, each handing on the same kind of Bindings. Two static tables pair a price or reward type
 * with its processor type; BindProcessors binds the processors from them, and ResolveAll later
 * turns each table into a dictionary keyed by the price or reward type.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Map;

namespace Harrowdine.Game.Player;

/// <summary>Binds the player record with its slices, and everything that pays a price or grants a reward.</summary>
public static class PlayerInstaller
{
    /// <summary>
    /// A new price kind needs a row here to enter the price dictionary; ItemPrice has none. Each
    /// Kind may stand only once, while a processor may repeat.
    /// </summary>
    private static readonly (Type Kind, Type Processor)[] PriceProcessors =
    [
        (typeof(EnergyPrice), typeof(EnergyFinanceProcessor)),
        (typeof(CrystalsPrice), typeof(CrystalsFinanceProcessor)),
        (typeof(CoinPrice), typeof(CoinFinanceProcessor)),
        (typeof(FreePrice), typeof(FreeFinanceProcessor)),
        (typeof(IapPrice), typeof(IapPriceProcessor)),
        (typeof(KeyPrice), typeof(KeyFinanceProcessor)),
        (typeof(AdPrice), typeof(AdPriceProcessor)),
        (typeof(DecorCoinPrice), typeof(DecorCoinFinanceProcessor)),
        (typeof(EventCoinPrice), typeof(EventCoinFinanceProcessor)),
    ];

    /// <summary>
    /// Six processors here also serve prices, such as CoinFinanceProcessor for both CoinPrice and
    /// CoinReward, so they must implement both processor interfaces.
    /// </summary>
    private static readonly (Type Kind, Type Processor)[] RewardProcessors =
    [
        (typeof(ItemReward), typeof(ItemFinanceProcessor)),
        (typeof(ItemRewardWithHouseSelection), typeof(ItemWithHouseSelectionFinanceProcessor)),
        (typeof(CrystalsReward), typeof(CrystalsFinanceProcessor)),
        (typeof(CoinReward), typeof(CoinFinanceProcessor)),
        (typeof(EnergyReward), typeof(EnergyFinanceProcessor)),
        (typeof(ProducerTimeSkipReward), typeof(ProducerTimeSkipRewardProcessor)),
        (typeof(EndlessEnergyReward), typeof(EndlessEnergyRewardProcessor)),
        (typeof(SeasonPassReward), typeof(SeasonPassRewardProcessor)),
        (typeof(StarReward), typeof(StarFinanceProcessor)),
        (typeof(PassPointReward), typeof(PassPointFinanceProcessor)),
        (typeof(ResetBuildingReward), typeof(ResetBuildingProcessor)),
        (typeof(LockZoneReward), typeof(LockZoneRewardProcessor)),
        (typeof(XpReward), typeof(XpFinanceProcessor)),
        (typeof(QuestXpReward), typeof(QuestXpRewardProcessor)),
        (typeof(KeyReward), typeof(KeyFinanceProcessor)),
        (typeof(AvatarReward), typeof(AvatarRewardProcessor)),
        (typeof(ChestReward), typeof(ChestRewardProcessor)),
        (typeof(DecorCoinReward), typeof(DecorCoinFinanceProcessor)),
        (typeof(DecorationReward), typeof(DecorationRewardProcessor)),
        (typeof(EventCoinReward), typeof(EventCoinFinanceProcessor)),
        (typeof(EventPremiumReward), typeof(EventPremiumRewardProcessor)),
    ];

    public static Bindings BindPlayer(this Bindings bindings) =>
        bindings.BindRecord().BindProcessors().BindFinance().BindStore();

    /// <summary>
    /// BuildingPlayerDataController alone is bound eagerly, and the two buffs are bound per use,
    /// unlike the controllers around them.
    /// </summary>
    private static Bindings BindRecord(this Bindings bindings) =>
        bindings
            .Bind<MergePlayerDataController>()
            .Bind<QuestPlayerDataController>()
            .BindEager<BuildingPlayerDataController>()
            .Bind<QueueItemApplier>()
            .Bind<DecorationPlayerDataController>()
            .Bind<OfferSequenceDataController>()
            .Bind<MultiOfferDataController>()
            .Bind<FirstPurchaseOfferDataController>()
            .Bind<TransactionsPlayerDataController>()
            .Bind<BuffsPlayerDataController>()
            .Bind<DiscoveredItemsController>()
            .Bind<BankPlayerDataController>()
            .BindPerUse<MaxEnergyBuff>()
            .BindPerUse<SeasonPassSkipLevelsBuff>();

    private static Bindings BindProcessors(this Bindings bindings)
    {
        // The tables hold 9 and 21 rows but share six processors, so Distinct leaves 24 types and
        // none is bound twice.
        foreach (var processor in PriceProcessors.Concat(RewardProcessors).Select(entry => entry.Processor).Distinct())
            bindings.BindSelf(processor);

        // The dictionaries are built from the scope inside the callbacks, because processors can
        // be resolved only there, not while bindings are being collected.
        return bindings
            .BindSelf<RewardLooks>()
            .BindSelf<RewardPreProcessor>()
            .BindSelf<LastOpenedBuildingMediator>()
            .BindMethod(scope => ResolveAll<IPriceProcessor>(scope, PriceProcessors))
            .BindMethod(scope => ResolveAll<IRewardProcessor>(scope, RewardProcessors));
    }

    /// <summary>
    /// FinanceProcessor is bound under its interface, the type through which ModifiedPriceProvider
    /// and PriceController ask for it in their constructors.
    /// </summary>
    private static Bindings BindFinance(this Bindings bindings) =>
        bindings
            .Bind<IFinanceProcessor, FinanceProcessor>()
            .Bind<FinanceHandler>()
            .Bind<ModifiedPriceProvider>()
            .Bind<SpinnerViewController>()
            .Bind<PriceController>();

    /// <summary>
    /// PriceController takes IStore, which is answered here by LocalStore.
    /// </summary>
    private static Bindings BindStore(this Bindings bindings) =>
        bindings.Bind<IStoreSheet, StoreSheet>().Bind<IStore, LocalStore>().BindSelf<StoreController>();

    /// <summary>
    /// Throws when a Kind appears twice in a table, or when a processor does not implement T, so a
    /// bad row fails as the dictionary is built.
    /// </summary>
    private static Dictionary<Type, T> ResolveAll<T>(Scope scope, (Type Kind, Type Processor)[] entries) =>
        entries.ToDictionary(entry => entry.Kind, entry => (T)scope.Resolve(entry.Processor));
}
