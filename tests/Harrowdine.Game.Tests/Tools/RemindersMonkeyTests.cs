using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Tools;

/// <summary>The monkey's saves with reminders switched off, which meet the map's request to have them back.</summary>
public sealed class RemindersMonkeyTests
{
    [Fact]
    public void The_reminders_off_start_brings_the_request_window_and_the_monkey_answers_it_both_ways()
    {
        var answers = new List<bool>();
        foreach (var seed in new[] { 1, 2, 3, 4, 5, 6 })
        {
            using var game = TestGame.Start(new() { Seed = 4 });
            game.AdvanceTo(Harrowdine.Tools.StoryProgress.Middle);
            var random = new Random(seed);
            MonkeyStarts.Prepare(game, Harrowdine.Tools.StoryProgress.Middle, MonkeyStart.RemindersOff, random);
            game.WaitUntil(() => game.Visible<NotificationsRequestView>() is not null);

            // Only its two buttons close the window, once restarts are left out.
            var monkey = new Monkey(game, random, _ => { }, mayRestart: false);
            for (var step = 0; step < 200 && game.Visible<NotificationsRequestView>() is not null; step++)
                monkey.Act();
            Assert.Null(game.Visible<NotificationsRequestView>());
            answers.Add(game.Player.NotificationsEnabled);
        }

        // Allow switches reminders on; Decline leaves them off.
        Assert.Contains(true, answers);
        Assert.Contains(false, answers);
    }
}
