using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

/// <summary>How far a payout has got in a record: what it paid, and how often it was noted as paid, in its units.</summary>
public readonly record struct PayoutLedger(int Paid, int Noted)
{
    /// <summary>Whether as much was paid as was noted since <paramref name="before"/>: nothing twice, nothing lost.</summary>
    public bool IsWholeSince(PayoutLedger before) => Paid - before.Paid == Noted - before.Noted;

    public override string ToString() => $"paid {Paid}, noted {Noted}";
}

/// <summary>A payout made ready: <see cref="Pay"/> starts it, and <see cref="Read"/> tells how far a record has it.</summary>
public sealed record PayoutScene(string Name, Func<MergePlayerModel, PayoutLedger> Read, Action Pay);

public sealed partial class TestGame
{
    /// <summary>
    /// The payouts that pay and note that they paid, each set up so that its show lasts: a gift box waits for a click
    /// that the scene never gives.
    /// </summary>
    public static readonly string[] Payouts =
    [
        "dig paying energy",
        "dig paying a gift box",
        "dig finding an artifact",
        "treasure chest",
        "stage paying coins",
        "stage paying a gift box",
        "settlement",
        "museum hand-in",
        "museum chain",
        "look purchase",
        "building production",
        "new version's gift",
        "bank gift box",
        "season pass box",
        "season pass purchase",
        "season pass end",
        "house event stage",
        "house event end",
        "house event reset",
        "pass event level",
        "pass event skipped levels",
        "pass event stage",
        "pass event slot quest",
        "pass event slot skip",
        "pass event end",
        "building event end",
        "store sheet",
        "store purchase",
        "store payment",
        ServerGift,
    ];

    private const string BoxItem = "wick";
    private const string HandedItem = "oil-lamp";
    private const string LookId = "lighthouse-harbour-blue";
    private const int LookPrice = 60;
    private const int HandInCoins = 5;
    private const int ProducedEnergy = 20;
    private const int VersionCrystals = 5;
    private const string GiftBoxId = "gift-box";
    private const int GiftBoxPrice = 12;
    private const int BankCrystals = 120;

    /// <summary>A gift box of one wick: its processor grants at once and then waits for the box to be taken.</summary>
    private static ChestReward Box => new([new() { Weight = 1, Item = BoxItem }], 1, null, GiftBoxSize.Custom);

    /// <summary>The options that a payout's game starts with.</summary>
    public static TestGameOptions ForPayout(string payout, TestGameOptions options) =>
        payout switch
        {
            "museum hand-in" => WithBoard($"{HandedItem} {HandedItem} .", options),
            // A level passed but not yet paid is paid at the next start, so its gift box must hold there too.
            "pass event level" or "pass event skipped levels" => options with
            {
                Launched = game => game.LayPassEventLevelBox(),
            },
            ServerGift => options with { Overrides = bindings => bindings.Bind<IBackend, WatchedBackend>() },
            _ => options,
        };

    /// <summary>
    /// Brings a game started with <see cref="ForPayout"/> to the moment before the payout, with everything saved.
    /// Rewards are laid over the loaded content, so they hold until the next start.
    /// </summary>
    public PayoutScene PreparePayout(string payout)
    {
        var read = PayoutReader(payout);
        Action pay = payout switch
        {
            "dig paying energy" => PrepareDig(new EnergyReward(15, EnergyUtils.DefaultEnergyId)),
            "dig paying a gift box" => PrepareDig(Box),
            "dig finding an artifact" => PrepareDig(null),
            "treasure chest" => PrepareChest(),
            "stage paying coins" => PrepareStage(new CoinReward(40)),
            "stage paying a gift box" => PrepareStage(Box),
            "settlement" => PrepareSettlement(),
            "museum hand-in" => PrepareHandIn(),
            "museum chain" => PrepareMuseumChain(),
            "look purchase" => PrepareLookPurchase(),
            "building production" => PrepareProduction(),
            "new version's gift" => PrepareVersionGift(),
            "bank gift box" => PrepareBankGiftBox(),
            _ => PrepareSeasonPassPayout(payout)
                ?? PrepareHouseEventPayout(payout)
                ?? PreparePassEventPayout(payout)
                ?? PreparePassEventQuestPayout(payout)
                ?? PrepareStorePayout(payout)
                ?? PreparePassEventEndPayout(payout)
                ?? PrepareBuildingEventPayout(payout)
                ?? PrepareServerGiftPayout(payout)
                ?? throw new UsageException($"No payout is called '{payout}'."),
        };
        PlayerData.Save(instant: true);
        return new(payout, read, pay);
    }

