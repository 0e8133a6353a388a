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
        hints.ShowPopup(rewards, 0.92f);
        game.Wait(0.5);
        Assert.InRange(OnScreen.PositionOf(Assert.Single(OnScreen.Find("88"))).X, 540, 900);

        game.Tap(new Vector2(540, 300)).Wait(0.5);
        Assert.False(game.Sees("88"));
    }
}
