/*
 * Shows the hint window in a started game and checks its terms, the fade of its steps and when a
 * tap counts as a close, then hides it and shows it again without info.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Events;

public sealed class HintWindowTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    private SeasonPassHintWindowView Hint =>
        _game.Resolve<UIWindowContainer>().GetWindow<SeasonPassHintWindowView>("MiniEventHintWindow")!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_steps_fade_in_in_turn_and_only_then_a_click_moves_on()
    {
        var closed = 0;
        Hint.OnCloseClick += () => closed++;
        // The empty second term must fall back to the step's default, hint.step_2.
        var info = new HintWindowInfo
        {
            TitleTerm = "mini.treasure.title",
            StepTerms = ["mini.treasure.hint_1", "", "mini.treasure.hint_3"],
        };

        _game.Await(Hint.ShowWindow(info));
        var steps = Hint.Node.GetComponentsInChildren<SeasonPassHintStepView>().ToArray();
        Assert.Equal(["mini.treasure.hint_1", "hint.step_2", "mini.treasure.hint_3"], steps.Select(step => step.Term));
        Assert.True(_game.Sees("Pip's Treasure Hunt"));

        _game.Wait(0.5);
        Assert.True(steps[0].CanvasGroup.Alpha > 0.9f && steps[2].CanvasGroup.Alpha == 0);
        // The third step is still invisible here, so this tap must be ignored.
        _game.Tap(new Vector2(540, 960));
        Assert.Equal(0, closed);

        _game.Wait(2);
        _game.Tap("TapToContinue");
        Assert.Equal(1, closed);

        _game.Await(Hint.Hide());
        // Not awaited until the alphas are checked, because they must be back at 0 before the new
        // fade begins.
        var again = Hint.ShowWindow(null);
        Assert.All(steps, step => Assert.Equal(0, step.CanvasGroup.Alpha));
        _game.Await(again);
        Assert.Equal("hint.title", Hint.TitleTerm);
        Assert.Equal("hint.step_1", steps[0].Term);
    }
}
