using Harrowdine.Game.Events;

namespace Harrowdine.Game.Tests.Events.SeasonPass;

public sealed class SeasonPassFirstLessonTests
{
    // The story's welcome ends on a lesson whose click opens the lighthouse below it. The step ends before the click
    // reaches the building, and a pass's welcome opened then took the map and left the new player outside.
    [Fact]
    public void The_first_lesson_leads_into_the_lighthouse_and_the_pass_s_welcome_waits_for_a_later_entry()
    {
        using var game = TestGame.Start(new() { LessonsDone = false, SeasonPassWelcomes = true });

        game.Wait(2).Tap(new Vector2(854, 1808)).Wait(5).Tap(new Vector2(540, 960)).Wait(3);

        Assert.True(game.IsOnBoard);
        Assert.False(game.InSeasonPassWindows);
        Assert.True(game.SeasonPassProgress is { IsNeedWelcomeView: true });
        Assert.True(game.IsInLesson);
    }
}
