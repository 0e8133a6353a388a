/*
 * Checks the popup that lists rewards in a bubble: that repeated calls give one bubble, where it
 * stands, when it goes and how large it is. Each test starts its own game, puts the popup on the
 * animation canvas and calls Init before the first ShowPopup.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests;

public sealed class HintBubbleTests
{
    [Fact]
    public void A_gift_gets_one_bubble_that_stays_on_screen_and_goes_at_the_next_touch()
    {
        using var game = TestGame.Start();
        var hints = Templates.Instantiate<PopUpViewsManager>(
            "rewards/hints",
            game.Resolve<CameraContainer>().AnimationCanvas.Node
        );
        IReward[] rewards =
        [
            new CoinReward(77),
            new CrystalsReward(88),
            new ItemReward("parcel", TestGame.Lighthouse, 1),
            new EnergyReward(5, EnergyUtils.DefaultEnergyId),
            new KeyReward(2),
        ];
        hints.Init(game.Finance);

        hints.ShowPopup(rewards, 0.92f);
        // The same request once more must not add a bubble; the amount 88 belongs to one reward
        // only, so Assert.Single below would find two.
        hints.ShowPopup(rewards, 0.92f);
        game.Wait(0.5);
        Assert.InRange(OnScreen.PositionOf(Assert.Single(OnScreen.Find("88"))).X, 540, 900);

        game.Tap(new Vector2(540, 300)).Wait(0.5);
        Assert.False(game.Sees("88"));
    }

    /// <summary>
    /// The sizes are whole multiples of 110 by 130. With the ratio, seven rewards give 330 by 390,
    /// three cells by three; without it, both one and four rewards are two cells wide.
    /// </summary>
    [Theory]
    [InlineData(1, false, 220, 130)]
    [InlineData(1, true, 110, 130)]
    [InlineData(4, false, 220, 260)]
    [InlineData(4, true, 440, 260)]
    [InlineData(5, true, 330, 260)]
    [InlineData(7, true, 330, 390)]
    public void A_bubble_is_sized_in_cells_by_its_count_of_rewards(int count, bool useRatio, float width, float height)
    {
        using var game = TestGame.Start();
        var hints = Templates.Instantiate<PopUpViewsManager>(
            "rewards/hints",
            game.Resolve<CameraContainer>().AnimationCanvas.Node
        );
        hints.Init(game.Finance);

        hints.ShowPopup([.. Enumerable.Repeat<IReward>(new CoinReward(2), count)], 0.5f, useRatio);
        game.Wait(0.5);

        var body = (RectNode)hints.Node.Find("Body")!;
        Assert.Equal(new Vector2(width, height), body.Size);
        // Each reward is drawn with its amount 2, so counting that text counts the rewards shown.
        Assert.Equal(count, OnScreen.Find("2").Count());
    }
}
