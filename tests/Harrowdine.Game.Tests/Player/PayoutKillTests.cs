using Harrowdine.Game.Events;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Player;

/// <summary>
/// Every payout that is paid and also noted as paid, played frame by frame: each save written on the way holds the
/// two together or neither, and a kill while the payout is on show starts a game that neither pays it again nor has
/// lost it.
/// </summary>
public sealed class PayoutKillTests
{
    private const string BoxItem = "wick";

    /// <summary>A gift box of one wick: its processor grants at once and then waits for the box to be taken.</summary>
    private static readonly ChestReward Box = new([new() { Weight = 1, Item = BoxItem }], 1, null, GiftBoxSize.Custom);

    /// <summary>How far a payout has got in a record: what it paid, and how often it noted a payment, in its units.</summary>
    private delegate (int Paid, int Noted) Ledger(MergePlayerModel record);

    public static TheoryData<string> Payouts =>
        [
            "dig paying energy",
            "dig paying a gift box",
            "dig finding an artifact",
            "stage paying coins",
            "stage paying a gift box",
            "museum chain",
        ];

    [Theory]
    [MemberData(nameof(Payouts))]
    public void A_kill_between_the_steps_of_a_payout_neither_pays_it_twice_nor_loses_it(string payout)
    {
        var (game, ledger, pay) = Prepare(payout);
        using var _ = game;
        var before = ledger(game.Player);

        // The show lasts some seconds: a gift box waits for its click, which never comes.
        pay();
        var newest = "";
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            game.Step();
            if (NewestSave(game) is { } save && save != newest)
            {
                newest = save;
                AssertWhole(payout, before, ledger(game.SavedRecord()!));
            }
        }
        Assert.NotEqual(before, ledger(game.Player));
        Assert.NotEqual("", newest);

