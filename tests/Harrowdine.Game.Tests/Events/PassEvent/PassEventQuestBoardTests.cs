/*
 * Checks the quest board of a pass event: how its slots are filled, cooled down, refilled,
 * rewarded and restored from the save. Open starts a game with one fair, and the tests compare two
 * views of the same slots: the controller's live quests and the records in the player's progress.
 * Quests are completed with ForceComplete, or handed in on a real board where their items matter.
 * Points move the event's stages, and the clock is moved with Skip or Restart, followed by Pass so
 * that the board can tick before it is read.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events.PassEvent;

public sealed class PassEventQuestBoardTests
{
    // The fixture fairs: two levels of two stages of 10 points; three slots, easy (2 to 3 energy), medium (4 to 5) and
    // hard (6 to 8), of the boathouse's three chains, 20 minutes of cooldown; the quest fair's end game cools 30.
    private static TestGame Open(string eventId = "quest-fair", params string[] errors)
    {
        var run = Entry("quests-1", eventId, Date(Monday.AddDays(-1), Monday.AddDays(10)));
        var game = TestGame.Start(Options($"[{run}]", errors: errors)).Pass();
        game.Resolve<PassEventObserver>().SetWelcomeViewed();
        return game;
    }

    private static PassEventQuestController Board(TestGame game) => game.Resolve<PassEventQuestController>();

    /// <summary>
    /// The stored records, read anew from the player on each call. Their index matches that of the
    /// live quest in the controller's list.
    /// </summary>
    private static List<QuestCellData> Cells(TestGame game) => game.Player.PassEventProgress!.QuestsData!;

    /// <summary>
    /// The game's clock in seconds, the unit of the cooldown stamps, so a cooldown is checked by
    /// adding minutes times 60.
    /// </summary>
    private static int Now(TestGame game) => game.Resolve<TimeProvider>().GetTimeStamp();

    private static void Points(TestGame game, int points) => game.Resolve<PassEventObserver>().PointsReceived(points);

    // The energy of a quest: each item counts its chain's difficulty times 2 to the power of its place in the chain.
    private static int Energy(TestGame game, QuestWrapper quest)
    {
        // Two pieces of the second item of a chain of difficulty 1 count 1 * 2 * 2 = 4, which is
        // in the medium range. Single makes the helper throw if an item is in no chain or in more
        // than one, rather than return a wrong sum.
        var chains = new List<Chain>();
        game.Resolve<IAssetProvider>().GetCachedAssets(chains);
        return quest
            .TargetInvokers.Select(target => (ItemAmount)target.GetTargetData())
            .Sum(target =>
            {
                var chain = chains.Single(chain => chain.Items.Any(step => step.Item == target.Item));
                var position = Array.FindIndex(chain.Items, step => step.Item == target.Item);
                return chain.Difficulty * (1 << position) * target.Amount;
            });
    }

    [Fact]
    public void The_board_gives_each_slot_a_quest_of_its_difficulty_and_a_restart_brings_back_the_same_board()
    {
        using var game = Open();
        var board = Board(game);

        Assert.Equal(3, board.Quests.Count);
        Assert.Equal(3, board.ActiveQuests.Count);
        Assert.Equal(
            [QuestDifficulty.Easy, QuestDifficulty.Medium, QuestDifficulty.Hard],
            Cells(game).Select(cell => cell.Difficulty)
        );
        var energies = board.Quests.Select(quest => Energy(game, quest)).ToArray();
        Assert.InRange(energies[0], 2, 3);
        Assert.InRange(energies[1], 4, 5);
        Assert.InRange(energies[2], 6, 8);
        var items = board.Quests.SelectMany(quest => quest.TargetInvokers.Select(target => target.TargetId)).ToList();
        // No item is asked for twice on the board, neither within a quest nor by two of them.
        Assert.Equal(items.Count, items.Distinct().Count());
        Assert.Equal([0, 1, 2], Cells(game).Select(cell => cell.PersonIconIndex));
        Assert.All(board.Quests, quest => Assert.Equal("pass-event-hall", quest.BuildingId));
        Assert.Equal([3, 5, 7], board.Quests.Select(quest => Assert.IsType<PassPointReward>(quest.Rewards[0]).Amount));
        // The type name is part of the save format. Records already stored carry this text, so a
        // change to it would leave them unreadable.
        Assert.All(
            Cells(game),
            cell => Assert.StartsWith("{\"$type\":\"Core.Scripts.Quests.Targets.ItemAmount", cell.TargetsData![0])
        );

        // Taken before the restart: equal ids and start stamps afterwards prove that the quests
        // were restored and not made again with the same look.
        var before = board.Quests.Select(quest => quest.HashId).ToArray();
        var started = Cells(game).Select(cell => cell.StartTimestamp).ToArray();
        game.Restart(TimeSpan.FromMinutes(5)).Pass();
        board = Board(game);
        Assert.Equal(before, board.Quests.Select(quest => quest.HashId));
        Assert.Equal(started, Cells(game).Select(cell => cell.StartTimestamp));
        Assert.Equal(3, board.ActiveQuests.Count);
        // The counter moved once for each of the three quests made, which also gave them icons 0,
        // 1 and 2. It stands still over a restart because restoring makes no new quest.
        Assert.Equal(3, game.Player.PassEventProgress!.QuestAvatarSpawnIndex);
    }

    [Fact]
    public void A_slot_restored_on_cooldown_holds_a_done_quest_that_cannot_be_handed_in_again()
    {
        using var game = Open();
        var board = Board(game);
        var quest = board.Quests[0];
        var done = new List<bool>();
        board.OnEventQuestComplete += done.Add;

        quest.ForceComplete();
        Assert.Equal([false], done);
        // The stamp is the moment the cooldown ends, not its length, so it goes on running while
        // the game is closed.
        Assert.Equal(Now(game) + 20 * 60, Cells(game)[0].CooldownTimeStamp);
        Assert.DoesNotContain(quest, board.ActiveQuests);
        Assert.Equal(20 * 60, board.GetQuestCooldownSeconds(0));
        Assert.Equal("20m 00s", board.GetQuestCooldownTimer(0));

        game.Restart(TimeSpan.FromMinutes(5)).Pass();
        board = Board(game);
        var restored = board.Quests[0];
        // The done quest stays in its slot while cooling and is restored as Completed. Restored as
        // an open quest, it could be handed in for its rewards a second time.
        Assert.Equal(quest.HashId, restored.HashId);
        Assert.Equal(QuestState.Completed, restored.QuestState);
        Assert.DoesNotContain(restored, board.ActiveQuests);
        Assert.False(board.GetQuestScrollData(0)!.IsActive);
        Assert.True(board.GetQuestScrollData(1)!.IsActive);
        // Five of the twenty minutes passed during the restart; the minute of leeway allows for
        // the time the start itself takes.
        Assert.InRange(board.GetQuestCooldownSeconds(0)!.Value, 14 * 60, 15 * 60);

        // The countdown goes on, and at its end the slot gets a new quest.
        var timers = new List<int>();
        // Subscribed on the controller fetched after the restart, as the earlier one belongs to
        // the game before it.
        board.OnQuestTimerUpdate += (index, _) => timers.Add(index);
        game.Pass();
        Assert.Contains(0, timers);
        // At most 15 minutes were left, so 16 end the cooldown, and the tick in Pass puts a new
        // quest into the slot.
        game.Skip(TimeSpan.FromMinutes(16)).Pass();
        Assert.NotEqual(quest.HashId, board.Quests[0].HashId);
        Assert.Contains(board.Quests[0], board.ActiveQuests);
        // A stamp of 0 means that the slot is not waiting.
        Assert.Equal(0, Cells(game)[0].CooldownTimeStamp);
    }

    [Fact]
    public void A_new_quest_that_cannot_be_made_leaves_the_slot_its_quest_and_its_record()
    {
        // The short fair has generation data for its first stage only, and its slots do not cool down.
        using var game = Open("short-fair");
        var board = Board(game);
        var (done, live) = (board.Quests[0], board.Quests[1]);
        var id = Cells(game)[0].QuestId;
        // 10 points pass the first stage, the only one with generation data, so from here on no
        // new quest can be made.
        Points(game, 10);
        game.ExpectError("No suitable quests");

        // The slot whose next quest cannot be made waits, and the tick tries again.
        done.ForceComplete();
        // The record keeps the old quest's id when its replacement fails, so the slot is never
        // left without a record; the done quest itself is no longer active.
        Assert.Equal(id, Cells(game)[0].QuestId);
        Assert.DoesNotContain(done, board.ActiveQuests);
        Assert.False(board.StartNewQuest(0));
        Assert.Equal(id, Cells(game)[0].QuestId);
        game.Pass();
        Assert.Equal(id, Cells(game)[0].QuestId);

        // The same failure on a slot whose quest is still open must not cost the player that
        // quest: the call returns false and the very same object stays in place and active.
        Assert.False(board.StartNewQuest(1));
        Assert.Same(live, board.Quests[1]);
        Assert.Contains(live, board.ActiveQuests);

        // The kept quest is still the board's, which hears it being handed in.
        var completions = 0;
        board.OnEventQuestComplete += _ => completions++;
        live.ForceComplete();
        // Handing in the kept quest is heard exactly once, so the failed attempt neither dropped
        // the board's subscription nor added a second one.
        Assert.Equal(1, completions);
    }

    [Fact]
    public void After_the_last_stage_the_end_game_board_runs_and_its_cooldowns_end()
    {
        using var game = Open();
        var board = Board(game);
        var before = board.Quests.Select(quest => quest.HashId).ToArray();

        // Two levels of two stages at 10 points each make 40, so this passes the last stage in one
        // go.
        Points(game, 40);
        Assert.True(game.Player.PassEventProgress!.AllStagesComplete);
        Assert.Equal(3, board.Quests.Count);
        Assert.DoesNotContain(board.Quests[0].HashId, before);
        // Points have no use after the last stage, so the end game's quests pay coins instead.
        Assert.Equal([10, 20, 30], board.Quests.Select(quest => Assert.IsType<CoinReward>(quest.Rewards[0]).Amount));

        // The passed level lets the first done quest go straight on; the next one cools down.
        board.Quests[0].ForceComplete();
        Assert.Contains(board.Quests[0], board.ActiveQuests);
        var cooled = board.Quests[1];
        cooled.ForceComplete();
        // The end game has its own cooldown of 30 minutes in place of the 20 during the stages.
        Assert.Equal(Now(game) + 30 * 60, Cells(game)[1].CooldownTimeStamp);

        game.Skip(TimeSpan.FromMinutes(31)).Pass();
        Assert.NotEqual(cooled.HashId, board.Quests[1].HashId);
        Assert.Contains(board.Quests[1], board.ActiveQuests);
    }

    [Fact]
    public void A_passed_level_restarts_every_waiting_slot_at_the_next_second_and_the_next_done_quest_goes_straight_on()
    {
        using var game = Open();
        var board = Board(game);
        var (first, second) = (board.Quests[0], board.Quests[1]);
        first.ForceComplete();
        second.ForceComplete();
        // Two of three slots are waiting, which leaves only the third open when the level is
        // passed.
        Assert.Single(board.ActiveQuests);
        var resets = 0;
        board.OnStageQuestCooldownReset += () => resets++;

        Points(game, 20);
        // Passing a level does not refill the slots itself. It overwrites their end times with a
        // marker, and the next tick then starts the new quests.
        Assert.All(
            Cells(game).Take(2),
            cell => Assert.Equal(PassPlayerDataController.QuestResetCooldown, cell.CooldownTimeStamp)
        );
        game.Pass();
        // The reset is announced once for each slot that was waiting, not once for the level.
        Assert.Equal(2, resets);
        Assert.Equal(3, board.ActiveQuests.Count);
        Assert.DoesNotContain(first.HashId, board.Quests.Select(quest => quest.HashId));
        Assert.DoesNotContain(second.HashId, board.Quests.Select(quest => quest.HashId));
        Assert.All(Cells(game).Take(2), cell => Assert.Equal(2, cell.LevelIndex));

        var third = board.Quests[2];
        third.ForceComplete();
        // The third slot was open when the level passed, so it had no cooldown to cut short. Its
        // quest, done afterwards, is replaced at once instead, and all three slots stay active.
        Assert.NotEqual(third.HashId, board.Quests[2].HashId);
        Assert.Equal(3, board.ActiveQuests.Count);

        // The next one waits again.
        board.Quests[2].ForceComplete();
        // The skipped cooldown is used up by one completion, so this slot now waits as usual.
        Assert.Equal(2, board.ActiveQuests.Count);
    }

    [Fact]
    public void The_gold_pass_raises_the_points_of_the_open_quests_and_a_cooling_slot_gets_them_with_its_next_quest()
    {
        using var game = Open();
        var board = Board(game);
        // Slot 0 has to be cooling when the pass is bought: its quest is done and must not be
        // changed, while the other two are raised in place.
        board.Quests[0].ForceComplete();
        var updates = 0;
        board.OnRewardsUpdate += () => updates++;

        game.Resolve<EventsPlayerDataController>().PurchaseEvent("quests-1");
        Assert.Equal(1, updates);
        // 1.5 times 5 and 7, rounded up.
        Assert.Equal(
            [8, 11],
            board.Quests.Skip(1).Select(quest => Assert.IsType<PassPointReward>(quest.Rewards[0]).Amount)
        );

        game.Skip(TimeSpan.FromMinutes(21)).Pass();
        // An easy quest gives 3 points, and 1.5 times 3 is 4.5, rounded up to 5. The quest was
        // made after the purchase, so the bonus also applies when a quest is created.
        Assert.Equal(5, Assert.IsType<PassPointReward>(board.Quests[0].Rewards[0]).Amount);
    }

    [Fact]
    public void A_record_that_cannot_be_read_keeps_its_place_and_its_slot_starts_anew()
    {
        using var game = Open();
        var ids = Board(game).Quests.Select(quest => quest.HashId).ToArray();
        // The type named here does not exist, so this one record cannot be turned back into a
        // target while its neighbours still can.
        Cells(game)[1].TargetsData = ["{\"$type\":\"Core.Scripts.Nothing, Core\",\"_item\":\"ribbon\"}"];
        // The error is announced before the restart, because the records are read while the game
        // starts.
        game.ExpectError("cannot be read").Restart().Pass();

        var board = Board(game);
        Assert.Equal(3, board.Quests.Count);
        // Slots 0 and 2 keep their quests at their own indexes. If the unreadable record were
        // dropped from the list, the last quest would move into slot 1.
        Assert.Equal([ids[0], ids[2]], new[] { board.Quests[0].HashId, board.Quests[2].HashId });
        Assert.NotEqual(ids[1], board.Quests[1].HashId);
        Assert.Equal(3, board.ActiveQuests.Count);
    }

    [Fact]
    public void A_quest_whose_points_pass_the_last_stage_still_takes_its_items_from_the_cleared_board()
    {
        using var game = Open();
        game.Resolve<MetaStateMachine>().EnterHub();
        game.Wait(1).EnterBoard("pass-event-hall").Wait(2);
        var board = Board(game);
        var quest = board.Quests[0];
        // The wanted items are copied out first, because the quest leaves the board before the
        // counts are compared at the end.
        var wanted = quest.TargetInvokers.Select(target => (ItemAmount)target.GetTargetData()).ToArray();
        game.Board.Fill([.. wanted.Select(target => target.Item)]);
        Assert.Equal(QuestState.Ready, quest.QuestState);
        var before = wanted.Select(target => game.Board.Find(target.Item).Length).ToArray();

        // As the strip hands a quest in: its rewards first, whose points pass the last stage and clear the board.
        Points(game, 38);
        // 38 points leave the event two short of 40. The easy quest's own 3 points carry it past
        // the last stage, so the board is replaced in the middle of the hand-in.
        quest.GiveRewards(game.Finance, new ProcessInfo());
        game.Step();
        Assert.True(game.Player.PassEventProgress!.AllStagesComplete);
        Assert.DoesNotContain(quest, board.Quests);

        // The quest is no longer among the board's quests, yet completing it must still take its
        // items; otherwise the player would have the reward and keep what it cost.
        board.CompleteQuest(quest);
        game.Step();
        Assert.Equal(
            before.Zip(wanted, (count, target) => count - target.Amount),
            wanted.Select(target => game.Board.Find(target.Item).Length)
        );
        Assert.Equal(QuestState.Completed, quest.QuestState);
    }

    [Fact]
    public void The_quest_hub_hears_board_quests_change_and_progress_but_never_turn_ready()
    {
        using var game = Open();
        game.Resolve<MetaStateMachine>().EnterHub();
        game.Wait(1).EnterBoard("pass-event-hall").Wait(2);
        var hub = game.Resolve<QuestInfoProvider>();
        var (changed, progressed, ready) = (
            new List<QuestWrapper>(),
            new List<QuestWrapper>(),
            new List<QuestWrapper>()
        );
        hub.OnQuestStateChanged += changed.Add;
        hub.OnQuestProgress += progressed.Add;
        hub.OnQuestReady += ready.Add;

        // Filling the board with the wanted items drives the quest through its real progress to
        // Ready, so the three lists record what the hub hears on that path.
        var quest = Board(game).Quests[0];
        game.Board.Fill([.. quest.TargetInvokers.Select(target => target.TargetId)]);
        Assert.Equal(QuestState.Ready, quest.QuestState);
        Assert.Contains(quest, changed);
        Assert.Contains(quest, progressed);
        // The quest did turn Ready, as asserted above, so the empty list shows that the hub leaves
        // this event out for board quests and not that nothing happened.
        Assert.Empty(ready);
    }

    [Fact]
    public void A_board_loaded_from_its_records_announces_nothing_also_of_a_quest_ready_at_once()
    {
        using var game = Open();
        game.Resolve<MetaStateMachine>().EnterHub();
        game.Wait(1).EnterBoard("pass-event-hall").Wait(2);
        var board = Board(game);
        var id = board.Quests[0].HashId;
        // The items are on the board before the reload, so the restored quest finds itself ready
        // while it is being loaded.
        game.Board.Fill([.. board.Quests[0].TargetInvokers.Select(target => target.TargetId)]);

        board.Dispose();
        var told = new List<QuestWrapper>();
        // The handler is attached before Initialize, as only then would it catch an event raised
        // during the load.
        board.OnQuestStateChanged += told.Add;
        game.Await(board.Initialize());
        Assert.Equal((id, QuestState.Ready), (board.Quests[0].HashId, board.Quests[0].QuestState));
        Assert.Empty(told);
    }

    [Fact]
    public void A_slot_that_gets_no_quest_while_the_board_fills_is_left_out_and_the_later_ones_move_up()
    {
        // The slot that fails does so during the first fill, inside Open, hence the error is
        // passed along with the event.
        using var game = Open("gap-fair", "No suitable quests");
        var board = Board(game);
        Assert.Equal(3, board.Quests.Count);
        Assert.Equal(3, board.ActiveQuests.Count);
        Assert.Equal(
            [QuestDifficulty.Easy, QuestDifficulty.Easy, QuestDifficulty.Easy],
            Cells(game).Select(cell => cell.Difficulty)
        );
        // Records and quests close the gap together. Code that looks up a slot by index in both
        // lists depends on this match, so a missing quest may not leave an empty record behind.
        Assert.Equal(board.Quests.Select(quest => quest.HashId), Cells(game).Select(cell => cell.QuestId));
    }
}
