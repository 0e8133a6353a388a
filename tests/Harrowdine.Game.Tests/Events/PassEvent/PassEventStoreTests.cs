/*
 * Checks the rules by which the pass event's stored progress changes: claimed boxes, coins,
 * granted levels, quest slots and the saved board. The tests call PassPlayerDataController
 * directly, without windows or a board, on the new progress that Fresh creates. Stages and levels
 * are counted from 0 here. What must last is read again from the game after a restart.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Save;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events.PassEvent;

public sealed class PassEventStoreTests
{
    /// <summary>
    /// The game comes back in a tuple, so each test puts it into a using variable of its own to
    /// have it disposed.
    /// </summary>
    private static (TestGame Game, PassPlayerDataController Store) Fresh()
    {
        var game = Start();
        var store = game.Resolve<PassPlayerDataController>();
        // The second id is the one that a purchase must name to open the paid side, as the first
        // test does with "fair-1".
        store.CreateNewProgress("quay-fair", "fair-1");
        return (game, store);
    }

    [Fact]
    public void A_box_is_claimed_once_on_each_side_and_the_count_follows_the_gold_pass()
    {
        var (game, store) = Fresh();
        using var started = game;
        Assert.True(store.HasProgress());
        Assert.Equal(StageClaimState.None, store.GetStageBoxesClaimState(0, 0));
        Assert.False(store.HasUnclaimedRewards());

        // Passing the first stage is what makes its free box claimable; before this nothing is
        // unclaimed.
        store.SubStageUp();
        Assert.True(store.HasUnclaimedRewards());
        store.ClaimBox(0, 0, isFreeReward: true);
        store.ClaimBox(0, 0, isFreeReward: true);
        Assert.True(game.HasLogged("Reward Already Claimed"));
        // The repeated claim is only logged: the count stays at 1.
        Assert.Equal(
            (StageClaimState.Free, 1, false),
            (store.GetStageBoxesClaimState(0, 0), store.GetClaimedStagesCount(), store.HasUnclaimedRewards())
        );

        // The purchase opens the paid side of stages passed earlier, so the stage has something to
        // claim again.
        game.Resolve<EventsPlayerDataController>().PurchaseEvent("fair-1");
        Assert.True(store.HasUnclaimedRewards());
        store.ClaimBox(0, 0, isFreeReward: false);
        store.ClaimBox(0, 0, isFreeReward: false);
        // The count goes by sides, not stages: one stage with both boxes taken gives 2.
        Assert.Equal(
            (StageClaimState.Both, 2, false),
            (store.GetStageBoxesClaimState(0, 0), store.GetClaimedStagesCount(), store.HasUnclaimedRewards())
        );

        // A claim of another level's stage starts that level's record.
        store.ClaimBox(2, 1, isFreeReward: false);
        // Only the claimed stage is marked; stage 0 of the same new level stays unclaimed.
        Assert.Equal(
            (StageClaimState.Paid, StageClaimState.None),
            (store.GetStageBoxesClaimState(2, 1), store.GetStageBoxesClaimState(2, 0))
        );

        // The claims outlive a restart.
        game.Restart().Pass();
        Assert.Equal(StageClaimState.Both, game.Resolve<PassPlayerDataController>().GetStageBoxesClaimState(0, 0));
    }

    [Fact]
    public void Coins_never_fall_below_nothing_and_need_progress()
    {
        var (game, store) = Fresh();
        using var started = game;
        store.UpdateCoins(30);
        store.UpdateCoins(-50);
        Assert.True(store.TryGetCoins(out var coins));
        // 30 less 50 would be -20, and the store keeps 0.
        Assert.Equal(0, coins);

        store.ClearProgress();
        // Without progress the change is dropped and creates no new record.
        store.UpdateCoins(10);
        Assert.Equal((false, 0), (store.TryGetCoins(out _), store.GetCoinsAmount()));
    }

    [Fact]
    public void A_record_stored_before_the_set_of_granted_levels_counts_every_passed_level_as_granted()
    {
        var (game, store) = Fresh();
        using var started = game;
        // A null set stands for the older record, so the levels below Stage are taken as granted:
        // Stage 3 gives 0, 1 and 2.
        store.Progress!.ClaimedLevelRewards = null;
        store.Progress.Stage = 3;

        Assert.Equal([0, 1, 2], store.GetClaimedLevelRewards().Order());
        // Adding a level must keep those derived ones, not start a set that holds 3 alone.
        store.SetLevelClaimedReward(3);
        Assert.Equal([0, 1, 2, 3], store.GetClaimedLevelRewards().Order());
    }

    [Fact]
    public void Quest_slots_append_beyond_the_list_and_a_passed_stage_ends_only_waiting_cooldowns()
    {
        var (game, store) = Fresh();
        using var started = game;
        store.SetNewQuestData(0, new QuestCellData { QuestId = "a" });
        store.SetNewQuestData(-1, new QuestCellData { QuestId = "b", CooldownTimeStamp = 900 });
        store.SetNewQuestData(0, new QuestCellData { QuestId = "c" });
        store.SetNewQuestData(5, new QuestCellData { QuestId = "d", CooldownTimeStamp = 1200 });

        // By now "c" has replaced "a" in slot 0, "b" was appended by index -1, and index 5 in a
        // list of two appended "d" as the third. The reset turns 900 and 1200 into -1 and leaves
        // the 0 of "c", which was not waiting.
        store.ResetQuestsCooldown();

        Assert.Equal(
            ["c 0", "b -1", "d -1"],
            store.Progress!.QuestsData!.Select(cell => $"{cell.QuestId} {cell.CooldownTimeStamp}")
        );
        Assert.True(store.HasQuestsProgress());
        // Index 3 is just past the end, so index 5 left no empty slots behind.
        Assert.False(store.TryGetQuestData(3, out _));
    }

    [Fact]
    public void Only_an_empty_stored_board_or_no_building_counts_as_having_no_producers()
    {
        var (game, store) = Fresh();
        using var started = game;
        var boards = game.Resolve<BuildingStateSerializer>();
        Assert.True(store.HasNoProducers(""));
        // No board is stored for the building yet, and that does not count as an empty one.
        Assert.False(store.HasNoProducers("pass-event-hall"));

        boards.SaveFromModel("pass-event-hall", new SerializedLevelModel { Items = [] });
        Assert.True(store.HasNoProducers("pass-event-hall"));

        // The reset removes the stored board itself, so even the empty record is gone.
        store.ResetBuilding("pass-event-hall");
        Assert.False(boards.TryGetLevelModel("pass-event-hall", out _));
    }
}
