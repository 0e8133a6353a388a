using System.Numerics;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Tests.Save;

public sealed class SaveFailureNoticeTests
{
    [Fact]
    public void A_spell_of_failed_saves_is_told_once_its_end_once_and_costs_no_progress()
    {
        using var game = TestGame.Start();
        var keys = game.Player.Keys;
        // Every write begins with this file.
        var obstacle = Directory.CreateDirectory(game.PathOf("writing.tmp"));
        game.ExpectError("Failed to save").ExpectError("Could not write");
        // A lesson holds the rest of the input; the notice must not wait for it.
        game.Resolve<InputBlocker>().DisableInput();

        Saved(game.Grant(new KeyReward(3)), seconds: 4);
        var notice = game.Visible<SaveFailureView>();
        Assert.Equal(SaveDiskState.Failing, notice?.State);
        Assert.True(game.Sees("Not saved"));
        game.Tap("SaveNoticeAccept").Wait(1);
        Assert.Null(game.Visible<SaveFailureView>());

        // The save is tried again every ten seconds, and a new one comes with every change: none says it again.
        Saved(game.Grant(new KeyReward(1)), seconds: 35);
        Assert.Null(game.Visible<SaveFailureView>());

        obstacle.Delete();
        Saved(game, seconds: 11);
        Assert.Equal(SaveDiskState.Recovered, game.Visible<SaveFailureView>()?.State);
        Assert.True(game.Sees("Saved again"));
        game.Tap("SaveNoticeAccept").Wait(1);
        Assert.Null(game.Visible<SaveFailureView>());

        Assert.Equal(keys + 4, game.Kill().Launch().Player.Keys);
        Assert.Null(game.Visible<SaveFailureView>());
    }

    // The disk is written on a thread of its own, whose word the game takes in a later frame.
    private static void Saved(TestGame game, double seconds)
    {
        game.Wait(seconds);
        game.Resolve<IPlayerModelSerializer>().WaitForWrites();
        game.Step();
    }

    [Fact]
    public void The_notice_of_a_save_that_a_lesson_forced_closes_while_the_lesson_waits()
    {
        using var game = TestGame.Start(new() { LessonsDone = false });
        game.ExpectError("Failed to save").ExpectError("Could not write");
        // The welcome's button leads into the first lesson, which waits for the player.
        game.Wait(2).Tap(new Vector2(854, 1808)).Wait(12);
        Assert.NotNull(game.Visible<TutorialView>());
        Directory.CreateDirectory(game.PathOf("writing.tmp"));

        game.Resolve<ManualSerializer>().ForceSave();
        game.WaitUntil(() => game.Visible<SaveFailureView>() is not null).Wait(1);
        game.Tap("SaveNoticeAccept").Wait(1);

        Assert.Null(game.Visible<SaveFailureView>());
        Assert.NotNull(game.Visible<TutorialView>());
    }

    [Fact]
    public void A_game_that_saves_says_nothing()
    {
        using var game = TestGame.Start();

        Saved(game.Grant(new KeyReward(3)), seconds: 4);
        game.Restart();
        Saved(game, seconds: 4);

        Assert.Null(game.Visible<SaveFailureView>());
    }
}
