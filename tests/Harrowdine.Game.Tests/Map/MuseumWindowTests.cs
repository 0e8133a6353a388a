/*
 * Plays the museum through its window, by taps on the map button, the rows and the gift boxes, and
 * checks what the player ends up with. Chain tests prepare their progress with
 * OpenWithReadyChains, claim a chain, and then either take the gifts or restart with the box still
 * open. Stars, coins and crystals are compared with balances read just before the claim, so the
 * order of preparing, reading and claiming matters. The tests share the _game field, which some
 * replace with a game started on another board or with a lesson left.
 */
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;
using static Harrowdine.Tools.TestGame;

namespace Harrowdine.Game.Tests.Map;

public sealed class MuseumWindowTests : IDisposable
{
    private const int LighthouseReward = 15;

    private TestGame _game = Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_button_explains_itself_until_the_museum_opens_and_then_opens_it()
    {
        // Two levels short of the museum's level 5, so the button is still locked after the
        // restart.
        _game.Player.PlayerLevel = 3;
        _game.PlayerData.SetIsRateUsShowed();
        _game.Restart().Tap("MuseumButton").Wait(0.5);

        // Greyed like every locked button, with its explanation beside it rather than over it.
        var button = _game.Visible<MapHudView>()!.MuseumButton.Node;
        // A factor of 1 means greyed and 0, checked after the unlocking, means full colour.
        Assert.Equal(1, button.GetComponent<UIEffect>()!.EffectFactor);
        var tooltip = OnScreen.Nodes.Single(node => OnScreen.TextOf(node) == "The museum opens at level 5.");
        Assert.False(((RectNode)tooltip).WorldBounds.Overlaps(((RectNode)button).WorldBounds));
        Assert.False(_game.MuseumWindow.IsVisible);

        _game.UnlockMuseum();
        button = _game.Visible<MapHudView>()!.MuseumButton.Node;
        Assert.Equal(0, button.GetComponent<UIEffect>()!.EffectFactor);
        _game.OpenMuseum();
        Assert.Equal(Lighthouse, _game.Resolve<MuseumMainViewController>().SelectedBuilding);
        _game.Tap("MuseumMainView/Close").Wait(1);
        Assert.False(_game.MuseumWindow.IsVisible);
    }

    [Fact]
    public void Handing_an_item_in_takes_one_copy_off_its_board_and_pays_what_the_item_pays()
    {
        _game.Dispose();
        // One wick and two oil lamps: after one of each is handed in, a lamp must remain and the
        // wick must be gone.
        _game = OnBoard("wick oil-lamp oil-lamp .");
        _game.LeaveBoard().UnlockMuseum().OpenMuseum();
        var coins = _game.Player.Coins;

        _game.HandInToMuseum("lights", "oil-lamp").HandInToMuseum("lights", "wick").Wait(2);

        // The five coins are what both items pay together.
        Assert.Equal(coins + 5, _game.Player.Coins);
        Assert.Equal("2 / 7", _game.MuseumRow("lights").Node.Find("Amount")!.GetComponentInChildren<Label>()!.Text);
        // The lamp left on the board does not count, since that item has been handed in already.
        Assert.False(_game.Museum.IsHasItemsOrChainToHand(Lighthouse, out _));
        // The copies are counted on the board itself, so the building has to be entered again.
        _game.Tap("MuseumMainView/Close").Wait(1).EnterBuilding();
        Assert.Empty(_game.Board.Find("wick"));
        Assert.Single(_game.Board.Find("oil-lamp"));
    }

    [Fact]
    public void A_second_claim_during_the_stars_flight_pays_no_second_star()
    {
        // Two of five chains claimed reach the first star; the third does not reach the second.
        OpenWithReadyChains(completed: ["shells"], ready: ["lights", "tools"]);
        var stars = _game.Player.Stars;

        // No wait follows the gifts, so "tools" is claimed while the first star is still on its
        // way; the wait comes only after the second claim.
        _game.ClaimMuseumChain("lights").TakeGifts();
        _game.ClaimMuseumChain("tools").TakeGifts().Wait(4);

        Assert.Equal(stars + 1, _game.Player.Stars);
        Assert.Equal(1, _game.Museum.GetBuildingStars(Lighthouse));
    }