    /// <summary>How far a record has the payout, whatever game wrote it.</summary>
    public static Func<MergePlayerModel, PayoutLedger> PayoutReader(string payout) =>
        payout switch
        {
            "dig paying energy" => record => new(EnergyPaid(record), Dug(record)),
            "dig paying a gift box" => record => new(Boxed(record), Dug(record)),
            "dig finding an artifact" => record => new(Found(record), Dug(record)),
            "treasure chest" => record => new(Chests(record), Map(record)?.MainRewardClaimed == true ? 1 : 0),
            "stage paying coins" => record => new(record.Coins / 40, Week(record)?.RewardsClaimed ?? 0),
            "stage paying a gift box" => record => new(Boxed(record), Week(record)?.RewardsClaimed ?? 0),
            "settlement" => record => new(record.Coins / 40, Week(record) is null ? 1 : 0),
            "museum hand-in" => record => new(record.Coins / HandInCoins, Handed(record)),
            "museum chain" => record =>
                new(
                    record.Coins / 40 + record.Stars,
                    (MuseumOf(record)?.CompletedChains.Count ?? 0) + (MuseumOf(record)?.StarsClaimed ?? 0)
                ),
            "look purchase" => record => new(Spent(record), Unlocked(record)),
            "building production" => record =>
                new(
                    record.EnergyData[EnergyUtils.DefaultEnergyId].Energy / ProducedEnergy,
                    record.BuildingsData?.GetValueOrDefault(Lighthouse)?.HasUnclaimedTimerReward == true ? 0 : 1
                ),
            "new version's gift" => record =>
                new(Boxed(record) + record.Crystals / VersionCrystals, record.UpdateRewardClaimed ? 2 : 0),
            "bank gift box" => record =>
                new(
                    (BankCrystals - record.Crystals) / GiftBoxPrice,
                    record.BankPurchaseCounter?.GetValueOrDefault(GiftBoxId) ?? 0
                ),
            _ => SeasonPassPayoutReader(payout)
                ?? HouseEventPayoutReader(payout)
                ?? PassEventPayoutReader(payout)
                ?? PassEventQuestPayoutReader(payout)
                ?? StorePayoutReader(payout)
                ?? PassEventEndPayoutReader(payout)
                ?? BuildingEventPayoutReader(payout)
                ?? ServerGiftPayoutReader(payout)
                ?? throw new UsageException($"No payout is called '{payout}'."),
        };

    private static int Dug(MergePlayerModel record) => Map(record)?.OpenedCells?.Count ?? 0;

    private static int Handed(MergePlayerModel record) =>
        record.DiscoveredItems?.GetValueOrDefault(HandedItem)?.Handed == true ? 1 : 0;

    private static MuseumBuildingProgress? MuseumOf(MergePlayerModel record) =>
        record.MuseumProgress?.GetValueOrDefault(Lighthouse);

    private static int Spent(MergePlayerModel record) =>
        (LookPrice - (record.DecorCoins?.GetValueOrDefault(Lighthouse) ?? 0)) / LookPrice;

    private static int Unlocked(MergePlayerModel record) =>
        record.UnlockedDecorations?.GetValueOrDefault(Lighthouse)?.Contains(LookId) == true ? 1 : 0;

    private static int EnergyPaid(MergePlayerModel record) =>
        record.EnergyData[EnergyUtils.DefaultEnergyId].Energy / 15;

    private static int Boxed(MergePlayerModel record) =>
        record.BuildingQueueData?.BuildingData.Values.Sum(queue => queue.Count(item => item == BoxItem)) ?? 0;

