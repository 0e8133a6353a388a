/*
 * Covers the gift a player gets after an update: how two versions are compared, how the gift is
 * claimed just once, and how it goes ahead of other rewards on the map. The flow tests plant an
 * old previous version in the save and then restart or enter the hub, which brings up the What's
 * New state.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Shop;

public sealed class VersionRewardsTests
{
    /// <summary>
    /// Parts are compared as numbers, so 1.10 is newer than 1.9, and a third part is ignored. A
    /// missing second part ranks below 1, and so does one that is not a number: 3.1 is newer than
    /// 3.x, but x.5 is not newer than 1.0.
    /// </summary>
    [Theory]
    [InlineData("1.10", "1.9", true)]
    [InlineData("2.3.7", "2.3.1", false)]
    [InlineData("2.1", "2", true)]
    [InlineData("2", "2.1", false)]
    [InlineData("3.1", "3.x", true)]
    [InlineData("3.x", "3.1", false)]
    [InlineData("x.5", "1.0", false)]
    [InlineData("3.0", "2.9", true)]
    [InlineData("", "1.0", false)]
    public void Only_the_first_two_numbers_of_a_version_count(string version, string before, bool isNew) =>
        Assert.Equal(isNew, VersionRewardsController.IsNewVersion(version, before));

    [Fact]
    public void A_save_from_an_older_version_gets_the_gift_once_and_the_widget_for_a_day()
    {
        using var game = TestGame.Start();
        var crystals = game.Player.Crystals;
        game.Resolve<MergePlayerDataController>().SetPreviousVersion("0.1");
        game.Restart().Wait(2);

        Assert.True(game.Resolve<MetaStateMachine>().IsActiveState<MetaWhatsNewState>());
        game.Tap("Claim").Wait(3).Tap("Close").Wait(1);
        Assert.Equal(crystals + 5, game.Player.Crystals);
        Assert.True(game.Sees("WhatsNewHud"));

        // The widget leads back to the window, whose gift is gone.
        game.Tap("WhatsNewHud").Wait(1);
        Assert.False(
            game.Resolve<UIWindowContainer>()
                .GetWindow<WhatsNewWindow>()!
                .ClaimButtonTransform.GetComponent<Button>()!
                .Interactable
        );
        game.Tap("Close").Wait(1);

        game.Restart().Wait(2);
        Assert.False(game.Resolve<MetaStateMachine>().IsActiveState<MetaWhatsNewState>());
        // No restart follows the clock's move, so the widget has to go away in a running game.
        game.Clock.Advance(TimeSpan.FromHours(24));
        game.Wait(2);
        Assert.False(game.Sees("WhatsNewHud"));
        Assert.Equal(crystals + 5, game.Player.Crystals);
    }

    [Fact]
    public void The_gift_of_a_new_version_comes_before_the_rewards_that_wait_on_the_map()
    {
        using var game = TestGame.Start();
        game.Wait(2);
        game.Resolve<MergePlayerDataController>().SetPreviousVersion("0.1");
        // The coin reward is set up before the hub is entered, so both are waiting at the same
        // moment and the active state shows which came first.
        game.Resolve<RewardViewController>().SetupRewards(new RewardWindowInfo([new CoinReward(10)]));

        game.Resolve<MetaStateMachine>().EnterHub();
        game.Wait(1);

        Assert.True(game.Resolve<MetaStateMachine>().IsActiveState<MetaWhatsNewState>());
    }
}