    [Fact]
    public void A_star_is_kept_when_the_game_is_quit_in_the_chains_gift_box()
    {
        OpenWithReadyChains(completed: ["shells"], ready: ["lights"]);
        var (stars, coins) = (_game.Player.Stars, _game.Player.Coins);

        _game.ClaimMuseumChain("lights").WaitFor("GiftWindow");
        // The restart comes while the gift box is open and untouched, so the star and the chain's
        // 40 coins must have been secured before the box is taken.
        _game.Restart().Wait(1);

        Assert.Equal((stars + 1, coins + 40), (_game.Player.Stars, _game.Player.Coins));
        Assert.Equal(1, _game.Museum.GetBuildingStars(Lighthouse));
        Assert.True(_game.Museum.IsChainCompleted(Lighthouse, "lights"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_chain_pays_one_star_and_the_buildings_reward_once_even_after_a_quit_in_its_gift_box(bool quit)
    {
        // Four of five chains and two of three stars are claimed, so "lights" brings the third
        // star and the building's reward together.
        OpenWithReadyChains(completed: ["shells", "tools", "rigging", "boats"], ready: ["lights"], starsClaimed: 2);
        var (stars, crystals) = (_game.Player.Stars, _game.Player.Crystals);

        // From here a player either quits with the box open or takes the chain's gifts and then
        // the building's. The second restart shows that start-up does not pay again what the first
        // one settled.
        _game.ClaimMuseumChain("lights").WaitFor("GiftWindow");
        if (quit)
            _game.Restart().Wait(1).Restart().Wait(1);
        else
            _game.TakeGifts().Wait(3).TakeGifts().Wait(1);

        Assert.Equal((stars + 1, crystals + LighthouseReward), (_game.Player.Stars, _game.Player.Crystals));
        Assert.True(_game.Museum.IsBuildingCompleted(Lighthouse));
        Assert.Equal(3, _game.Museum.GetBuildingStars(Lighthouse));
        if (!quit)
            Assert.True(_game.MuseumWindow.IsVisible && _game.Sees("MuseumMainView/Progress/Completed"));
    }

    [Fact]
    public void The_lesson_at_the_museums_level_opens_it_and_shows_its_first_row()
    {
        _game.Dispose();
        // Only this lesson is left to play, so no other can make IsInLesson true.
        _game = Start(new() { LessonsLeft = ["first-museum"] });
        // It waits for the diner's chapter, so that the first episode's ending keeps the map to itself.
        _game.UnlockMuseum();
        // The museum's level alone does not start the lesson; it takes chapter 4 as well.
        Assert.False(_game.Wait(2).IsInLesson);
        _game.SkipToChapter(4).UnlockMuseum().WaitUntil(() => _game.IsInLesson);

        _game.PlayLessons();

        Assert.True(_game.PlayerData.IsTutorialStepCompleted("first-museum"));
        Assert.True(_game.MuseumWindow.IsVisible);
    }

    /// <summary>
    /// Opens the museum with some chains claimed and others ready to claim. The progress is written
    /// first, then the items of both groups are handed in so that rows and progress agree, and the
    /// window opens last, on the finished state.
    /// </summary>
    private void OpenWithReadyChains(string[] completed, string[] ready, int starsClaimed = 0)
    {
        _game.Player.MuseumProgress = new()
        {
            [Lighthouse] = new()
            {
                CompletedChains = [.. completed],
                ReadyChains = [.. ready],
                StarsClaimed = starsClaimed,
            },
        };
        _game.HandInWholeChains([.. completed, .. ready]).UnlockMuseum().OpenMuseum();
    }
}
