using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events;

/// <summary>A level's sequence in the main window cut short by another screen, as a lucky hour's window takes the board.</summary>
public sealed class PassEventLevelUpInterruptedTests
{
    // The sail regatta's first level takes 150 + 250 + 350 + 450 points.
    private const int FirstLevel = 1200;

    [Fact]
    public void A_level_up_left_before_its_reward_gives_the_player_back_the_input()
    {
        var options = TestGame.WithBoard(
            "nail nail wick wick",
            Options($"[{Entry("pass-1", "sail-regatta", Date(Monday.AddDays(-1), Monday.AddDays(10)))}]")
        );
        using var game = TestGame.Start(options).Pass();
        game.Player.PlayerLevel = TestGame.PassEventLevel;
        game.Away(TimeSpan.FromMinutes(1));
        game.Player.PlayerLevel = 1;
        game.EnterBoard();

        game.Resolve<PassEventObserver>().AddPoints(FirstLevel);
        Assert.True(game.Resolve<PassEventStateMachine>().IsActiveState<PassEventMainState>());
        var input = game.Resolve<InputBlocker>();
        Assert.False(input.IsInputEnabled); // the sequence holds the input until its reward is shown

        game.Resolve<CoreStateMachine>().Enter<MergeState>();
        game.Wait(5);

        Assert.False(game.Resolve<PassEventStateMachine>().IsActive());
        Assert.True(input.IsInputEnabled);
        Assert.True(game.IsAtHub);
    }
}
