/*
 * Checks event conditions against one prepared game state. The game starts with a running event
 * and a running offer group, then the test writes records, purchases and counters straight into
 * the player. Each table row pairs a condition with the answer that
 * ScriptableEventsFactory.CheckConditions must give. Once the table has passed, the test changes a
 * group's child and the build number and asks again, so those steps must stay after it.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Events.Conditions;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Scripted;
using static Harrowdine.Game.Tests.Events.Schedules;
using BuildVersion = Harrowdine.Game.Events.Conditions.Version;

namespace Harrowdine.Game.Tests.Events;

public sealed class ConditionKindTests
{
    [Fact]
    public void Every_event_condition_answers_for_the_records_and_the_player_as_they_stand()
    {
        // The window opens an hour before Monday and lasts thirteen hours. The rows that expect
        // "fair" or a child of the group to be running depend on it being open.
        var day = Date(Monday.AddHours(-1), Monday.AddHours(12));
        using var game = Start(
            events: $"[{Entry("fair", "fair-event", day)}]",
            offers: $"[{Entry("jars", "preserve-group", day, ", \"_isGroup\": true")}]"
        );
        var now = game.Resolve<TimeProvider>().GetTimeStamp();
        var player = game.Player;
        // Ended one second ago: a cooldown of 0 is over, one of 10 is not.
        player.Events!["timed"] = new()
        {
            Status = EventStatus.Timeout,
            EndUnixSeconds = now - 1,
            RemoteId = "timed",
        };
        // Ended at this very second, which shows that a cooldown counts as over when the time
        // passed equals its length, here 0.
        player.Events["done"] = new()
        {
            Status = EventStatus.Completed,
            EndUnixSeconds = now,
            RemoteId = "done",
        };
        // Its end has come too, yet EventEnded must answer false, so the status decides and not
        // the end time.
        player.Events["off"] = new()
        {
            Status = EventStatus.Deactivated,
            EndUnixSeconds = now,
            RemoteId = "off",
        };
        // Read from the configuration so that the third purchase falls one day outside the recent
        // span whatever its length.
        var recentDays = game.Resolve<MergePlayerDataController>().PlayerDataConfig.AverageReceiptDays;
        // The recent purchases add up to 7.49, which the receipt sum truncates to 7, and average
        // 3.745, just below the 4 in the table. With the old purchase of 100 the average would be
        // about 35.8. The maximum, the count and the spending per day do take the old one in: 100,
        // 3 and 107.49. ActiveDays is set to 0 next, and the 3 ads must still come out as 3 per
        // day.
        player.Purchases =
        [
            new(4.99f, "a", now - 60),
            new(2.5f, "b", now - 60),
            new(100, "c", now - (recentDays + 1) * 86400),
        ];
        (player.ActiveDays, player.AdsWatched) = (0, 3);
        // The active quest row takes the first entry, so the player must have at least one active
        // quest at this point.
        var quests = new List<QuestWrapper>();
        game.Resolve<QuestInfoProvider>().GetActiveQuests(quests);
        // The amount is read from the game, so the energy row holds for any configured starting
        // value.
        var energy = EnergyUtils.GetEnergyData(game.Resolve<MergePlayerDataController>(), null).Energy;

        // csharpier-ignore
        (string Case, IConditionData Condition, bool Holds)[] table =
        [
            ("ended: never started", new EventEnded("never"), true),
            ("ended: timed out", new EventEnded("timed"), true),
            ("ended: completed", new EventEnded("done"), true),
            ("ended: running", new EventEnded("fair"), false),
            ("ended: switched off", new EventEnded("off"), false),
            ("cooldown 0 after an end", new EventCooldown("timed", 0), true),
            ("cooldown over on its last second", new EventCooldown("done", 0), true),
            ("cooldown not yet over", new EventCooldown("timed", 10), false),
            ("cooldown without a record", new EventCooldown("never", 0), false),
            ("status of an asset's run", new EventStatusConditionData { EventId = "fair-event", Status = EventStatus.Active }, true),
            ("status of a remote id", new EventStatusConditionData { EventId = "timed", Status = EventStatus.Timeout }, true),
            ("status that no run has", new EventStatusConditionData { EventId = "fair-event", Status = EventStatus.Completed }, false),
            ("not active: unscheduled asset", new NotActive { EventId = "regatta-event" }, true),
            ("not active: running asset", new NotActive { EventId = "fair-event" }, false),
            ("house event over: no id", new HouseEventOver(), false),
            ("house event over: unscheduled", new HouseEventOver { GameEventId = "regatta-event" }, true),
            ("house event over: by raw id", new HouseEventOver { UseRawString = true, StringId = "regatta-event" }, true),
            ("house event over: running", new HouseEventOver { GameEventId = "fair-event" }, false),
            ("group not active: running child", new GroupNotActive { GroupId = "preserve-group" }, false),
            ("group not active: never expanded", new GroupNotActive { GroupId = "tea-time-chain" }, false),
            ("payment group passes", new InOfferPaymentGroup { OfferPaymentGroupId = "spender-group" }, true),
            ("payment group unknown", new InOfferPaymentGroup { OfferPaymentGroupId = "nobody" }, true),
            ("receipt sum truncates", new ReceiptSum { Comparison = Comparison.Equal, Points = 7 }, true),
            ("average receipt of recent ones", new AverageReceipt { Comparison = Comparison.Less, Points = 4 }, true),
            ("max receipt of all", new MaxReceipt { Comparison = Comparison.Equal, Points = 100 }, true),
            ("purchases counted", new Purchases { Comparison = Comparison.Equal, Amount = 3 }, true),
            ("ads per day, no days", new AdCohortConditionData { Comparison = Comparison.Equal, Points = 3 }, true),
            ("spent per day, no days", new PurchaseCohortConditionData { Comparison = Comparison.Greater, Points = 107 }, true),
            ("coins", new CurrencyAmount { Comparison = Comparison.Equal, Resource = Resource.Coins, Amount = player.Coins }, true),
            ("default energy", new EnergyAmount { Comparison = Comparison.Equal, Amount = energy }, true),
            ("android build", new BuildVersion { Comparison = Comparison.Equal, BuildNumberAndroid = 1, BuildNumberIos = 9 }, true),
            ("later build", new BuildVersion { Comparison = Comparison.Greater, BuildNumberAndroid = 1 }, false),
            ("active quest", new QuestActive { Quest = quests[0].HashId }, true),
            ("inactive quest", new QuestActive { Quest = "no-such-quest" }, false),
        ];

        var factory = game.Resolve<ScriptableEventsFactory>();
        // Gathers the names of the rows with a wrong answer, so one failure lists them all instead
        // of stopping at the first.
        Assert.Empty(table.Where(row => factory.CheckConditions(row.Condition) != row.Holds).Select(row => row.Case));
        // The child of a group has its own record, keyed by the entry with the child's id in
        // brackets. Ending this one turns the same condition that was false in the table to true.
        player.Events["jars[jam-offer]"].Status = EventStatus.Timeout;
        Assert.True(factory.CheckConditions(new GroupNotActive { GroupId = "preserve-group" }));

        // A build number that is missing or not a whole number leaves the version unknown.
        var anyBuild = new BuildVersion { Comparison = Comparison.GreaterOrEqual };
        var buildInfo = game.Resolve<RemoteConfigController>().BuildInfo;
        Assert.Equal(
            [true, false, false],
            new[] { "7", "", "7.1" }.Select(build =>
            {
                // Select is lazy, so each build number is set and checked before the next one is
                // set. The same condition object is asked three times, so the answer must come
                // from the build info of the moment. The condition names no build number, which
                // lets 7 pass.
                buildInfo.Set(BuildInfo.BuildNumberKey, build);
                return factory.CheckConditions(anyBuild);
            })
        );
    }
}