    private static IRegularEventMapProgress? Map(MergePlayerModel record) =>
        record.RegularEventProgresses?.GetValueOrDefault(TreasureMapId) as IRegularEventMapProgress;

    private static int Chests(MergePlayerModel record) =>
        record.BuildingQueueData?.BuildingData.Values.Sum(queue => queue.Count(item => item == "captains-chest")) ?? 0;

    private static int Found(MergePlayerModel record) => Map(record)?.ArtifactClaimCells?.Count ?? 0;

    /// <summary>The open map with one shovel at hand, whose every dig turns up the reward, or else an artifact.</summary>
    private Action PrepareDig(IReward? reward)
    {
        ReadyMap(shovels: 1, found: 0);
        Player.EnergyData[EnergyUtils.DefaultEnergyId].Energy = 30;

        var data = TreasureData;
        foreach (var artifact in data.ArtifactChances)
            Array.Fill(artifact.Chances, reward is null ? 1 : 0);
        Array.Fill(data.ShovelChances, new ShovelRewardData { PityRewardChance = 1 });
        Array.Fill(data.PityRewards, new ChanceRewardData { Weight = 1, Reward = reward });

        var run = Player.Events![TreasureMapId];
        Resolve<RegularEventHost>().Enter(new MainRegularEventPayload(run, data));
        Wait(1);
        return () => DigCell(0);
    }

    /// <summary>
    /// A map whose every artifact was found before the game closed: it opens on its chest's box, which pays at the
    /// click that takes it, and flies its item off.
    /// </summary>
    private Action PrepareChest()
    {
        ReadyMap(shovels: 4, found: 4);
        return () =>
        {
            Resolve<RegularEventHost>().Enter(new MainRegularEventPayload(Player.Events![TreasureMapId], TreasureData));
            Wait(6).Tap(Stage.Center).Wait(2).Tap(Stage.Center);
        };
    }

    /// <summary>The running map, its welcome seen, with shovels earned and the first cells of windows dug for finds.</summary>
    private void ReadyMap(int shovels, int found)
    {
        if (Player.PlayerLevel < Challenges.RequiredLevel)
            UnlockChallenges();
        RunTreasureMap();
        var points = TreasureData.ShovelPoints[shovels - 1];
        SetTreasure(progress =>
        {
            progress.WelcomeSeen = true;
            (progress.Points, progress.LastSeenPoints, progress.ShovelsCollected) = (points, points, shovels);
            progress.OpenedCells = [.. Enumerable.Range(0, found).Select(artifact => artifact * 4 + 3)];
            progress.ArtifactClaimCells = Enumerable.Range(0, found).ToDictionary(artifact => artifact * 4 + 3);
        });
        Restart().Step(65);
        if (InMiniEventWindows)
            CloseMiniEventWindows();
    }

    private const string LanternWeek = "lantern-week";

    private static RegularEventProgress? Week(MergePlayerModel record) =>
        record.RegularEventProgresses?.GetValueOrDefault(LanternWeek) as RegularEventProgress;

    /// <summary>The lantern week with its first stage reached, whose reward is the given one.</summary>
    private Action PrepareStage(IReward reward)
    {
        StartLanternWeek(reward);
        return () => Tap("Challenges");
    }

    /// <summary>The lantern week's end, with its first stage reached and not claimed: it pays as it goes.</summary>
    private Action PrepareSettlement()
    {
        StartLanternWeek(new CoinReward(40));
        var run = Player.Events![LanternWeek];
        var left = TimeSpan.FromSeconds(run.EndUnixSeconds - Resolve<TimeProvider>().GetTimeStamp() + 1);
        return () => Skip(left);
    }

    private void StartLanternWeek(IReward reward)
    {
        if (Player.PlayerLevel < Challenges.RequiredLevel)
            UnlockChallenges();
        WaitUntil(() => InMiniEventWindows, timeout: 10).CloseMiniEventWindows();

        Resolve<IAssetProvider>().TryGetCachedAsset(LanternWeek, out RegularEvent? asset);
        var stage = ((RegularEventData)asset!.EventData!).Stages[0];
        Array.Fill(stage.Rewards, reward);
        Week(Player)!.Points = stage.Points;
        Resolve<RegularEventDataController>().AddPoints(LanternWeek, 0);
    }