        game.Kill().Launch().Wait(2);
        AssertWhole(payout, before, ledger(game.Player));
        Assert.Equal(ledger(game.Player), ledger(game.SavedRecord()!));
    }

    private static void AssertWhole(string payout, (int Paid, int Noted) before, (int Paid, int Noted) now) =>
        Assert.True(
            now.Paid - before.Paid == now.Noted - before.Noted,
            $"{payout}: paid {now.Paid - before.Paid} times and noted {now.Noted - before.Noted} times"
        );

    private static string? NewestSave(TestGame game) =>
        Directory
            .GetFiles(game.DataFolder, "SaveModel*.bytes")
            .MaxBy(path => int.Parse(Path.GetFileNameWithoutExtension(path)["SaveModel".Length..]));

    private static (TestGame, Ledger, Action) Prepare(string payout) =>
        payout switch
        {
            "dig paying energy" => PrepareDig(new EnergyReward(15, EnergyUtils.DefaultEnergyId), Energy),
            "dig paying a gift box" => PrepareDig(Box, Boxed),
            "dig finding an artifact" => PrepareDig(null, Found),
            "stage paying coins" => PrepareStage(new CoinReward(40), record => record.Coins / 40),
            "stage paying a gift box" => PrepareStage(Box, Boxed),
            "museum chain" => PrepareMuseumChain(),
            _ => throw new ArgumentException(payout),
        };

    private static int Energy(MergePlayerModel record) => record.EnergyData[EnergyUtils.DefaultEnergyId].Energy / 15;

    private static int Boxed(MergePlayerModel record) =>
        record.BuildingQueueData?.BuildingData.Values.Sum(queue => queue.Count(item => item == BoxItem)) ?? 0;

    private static int Found(MergePlayerModel record) =>
        record.RegularEventProgresses?.GetValueOrDefault(TestGame.TreasureMapId) is IRegularEventMapProgress map
            ? map.ArtifactClaimCells?.Count ?? 0
            : 0;

    /// <summary>A map with one shovel at hand, whose every dig turns up the given reward, or else an artifact.</summary>
    private static (TestGame, Ledger, Action) PrepareDig(IReward? reward, Func<MergePlayerModel, int> paid)
    {
        var game = Start(events: $"[{Entry(TestGame.TreasureMapId, TestGame.TreasureMapId, Repeatable(2880, 1440))}]")
            .UnlockChallenges()
            .Pass();
        var points = game.TreasureData.ShovelPoints[0];
        game.SetTreasure(progress =>
            {
                progress.WelcomeSeen = true;
                (progress.Points, progress.LastSeenPoints, progress.ShovelsCollected) = (points, points, 1);
            })
            .Restart()
            .Pass();
        game.Player.EnergyData[EnergyUtils.DefaultEnergyId].Energy = 30;
        game.PlayerData.Save(instant: true);

        var data = game.TreasureData;
        foreach (var artifact in data.ArtifactChances)
            Array.Fill(artifact.Chances, reward is null ? 1 : 0);
        Array.Fill(data.ShovelChances, new ShovelRewardData { PityRewardChance = 1 });
        Array.Fill(data.PityRewards, new ChanceRewardData { Weight = 1, Reward = reward });

        game.Resolve<RegularEventHost>().Enter(new MainRegularEventPayload(game.Record(TestGame.TreasureMapId)!, data));
        game.Wait(1);
        return (game, record => (paid(record), Dug(record)), () => game.DigCell(0));
    }

    private static int Dug(MergePlayerModel record) =>
        record.RegularEventProgresses?.GetValueOrDefault(TestGame.TreasureMapId) is IRegularEventMapProgress map
            ? map.OpenedCells?.Count ?? 0
            : 0;

    /// <summary>The lantern week with its first stage reached, whose reward is the given one.</summary>
    private static (TestGame, Ledger, Action) PrepareStage(IReward reward, Func<MergePlayerModel, int> paid)
    {
        const string RemoteId = "lantern-week";
        var game = TestGame.Start().UnlockChallenges();
        game.WaitUntil(() => game.InMiniEventWindows, timeout: 10).CloseMiniEventWindows();

        game.Resolve<IAssetProvider>().TryGetCachedAsset(RemoteId, out RegularEvent? asset);
        var stage = ((RegularEventData)asset!.EventData!).Stages[0];
        Array.Fill(stage.Rewards, reward);
        var progress = (RegularEventProgress)game.Player.RegularEventProgresses![RemoteId];
        progress.Points = stage.Points;
        game.Resolve<RegularEventDataController>().AddPoints(RemoteId, 0);
        game.PlayerData.Save(instant: true);

        int Claimed(MergePlayerModel record) =>
            (record.RegularEventProgresses?.GetValueOrDefault(RemoteId) as RegularEventProgress)?.RewardsClaimed ?? 0;
        return (game, record => (paid(record), Claimed(record)), () => game.Tap("Challenges"));
    }

    /// <summary>The lighthouse's museum with one chain ready, whose claim pays coins in a gift box and a star.</summary>
    private static (TestGame, Ledger, Action) PrepareMuseumChain()
    {
        var game = TestGame.Start();
        game.Player.MuseumProgress = new()
        {
            [TestGame.Lighthouse] = new() { CompletedChains = ["shells"], ReadyChains = ["lights"] },
        };
        game.HandInWholeChains("shells", "lights").UnlockMuseum().OpenMuseum();
        game.PlayerData.Save(instant: true);

        static int Completed(MergePlayerModel record) =>
            record.MuseumProgress?.GetValueOrDefault(TestGame.Lighthouse)?.CompletedChains.Count ?? 0;
        static int Stars(MergePlayerModel record) =>
            record.MuseumProgress?.GetValueOrDefault(TestGame.Lighthouse)?.StarsClaimed ?? 0;
        return (
            game,
            record => (record.Coins / 40 + record.Stars, Completed(record) + Stars(record)),
            () => game.ClaimMuseumChain("lights")
        );
    }
}
