/*
 * Checks how lesson steps, saving and input hang together, using steps whose end the test decides.
 * Each test starts steps built on WaitingAction, resolves or rejects its promise, and restarts the
 * game to see what reached the save. A merge of the two wicks serves as the probe: it survives the
 * restart only if saving was on when it was made.
 */
using Harrowdine.Game.Map;
using Harrowdine.Game.Save;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Tests.Scripted;

public sealed class TutorialTests : IDisposable
{
    private readonly TestGame _game = TestGame.OnBoard("wick wick .");
    private readonly WaitingAction _first = new();
    private readonly WaitingAction _second = new();

    private TutorialController Tutorials => _game.Resolve<TutorialController>();

    public void Dispose() => _game.Dispose();

    /// <summary>Those of the steps that the save holds as done; the content's own lessons are done from the start.</summary>
    private string[] Recorded(params string[] stepIds) =>
        [.. stepIds.Where(_game.Player.CompletedTutorialSteps!.Contains)];

    [Fact]
    public void A_finished_step_is_on_disk_before_the_next_one_holds_saving_back()
    {
        Enqueue(("first", _first), ("second", _second));
        Assert.True(Tutorials.IsStepActive("first"));

        _first.End.Resolve();
        // The second step is now running and holds saving back, so the merge below must be lost
        // while the first step's record is kept.
        Assert.True(Tutorials.IsStepActive("second") && _game.Board.Contexts.game.isTutorialActive);
        _game.Board.Drag((0, 0), (1, 0));
        _game.Restart().EnterBoard();

        Assert.Equal(["first"], Recorded("first", "second"));
        Assert.Equal("wick wick .", _game.Board.Rows[0]);
    }

    [Fact]
    public void A_failing_step_is_dropped_unrecorded_and_gives_back_input_and_saving()
    {
        var played = Tutorials.PlayTutorialStep(Step("first", _first), isCustom: true);
        Enqueue(("second", _second));
        // Blocks input and sets a tutorial move other than the later drag, as a lesson broken
        // halfway would leave them.
        _game.Resolve<InputBlocker>().DisableInput();
        var (board, input) = (_game.Board, _game.Board.Contexts.input);
        input.SetTutorialMove(board.CellAt((1, 0)).Cell, board.CellAt((2, 0)).Cell, false);

        // Announced before the rejection, because the error is reported as the step fails.
        _game.ExpectError("lost its way");
        _first.End.Reject(new InvalidOperationException("lost its way"));
        _game.Await(played);
        Assert.True(_first.IsDisposed && Tutorials.IsStepActive("second"));

        _second.End.Resolve();
        Assert.False(Tutorials.HasActiveSteps());
        _game.Board.Drag((0, 0), (1, 0));
        _game.Restart().EnterBoard();

        Assert.Equal(["second"], Recorded("first", "second"));
        // The drag worked and was saved, so the failed step left neither input nor saving blocked.
        Assert.Equal(". candle .", _game.Board.Rows[0]);
    }

    [Fact]
    public void A_step_that_ends_after_a_reset_neither_switches_saving_on_nor_is_recorded()
    {
        Enqueue(("first", _first));
        Tutorials.Dispose();
        // Switched off by hand after the reset, so that the late end of the step would be caught
        // switching it on again.
        _game.Resolve<ManualSerializer>().ToggleSaving(false);

        _first.End.Resolve();
        Assert.False(_game.PlayerData.IsTutorialStepCompleted("first"));
        _game.Board.Drag((0, 0), (1, 0));

        Assert.Equal("wick wick .", _game.Restart().EnterBoard().Board.Rows[0]);
    }

    private static TutorialStep Step(string id, IActionData action) => new() { Id = id, Actions = [action] };

    private void Enqueue(params (string Id, IActionData Action)[] steps)
    {
        foreach (var (id, action) in steps)
            Tutorials.EnqueueTutorialStep(Step(id, action));
    }

    /// <summary>An action that ends when the test says so, even after it was abandoned.</summary>
    private sealed class WaitingAction : BaseActionData, IAction
    {
        public Promise End { get; } = new();

        public bool IsDisposed { get; private set; }

        /// <summary>
        /// Hands out itself, so the promise and the flag the test holds belong to the action being
        /// run.
        /// </summary>
        public override IAction Create(Scope container) => this;

        public Promise Execute() => End;

        public void Dispose() => IsDisposed = true;
    }
}
