/*
 * Drives the daily challenges window by taps, from the hub and from a board, through to its final
 * reward. StartChallenge sets up a named challenge with a number of quests already done, and the
 * tests go on from there to hand in quests, choose a building or watch an ad for the bonus. They
 * then check the crystals, the chest queues and the state the player ends in. Each test has its
 * own game, which Dispose closes.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;

namespace Harrowdine.Game.Tests.Quests;

public sealed class ChallengeWindowTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start().UnlockChallenges();

    private bool IsPlaying => _game.Resolve<CoreStateMachine>().IsActiveState<MergeState>();

    /// <summary>
    /// Read afresh on each use, so a test that needs the earlier amount has to copy it into a local
    /// first.
    /// </summary>
    private int Crystals => _game.PlayerData.GetResource(Resource.Crystals);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Below_its_level_the_button_of_either_screen_only_says_when_it_opens()
    {
        // Level 8 is one short of the level in the hint, so this tests the edge.
        const string Hint = "Daily challenges begin at level 9.";
        (_game.Player.PlayerLevel, _game.Player.Experience) = (8, 0);

        Assert.True(_game.Restart().TapThrough("Challenges").Sees(Hint));
        // The hint from the first screen has to be gone here, or the next check could pass on the
        // old one.
        Assert.False(_game.EnterBoard().Wait(1).Sees(Hint));
        Assert.True(_game.TapThrough("Challenges").Sees(Hint));
        Assert.True(IsPlaying);
    }

    [Fact]
    public void A_quest_leads_to_its_board_and_once_ready_is_handed_in_from_the_window()
    {
        // With 0 quests done the window shows 0/4; passing 3 leaves one to hand in, and 4 goes
        // straight to the reward.
        _game.StartChallenge("lamp-day", 0).TapThrough("Challenges");
        Assert.True(_game.Sees("0/4"));
        TapQuest(_game).Wait(1);
        Assert.True(IsPlaying);

        _game.MakeReady(_game.Challenges.QuestWrapper!).TapThrough("Challenges");
        TapQuest(_game);
        TapQuest(_game).WaitFor("1/4");

        Assert.Equal(1, _game.Challenges.QuestsCompleted);
        _game.TapThrough("Close");
        Assert.True(IsPlaying);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_last_quest_opens_the_reward_whose_bonus_needs_a_whole_ad(bool isFromCard, bool watchesAd)
    {
        _game.StartChallenge("lamp-day", 3).EnterBoard().MakeReady(_game.Challenges.QuestWrapper!);
        // The last quest can be handed in from the card on the board or from the window, and both
        // ways must lead to the same reward.
        if (isFromCard)
            _game.Wait(3).TapThrough("Arrow").Wait(1).TapThrough("Give");
        else
            TapQuest(_game.TapThrough("Challenges"));
        _game.WaitFor("WatchAd");
        var crystals = Crystals;

        _game.TapThrough("WatchAd");
        // The discard is there because C# doesn't allow a conditional expression as a statement.
        _ = watchesAd ? _game.WatchAd() : _game.CloseAdEarly();
        // The ad by itself pays nothing; the bonus comes with Take.
        Assert.Equal(crystals, Crystals);
        _game.TapThrough("Take");

        Assert.True(IsPlaying);
        _game.Restart().TapThrough("Challenges");
        // A whole ad adds 5 crystals and one closed early adds 0. The check follows a restart, so
        // it also covers what was saved.
        Assert.Equal(crystals + (watchesAd ? 5 : 0), Crystals);
        Assert.Single(_game.QueueOf(TestGame.Lighthouse), "brass-chest");
        Assert.True(_game.Sees("All done for today!"));
    }

    [Fact]
    public void The_arrows_go_round_the_buildings_and_the_chosen_one_gets_the_chest()
    {
        _game.OpenAllBoards();
        _game.StartChallenge("lamp-day", 4).TapThrough("Challenges", "Previous");
        var (first, second) = (BuildingOn("LeftHouse"), BuildingOn("RightHouse"));
        // Next moves the cards along by one: with A and B showing, B goes to the left and the
        // third building, C, appears on the right.
        _game.TapThrough("Next", "RightHouse");
        var chosen = BuildingOn("RightHouse");
        Assert.Equal(second, BuildingOn("LeftHouse"));
        Assert.Distinct([first, second, chosen]);

        _game.TapThrough("Take");

        // Filtering all three queues shows that the chosen building got the chest and also that
        // the other two did not.
        Assert.Equal(
            [chosen],
            new[] { TestGame.Lighthouse, TestGame.Diner, TestGame.Farm }.Where(id =>
                _game.QueueOf(id).Contains("brass-chest")
            )
        );
        Assert.Equal(chosen, _game.Resolve<GameContext>().BuildingId);
        Assert.True(IsPlaying);
    }

    [Fact]
    public void A_watched_ad_outlasts_an_interruption_and_an_expiry_costs_neither_day_its_reward()
    {
        _game.StartChallenge("lamp-day", 4).TapThrough("Challenges", "WatchAd").WatchAd();
        var crystals = Crystals;
        // The avatar reward interrupts the open window after the ad has been watched, and the
        // three days then let the challenge expire before Take.
        _game.Grant(new AvatarReward("avatar-pip", "avatars/reward")).TapThrough("Use");
        _game.Skip(TimeSpan.FromDays(3)).Wait(2).TapThrough("Take");

        Assert.Equal(crystals + 5, Crystals);
        // The old day's reward was paid above, yet the new day must start with no quests done and
        // its own reward unclaimed.
        Assert.Equal((0, false), (_game.Challenges.QuestsCompleted, _game.Challenges.IsRewardClaimed()));
    }

    [Fact]
    public void A_chest_is_paid_once_even_when_its_state_is_entered_again_and_its_bonus_is_offered_afterwards()
    {
        var queued = _game.StartChallenge("shipshape", 4).QueueOf(TestGame.Lighthouse).Length;
        var (crystals, anywhere) = (Crystals, new Vector2(540, 960));
        // The window has already led to the reward, so entering its state by hand makes it run a
        // second time.
        _game.TapThrough("Challenges").Resolve<MetaStateMachine>().Enter<MetaChallengesRewardState>();

        _game.Wait(2).Tap(anywhere).Wait(2).Tap(anywhere).WaitFor("WatchAd");
        _game.TapThrough("WatchAd").WatchAd().WaitUntil(() => IsPlaying);

        // Six items is one chest's worth, so a second payment would push the queue past that.
        Assert.Equal((queued + 6, crystals + 5), (_game.QueueOf(TestGame.Lighthouse).Length, Crystals));
    }

    [Fact]
    public void A_chest_for_a_building_that_is_not_open_ends_at_the_hub()
    {
        // One item in one slot leaves nothing to chance. The teacup belongs to the diner, which
        // has not been opened here, so there is no board to return to.
        _game.StartChallenge("shipshape", 4).Challenges.Challenge!.FinalRewards[0] = new ChestReward(
            [new() { Item = "teacup", Weight = 1 }],
            1,
            null,
            GiftBoxSize.ChestRewardSmall
        );

        _game.TapThrough("Challenges").Wait(2).Tap(Stage.Center).Wait(2).Tap(Stage.Center).WaitFor("WatchAd");
        _game.TapThrough("Close").Wait(1);

        Assert.Equal(["teacup"], _game.QueueOf(TestGame.Diner));
        Assert.True(_game.Resolve<MetaStateMachine>().IsActiveState<MapHudState>());
    }

    /// <summary>
    /// Waits for the card before reading it, so it can follow a tap directly. The result is the
    /// building shown at that moment, and an arrow changes it.
    /// </summary>
    private string BuildingOn(string card) => _game.WaitFor(card).GetComponent<HouseSelectView>()!.BuildingId;

    private static TestGame TapQuest(TestGame game) => game.Tap(game.Visible<DailyQuestTooltipView>()!.Button.Node);
}
