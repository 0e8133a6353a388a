/*
 * Drives the daily challenge through a running game and checks when it opens, how its quests
 * advance, when it changes and when its final reward is ready. Every test calls Unlock, which
 * raises the player's level until a challenge quest exists, and then completes quests, moves the
 * clock or restarts the game. The controller, the date and the end time are properties that are
 * read anew at each use, so an assertion after a skip or restart sees the state of that moment.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Quests;

public sealed class DailyChallengeTests : StoryScenario
{
    public DailyChallengeTests() => Start();

    private DailyChallengeController Challenges => Game.Resolve<DailyChallengeController>();

    private DateTime Today => Game.Resolve<ITimeProvider>().GetDateTime().Date;

    private DateTime End => Game.Player.DailyChallengeEndTimeStamp.FromUnixTime();

    private bool ShowsDot =>
        Game.Resolve<ChallengeInformerQueueController>().NeedShowWindow(out var info) && info.ShowDotInformer;

    [Fact]
    public void The_button_and_then_the_first_challenge_come_with_their_levels()
    {
        List<string> heard = [];
        // The handlers go on before Unlock because the events fire while levels are being gained.
        // Each string carries its level, so the list fixes both order and timing: button at 7,
        // quest at 9.
        Challenges.OnChallengesEnable += isShown => heard.Add($"button {isShown} at {Game.Player.PlayerLevel}");
        Challenges.OnChallengeStart += () => heard.Add("start");
        Challenges.OnChallengesUnlocked += () => heard.Add($"unlocked at {Game.Player.PlayerLevel}");

        Unlock();

        Assert.Equal(["button True at 7", "start", "unlocked at 9"], heard);
        Assert.Equal(Today.AddDays(2).AddHours(5), End);
        Assert.True(ShowsDot);
        Challenges.ChallengeApplier.SetChallengeViewed(true);
        Challenges.ChallengeApplier.DiscoverQuest(Challenges.QuestWrapper!.QuestId);
        Assert.False(ShowsDot);
    }

    [Fact]
    public void Its_quests_come_in_turn_across_a_restart_and_end_in_the_final_reward()
    {
        Unlock();
        var challengeId = Challenges.Challenge!.Id;
        Complete(Challenges.QuestWrapper!);
        Restart(TimeSpan.FromHours(3));
        var finals = 0;
        // Subscribing after the restart puts the handler on the controller that the remaining
        // quests run through. Quest 1 is already done, so the loop begins at 2.
        Challenges.OnFinalRewardReady += _ => finals++;

        for (var step = 2; step <= 4; step++)
        {
            Assert.Equal($"{challengeId}-{step}", Challenges.QuestWrapper!.QuestId);
            Assert.False(Challenges.HasReadyFinalReward());
            Complete(Challenges.QuestWrapper);
        }

        Assert.Equal(1, finals);
        Assert.Null(Challenges.QuestWrapper);
        Assert.True(Challenges.HasReadyFinalReward());
    }

    [Fact]
    public void It_changes_at_its_end_time_and_avoids_the_two_before_it()
    {
        Unlock();
        List<string> played = [];

        for (var day = 0; day < 8; day++)
        {
            played.Add(Challenges.Challenge!.Id);
            Complete(Challenges.QuestWrapper!);
            // Even days run out the exact time left during play. Odd days restart three days
            // later, well past an end that is by then at most 29 hours after midnight.
            if (day % 2 == 0)
                Game.Skip(TimeSpan.FromSeconds(Challenges.GetTimeLeft()));
            else
                Restart(TimeSpan.FromDays(3));
            Game.Wait(2.5);

            // The list ends with the challenge just finished and the one before it, so these two
            // ids are barred. On day 0 it holds only one.
            Assert.DoesNotContain(Challenges.Challenge!.Id, played.TakeLast(2));
            Assert.Equal((0, Today.AddDays(1).AddHours(5)), (Challenges.QuestsCompleted, End));
        }
    }

    [Fact]
    public void A_day_without_a_challenge_does_not_bring_back_a_claimed_reward()
    {
        Unlock();
        while (Challenges.QuestWrapper is { } quest)
            Complete(quest);
        Challenges.ChallengeApplier.SetDailyFinalRewardClaimed(true);
        List<DailyChallenge> all = [];
        Game.Resolve<IAssetProvider>().GetCachedAssets(all);
        Game.Clock.Advance(TimeSpan.FromDays(3));
        // With chapter 5 demanded of all challenges, none can follow once the clock has passed the
        // old end. The reward was claimed before that, so a ready one after the restart would be
        // the old one returning.
        foreach (var challenge in all)
            Patch(challenge.Id, """{ "_conditions": [{ "$type": "ChapterComplete", "_chapter": 5 }] }""");

        Game.WaitUntil(() => Challenges.Challenge is null);
        Restart();

        Assert.False(Challenges.HasReadyFinalReward());
    }

    private void Unlock()
    {
        while (Game.Player.PlayerLevel < Challenges.RequiredLevel)
        {
            Assert.Null(Challenges.Challenge);
            Game.Grant(new XpReward(5)).PlayerData.SetIsLevelRewardReceived(true);
        }

        Game.WaitUntil(() => Challenges.QuestWrapper is not null);
    }
}
