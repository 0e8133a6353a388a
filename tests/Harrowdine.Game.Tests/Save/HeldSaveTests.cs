/*
 * Holds saving back in several ways, changes the player's record meanwhile and checks the disk
 * after the hold, then again after a kill and a new launch. In the theory, Play starts the hold,
 * Make changes the record and Finish ends the hold, with one promise shared by Play and Finish to
 * settle a waiting step. Expected and Measure reduce each kind of change to one number, so that
 * the saved record and the relaunched player can be compared alike. The second test covers the
 * reset that follows the choice of a cloud save.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Save;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Tests.Scripted;

namespace Harrowdine.Game.Tests.Save;

/// <summary>
/// A lesson, a dialog, a flight or a reset holds saving back while it plays; what changed meanwhile reaches the disk as
/// the hold ends, whichever way it ends, with nothing else asking for a save.
/// </summary>
public sealed class HeldSaveTests
{
    /// <summary>
    /// What holds saving back and how it ends. The first four play a tutorial step that waits for a
    /// promise; Play picks what runs and Finish how it is settled.
    /// </summary>
    public enum HoldEnd
    {
        NewStepDone,
        RecordedStepDone,
        FailedStep,
        InterruptedStep,
        Dialog,
        Cutscene,
    }

    /// <summary>
    /// What is changed during the hold; a new member needs its case in Make, Expected and Measure,
    /// where the last two treat unlisted ones as EventEntered.
    /// </summary>
    public enum Change
    {
        Coins,
        Purchase,
        EventEntered,
    }

    private const string StepId = "held-save-step";
    private const string PouchId = "crystal-pouch";
    private const int PouchCrystals = 40;

    // Longer than a change waits for its own save: that wait runs out while saving is held back.
    private const double SecondsHeld = 5;

    // A change's own save, asked for as the hold ends, would have come by now.
    private const double SecondsAfterHold = 4;

    /// <summary>
    /// Six endings with two changes each, and one row for the event: 13 in all.
    /// </summary>
    public static TheoryData<HoldEnd, Change> Holds()
    {
        var rows = new TheoryData<HoldEnd, Change>();
        foreach (var end in Enum.GetValues<HoldEnd>())
        {
            rows.Add(end, Change.Coins);
            rows.Add(end, Change.Purchase);
        }
        // As an event's start dialog enters its run, the run's first entry comes with it.
        rows.Add(HoldEnd.Dialog, Change.EventEntered);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Holds))]
    public void A_change_made_while_saving_is_held_back_is_on_the_disk_once_the_hold_ends(HoldEnd end, Change change)
    {
        using var game = TestGame.Start();
        if (change == Change.EventEntered)
            game.PrepareHouseEvent(HouseEventStart.WelcomeUnseen, new Random(1)).CloseHouseEventWindows();
        var tutorials = game.Resolve<TutorialController>();
        var serializer = game.Resolve<IPlayerModelSerializer>();
        // Only NewStepDone completes the step for the first time. For the others it is on record
        // beforehand, so its completion is no news that could bring about a save and hide a
        // missing one.
        if (end != HoldEnd.NewStepDone)
            game.PlayerData.CompleteTutorialStep(StepId);
        // Gives the changes made by the setup time to be saved before the hold, and before the
        // balances are noted.
        game.Wait(4);
        var before = game.Player.Coins;
        var crystals = game.Player.Crystals;

        // Still pending while the hold lasts; Finish resolves or rejects it where the ending calls
        // for that.
        var finish = new Promise();
        var played = Play(game, tutorials, end, finish);
        // Without this check the test would also pass if nothing had held saving back.
        Assert.False(serializer.IsSavingEnabled);
        Make(game, change);
        game.Wait(SecondsHeld);
        // A purchase's goods are on the disk before the store forgets it, hold or no hold: a kill now costs nothing.
        if (change == Change.Purchase)
            Assert.Equal(crystals + PouchCrystals, game.SavedRecord()?.Crystals);

        Finish(game, end, finish);
        game.Await(played);
        Assert.True(serializer.IsSavingEnabled);
        game.Wait(SecondsAfterHold);

        var saved = game.SavedRecord()!;
        Assert.Equal(Expected(change, before, crystals), Measure(saved, change));
        // A kill leaves the new launch with only what the disk holds, so the same number must come
        // back from there.
        var started = game.Kill().Launch();
        Assert.Equal(Expected(change, before, crystals), Measure(started.Player, change));
        // The store must owe nothing more, or the goods would be handed out a second time.
        if (change == Change.Purchase)
            Assert.Equal(0, started.OwedByStore());
    }

    [Fact]
    public void A_change_made_while_the_save_choice_puts_the_chosen_record_in_place_is_on_the_disk_after_it()
    {
        using var game = TestGame.Start().ReachLevel(5);
        game.WaitUntil(() => game.CloudFile() is not null);
        // The cloud record differs by its 4321 coins, which later tell whether it has taken the
        // local one's place.
        game.PutCloudFile(game.OtherInstallRecord(record => record.Coins = 4321));
        game.Await(game.CloudSave.CheckRemoteSave(false));
        game.WaitUntil(() => game.Resolve<GameStateMachine>().IsActiveState<SelectSaveState>());
        var serializer = game.Resolve<IPlayerModelSerializer>();

        // The chosen record's quests start while the reset still holds saving back.
        var granted = false;
        // Acts once, and only while the chosen record is in place and saving is still held back.
        // Other quest activations pass by, so exactly 200 coins are added.
        void Grant(QuestWrapper _)
        {
            if (granted || serializer.IsSavingEnabled || game.Player.Coins != 4321)
                return;
            granted = true;
            game.Grant(new CoinReward(200));
        }
        var quests = game.Resolve<QuestController>();
        // Subscribed before the taps, because the quests activate during the reset that they
        // start.
        quests.OnQuestActivated += Grant;
        game.Tap("PlayCloud").Wait(1).Tap("Load");
        // Both conditions are needed: the grant alone happens in the middle of the reset, when
        // saving is still off.
        game.WaitUntil(() => granted && serializer.IsSavingEnabled, what: "the reset's end").Wait(SecondsAfterHold);

        // 4321 coins from the cloud record and the 200 granted during the reset.
        Assert.Equal(4521, game.SavedRecord()?.Coins);
        Assert.Equal(4521, game.Kill().Launch().Player.Coins);
    }

    /// <summary>
    /// Starts what holds saving back and returns a promise for its end, without waiting for it.
    /// </summary>
    private static Promise Play(TestGame game, TutorialController tutorials, HoldEnd end, Promise finish)
    {
        if (end == HoldEnd.Dialog)
        {
            // An event's start dialog, as it comes again with each run of its event.
            game.PlayerData.CompleteTutorialStep("house-hall-start");
            return game.Resolve<EventDialogController>().PlayDialog("house-hall-start");
        }

        // The cutscene lasts 10 seconds, twice SecondsHeld, so it is still playing when the
        // changes have waited out their time. The other endings wait on the finish promise
        // instead.
        IActionData action =
            end == HoldEnd.Cutscene
                ? new ShowCutscene
                {
                    CutsceneData = new CutsceneData
                    {
                        Building = TestGame.Farm,
                        AnimationDuration = (float)SecondsHeld * 2,
                    },
                }
                : new Waiting(finish);
        return tutorials.PlayTutorialStep(new TutorialStep { Id = StepId, Actions = [action] }, isCustom: false);
    }

    private static void Make(TestGame game, Change change)
    {
        switch (change)
        {
            case Change.Coins:
                game.Grant(new CoinReward(200));
                break;
            case Change.Purchase:
                var bought = game.Resolve<FinanceHandler>()
                    .Process(
                        new PriceInfo(new IapPrice(PouchId), new ProcessInfo()),
                        new RewardInfo(new CrystalsReward(PouchCrystals), new ProcessInfo())
                    );
                // The purchase is done only once its confirmation has been tapped, so the tap
                // comes before the wait.
                Assert.Equal(ProcessResult.Success, game.Tap("ConfirmPurchase").Await(bought));
                break;
            case Change.EventEntered:
                game.Resolve<HouseEventPlayerDataController>().SetEventEntered();
                break;
        }
    }

    /// <summary>
    /// Ends the hold in the way the row asks for; the caller then waits for the playback itself.
    /// </summary>
    private static void Finish(TestGame game, HoldEnd end, Promise finish)
    {
        switch (end)
        {
            case HoldEnd.FailedStep:
                // Announced before the rejection that logs it. An interrupted step, below, is
                // rejected too but expects no error.
                game.ExpectError("lost its way");
                finish.Reject(new InvalidOperationException("lost its way"));
                break;
            case HoldEnd.InterruptedStep:
                finish.Reject(new StepInterruptedException("its board closed"));
                break;
            case HoldEnd.Dialog:
                game.PlayLessons();
                break;
            // Nothing to settle: the cutscene runs out by itself while the caller waits.
            case HoldEnd.Cutscene:
                break;
            // NewStepDone and RecordedStepDone, which differ only in what was recorded before the
            // hold.
            default:
                finish.Resolve();
                break;
        }
    }

    /// <summary>
    /// The balances are those from before the hold: with 50 crystals then, a purchase must lead to
    /// 90. An entered event counts as 1.
    /// </summary>
    private static int Expected(Change change, int coins, int crystals) =>
        change switch
        {
            Change.Coins => coins + 200,
            Change.Purchase => crystals + PouchCrystals,
            _ => 1,
        };

    /// <summary>
    /// A record without house event progress measures 0, the same as an event not entered.
    /// </summary>
    private static int Measure(MergePlayerModel record, Change change) =>
        change switch
        {
            Change.Coins => record.Coins,
            Change.Purchase => record.Crystals,
            _ => record.HouseEventProgress?.EventEntered == true ? 1 : 0,
        };
}