    /// <summary>The lighthouse's museum open, with two oil lamps on the lighthouse's board, one of which goes in.</summary>
    private Action PrepareHandIn()
    {
        EnterBoard().LeaveBoard().UnlockMuseum().OpenMuseum();
        var row = MuseumRow("lights");
        if (row.ItemViews[HandedItem].Rewards is not [CoinReward { Amount: HandInCoins }])
            throw new ScenarioException($"The museum no longer pays {HandInCoins} coins for an oil lamp.");
        MuseumWindow.ScrollToChain(row);
        Wait(1.2);
        return () => Tap(row.ItemViews[HandedItem].Node.Find("HandIn")!);
    }

    /// <summary>The lighthouse's museum with one chain ready, whose claim pays coins in a gift box and a star.</summary>
    private Action PrepareMuseumChain()
    {
        Player.MuseumProgress = new()
        {
            [Lighthouse] = new() { CompletedChains = ["shells"], ReadyChains = ["lights"] },
        };
        HandInWholeChains("shells", "lights").UnlockMuseum().OpenMuseum();
        return () => ClaimMuseumChain("lights");
    }

    /// <summary>The lighthouse's decoration shop with a new look on show, and the decoration coins that it costs.</summary>
    private Action PrepareLookPurchase()
    {
        Decorations.AddUnlockedDecorationShop(Lighthouse);
        GrantDecorCoins(Lighthouse, LookPrice - Decorations.GetDecorCoinsAmount(Lighthouse));
        Resolve<MetaStateMachine>().EnterHub();
        Step().OpenDecorationShop().Wait(1);
        var item = Resolve<DecorationsShopViewController>().ShopItemViews.Single(view => view.DecorationId == LookId);
        Tap(item.Node).Wait(1.5);
        return () => Tap("Save");
    }

    /// <summary>The lighthouse with its energy produced while the game was closed, waiting under its pin.</summary>
    private Action PrepareProduction()
    {
        Restart(TimeSpan.FromMinutes(16)).Wait(2);
        if (!Building(Lighthouse).HasReward)
            throw new ScenarioException("The lighthouse has produced nothing in 16 minutes.");
        return () => Tap(MapCamera.WorldToScreenPoint(Building(Lighthouse).PinPosition + Vector2.UnitY));
    }

    /// <summary>A save of an older version, whose gift of a box and crystals waits in its window.</summary>
    private Action PrepareVersionGift()
    {
        PlayerData.SetPreviousVersion("0.1");
        Restart().WaitUntil(() => Resolve<MetaStateMachine>().IsActiveState<MetaWhatsNewState>()).Wait(1);

        // The window holds the config's own list, so a box laid into it is what the claim pays.
        var rewards = Await(Resolve<IAssetProvider>().LoadSingleConfig<NewVersionConfig>()).Rewards;
        if (rewards.Length != 2)
            throw new ScenarioException("The new version's gift is no longer two rewards.");
        (rewards[0], rewards[1]) = (Box, new CrystalsReward(VersionCrystals));
        return () => Tap("Claim");
    }

    /// <summary>The bank open over the lighthouse's board, with crystals for its gift box, which opens when bought.</summary>
    private Action PrepareBankGiftBox()
    {
        Player.Crystals = BankCrystals;
        EnterBoard().Wait(2).Tap("Bank").Wait(1);
        var bank = Resolve<BankViewController>();
        var card =
            bank.Controllers.SelectMany(controller => controller.Flatten())
                .FirstOrDefault(controller => controller.Model?.Id == GiftBoxId)
                ?.View as SimpleBankItemView
            ?? throw new ScenarioException("No gift box in the bank.");
        bank.BankWidgetView.ItemsScrollRect.ScrollToCenter(card.Node);
        Wait(0.3);
        return () => Tap(card.BuyButton.Node);
    }
}
