using System.Diagnostics;
using System.Globalization;
using Harrowdine.Engine.Storage;

namespace Harrowdine.Tools;

/// <summary>
/// The process that <see cref="CrashCommand"/> kills. It counts its seconds of play in the player's stars, which
/// nothing in the story earns or spends, and prints the count at its start and at each change.
/// </summary>
public static class CrashVictim
{
    /// <summary>Only ends by being killed, or by a fault.</summary>
    public static int Play(string dataFolder, int run, int seed)
    {
        var clock = new VirtualClock();
        clock.Advance(TimeSpan.FromDays(run));
        var game = TestGame.Start(
            new()
            {
                DataFolder = dataFolder,
                Clock = clock,
                Seed = seed,
                LessonsDone = false,
                Offers = true,
                SeasonPassWelcomes = true,
                HouseEventWelcomes = true,
                PassEventWelcomes = true,
            }
        );

        // Every other folder plays on while the treasure map runs, so that kills meet its digs and claims too; the
        // others past the offers' level, with a sequence offer part way through its run. A lesson holds saving back, so
        // the first minutes are played before the level is raised and stored.
        if (seed % 2 == 1 && game.Player.PlayerLevel < game.Challenges.RequiredLevel)
            game.PlayLessons().UnlockChallenges().RunTreasureMap();
        else if (seed % 2 == 0 && game.Player.PlayerLevel < TestGame.OffersLevel)
        {
            game.PlayLessons().PlayerData.SetIsRateUsShowed();
            game.ReachLevel(TestGame.OffersLevel).BuyFirstSequenceStep("harbour-crates");
        }
        Console.WriteLine(game.Player.Stars);

        var uncounted = 0f;
        game.FrameEnded += () =>
        {
            // A lesson holds saving back and plays again after a kill, so the time spent in one is not owed. Nor is the
            // time that a save spends on its way to the disk: played at full speed, a write of a tenth of a second spans
            // seconds of play, which a kill then seems to take, though at a player's pace it is a tenth of a second.
            if (game.IsLessonPlaying || WriteBehind.IsAnyBusy)
                return;

            uncounted += Time.DeltaTime;
            if (uncounted < 1)
                return;

            uncounted--;
            Console.WriteLine(++game.Player.Stars);
            game.PlayerData.Save();
        };

        var monkey = new Monkey(game, new Random(seed), report: _ => { }, mayRestart: false);
        while (true)
        {
            monkey.Act();
            if (Invariants.FindBreach(game) is { } breach)
                throw new ScenarioException(breach);
        }
    }

    /// <summary>
    /// Sets a payout up on a new data folder, prints how far the saved record has it and the game's clock, makes the
    /// payout, and then plays on at a player's pace, its show included, until it is killed.
    /// </summary>
    public static int Pay(string dataFolder, string payout, int seed)
    {
        var clock = new VirtualClock();
        var game = TestGame.Start(
            TestGame.ForPayout(
                payout,
                new()
                {
                    DataFolder = dataFolder,
                    Clock = clock,
                    Seed = seed,
                }
            )
        );
        var scene = game.PreparePayout(payout);
        if (payout == TestGame.StorePayment)
            game.FreezeAtStorePayment();
        var before = scene.Read(game.SavedRecord()!);
        if (payout == TestGame.ServerGift)
        {
            before = before with { Paid = before.Paid + game.GrantsWithBackend() };
            game.FreezeAtServerGiftAnswer();
        }
        Console.WriteLine(Describe(before, clock));

        scene.Pay();
        var pace = Stopwatch.StartNew();
        for (var played = TimeSpan.Zero; ; played += TimeSpan.FromSeconds(TestGame.FrameSeconds))
        {
            game.Step();
            VictimPace.Keep(pace, played);
        }
    }

    /// <summary>
    /// Starts the game again on what <see cref="Pay"/> left, on a clock set as it gave, and prints how far the record
    /// has the payout.
    /// </summary>
    public static int Check(string dataFolder, string payout, DateTime utc, TimeSpan uptime)
    {
        var clock = new VirtualClock { UtcNow = utc, Uptime = uptime };
        using var game = TestGame.Start(TestGame.ForPayout(payout, new() { DataFolder = dataFolder, Clock = clock }));
        game.Wait(2);
        // Money taken for goods that this start has not granted counts as noted and unpaid: a purchase lost.
        var ledger = TestGame.PayoutReader(payout)(game.Player);
        // A purchase reported more often than the books hold it is noted twice.
        if (TestGame.IsStorePayout(payout))
        {
            var owed = game.OwedByStore();
            game.Quit();
            ledger = ledger with { Noted = Math.Max(ledger.Noted, TestGame.PurchaseReports(dataFolder)) };
            Console.WriteLine(Describe(ledger with { Noted = ledger.Noted + owed }, clock));
            return 0;
        }
        // A gift that the backend holds still is the player's at a later start.
        if (payout == TestGame.ServerGift)
            ledger = ledger with { Paid = ledger.Paid + game.GrantsWithBackend() };
        Console.WriteLine(Describe(ledger with { Noted = ledger.Noted + game.OwedByStore() }, clock));
        return 0;
    }

    /// <summary>The ledger, and the clock with the machine's uptime, as one line of numbers.</summary>
    private static string Describe(PayoutLedger ledger, VirtualClock clock) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{ledger.Paid} {ledger.Noted} {clock.UtcNow.Ticks} {clock.Uptime.GetValueOrDefault().Ticks}"
        );
}
