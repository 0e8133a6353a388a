/*
 * Checks that time spent away reaches the board exactly once. A chest with a long countdown serves
 * as the clock: the seconds gone from its timer are compared with the time that the tests let pass
 * while the game is paused or closed. Short absences are applied at once, while long ones are
 * spread over frames by a catch-up during which the board takes no input. Further tests close the
 * game, change boards or reach the hub in the middle of this.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Flow;

public sealed class PauseTests : IDisposable
{
    /// <summary>
    /// Longer than most of the absences tested, so that the countdown is still running when it is
    /// read.
    /// </summary>
    private const int ChestSeconds = 50_000;

    private readonly TestGame _game = TestGame.OnBoard("wooden-chest wick wick .");

    /// <summary>How far the chest's countdown has come.</summary>
    private float Elapsed => ChestSeconds - _game.Board.ItemAt((0, 0)).timer.Current;

    private bool IsCatchingUp => _game.Resolve<BoardCatchUp>().IsRunning;

    public PauseTests()
    {
        // The chest is selected and its action clicked to start the opening. The step lets the
        // board handle this, and only then is there a timer to replace with the long one.
        _game.Board.Tap((0, 0));
        _game.Board.Request(input => input.CreateEntity().AddTooltipActionClicked(_game.Board.CellAt((0, 0)).Cell));
        _game.Step().Board.ItemAt((0, 0)).ReplaceTimer(ChestSeconds, ChestSeconds);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Ninety_seconds_minimised_are_ninety_seconds_on_the_board()
    {
        _game.Skip(TimeSpan.FromSeconds(90));
        Assert.Equal(90, Elapsed, tolerance: 0.1);
        // The pause stamp is cleared once its time has been given out, so the same absence cannot
        // be counted again.
        Assert.Equal(0, _game.Player.PauseTimeStamp);

        _game.Wait(2);
        Assert.Equal(92, Elapsed, tolerance: 0.3);
    }

    [Fact]
    public void A_long_absence_is_spread_over_frames_without_input_and_a_further_pause_adds_to_it()
    {
        _game.Skip(TimeSpan.FromSeconds(20_000));
        // Right after the return, only a part of the 20,000 seconds may have reached the chest.
        Assert.InRange(Elapsed, 1, 10_000);

        // The drag during the catch-up must do nothing; the same drag merges the wicks once it is
        // over.
        _game.Board.Drag((1, 0), (2, 0));
        Assert.True(IsCatchingUp && _game.Board.Contexts.game.isGamePaused);
        Assert.Equal("wooden-chest wick wick .", _game.Board.Rows[0]);

        _game.Skip(TimeSpan.FromSeconds(5000)).WaitUntil(() => !IsCatchingUp);
        // The second absence joins what was left of the first: 20,000 + 5,000 = 25,000 seconds.
        Assert.Equal(25_000, Elapsed, tolerance: 3);
        _game.Board.Drag((1, 0), (2, 0));
        Assert.Equal("candle", _game.Board.Row(0)[2]);
    }

    [Theory]
    [InlineData("the level reward, whose flights give input back as they land")]
    [InlineData("a window that leaves by itself")]
    public void A_hub_reached_while_catching_up_gives_the_board_input_only_once_the_catch_up_ends(string window)
    {
        var (input, machine) = (_game.Board.Contexts.input, _game.Resolve<CoreStateMachine>());
        // Either the reward's icons are in flight or the item window is open when the pause
        // begins. Both lead back to the hub while the catch-up is still running.
        if (window.StartsWith("the level"))
            _game.Grant(new XpReward(10)).Tap("Take");
        else
            machine.Enter<CoreShowItemInfoState, string>("wick");
        _game.Pause().Clock.Advance(TimeSpan.FromSeconds(200_000));
        var (framesAtHub, framesWithInput) = (0, 0);
        _game.FrameEnded += () =>
        {
            framesAtHub += IsCatchingUp && machine.IsActiveState<MergeState>() ? 1 : 0;
            framesWithInput += IsCatchingUp && input.isInputAvailable ? 1 : 0;
        };

        _game.Resume();
        if (machine.IsActiveState<CoreShowItemInfoState>())
            machine.BackOrHub();
        _game.WaitUntil(() => !IsCatchingUp);

        // Without enough frames at the hub during the catch-up, the zero count of frames with
        // input would prove nothing.
        Assert.True(framesAtHub > 10, $"{framesAtHub} frames at the hub");
        Assert.Equal(0, framesWithInput);
        _game.Board.Drag((1, 0), (2, 0));
        Assert.Equal("candle", _game.Board.Row(0)[2]);
    }

    [Theory]
    [InlineData("closes while minimised")]
    [InlineData("closes while catching up")]
    [InlineData("opens a board while catching up")]
    public void No_second_is_lost_or_counted_twice_when_the_player(string acts)
    {
        _game.Pause().Clock.Advance(TimeSpan.FromSeconds(20_000));
        if (acts != "closes while minimised")
            Assert.True(_game.Resume().Resolve<BoardCatchUp>().IsRunning);
        if (acts.StartsWith("closes"))
            _game.Restart();

        _game.Resolve<MapBuildingsMediator>().EnterLevel(TestGame.Lighthouse, new DefaultMergeStartPayload());
        Assert.False(IsCatchingUp);

        // 50,000 - 20,000 leaves 30,000 seconds. Time lost at the interruption would leave more,
        // and time counted twice would leave less.
        Assert.InRange(_game.Step(2).Board.ItemAt((0, 0)).timer.Current, 29_995, 30_001);
        Assert.True(_game.Board.Contexts.input.isInputAvailable);
    }

    [Fact]
    public void A_board_opened_while_minimised_is_given_no_time_that_it_was_not_paused_for()
    {
        _game.LeaveBoard().Pause().Clock.Advance(TimeSpan.FromSeconds(500));
        _game.Resolve<MapBuildingsMediator>().EnterLevel(TestGame.Lighthouse, new DefaultMergeStartPayload());

        _game.Resume().Wait(0.5);

        // The 500 seconds are given when the board opens. If the resume gave them again, about
        // 49,000 would be left instead of some 49,500.
        Assert.InRange(_game.Board.ItemAt((0, 0)).timer.Current, ChestSeconds - 505, ChestSeconds - 499);
    }

    [Theory]
    [InlineData(false, "wooden-chest . candle .")]
    [InlineData(true, "wooden-chest wick wick .")]
    public void Closing_in_the_frame_after_a_move_keeps_it_and_closing_in_mid_drag_loses_nothing(
        bool isHeld,
        string row
    )
    {
        // Holding drags the wick over its twin without letting go. Only the drop completes the
        // merge, and no frame is stepped between it and the restart.
        _game.Board.Hold((1, 0), (2, 0));
        if (!isHeld)
            _game.Board.Drop((2, 0));

        _game.Restart().EnterBoard();

        Assert.Equal(row, _game.Board.Rows[0]);
    }
}
