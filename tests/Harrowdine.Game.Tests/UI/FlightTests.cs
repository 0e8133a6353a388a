/*
 * Checks the reward icons that fly across the animation canvas and the coin counter that holds
 * back what they carry. A test launches a flight, steps one frame so that the icons can be found,
 * and then awaits the landing or kills the tweens. The object returned by the launch tells whether
 * the flight is still pending.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests;

public sealed class FlightTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    private DropItemAnimationController Flights => _game.Resolve<DropItemAnimationController>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Several_rewards_fly_at_most_sixteen_icons_each_and_report_their_share_in_launch_order()
    {
        var (coins, crystals) = (new CoinReward(3), new CrystalsReward(40));
        var progress = new List<float>();

        // Three coins give 3 icons and forty crystals are cut to 16, which makes the 19 expected
        // below.
        var landed = Flights.AnimateRewards([coins, crystals], new(200, 300), new(800, 1700), progress.Add);
        // The sprites must be read before the landing is awaited, as only active icons are found.
        var sprites = FlyingIcons().Select(icon => icon.GetComponentInChildren<Image>()!.Sprite).ToList();
        _game.Await(landed);

        Assert.Equal(19, sprites.Count);
        Assert.Equal([.. Enumerable.Repeat(_game.Finance.GetView(coins), 3)], sprites[..3]);
        // The reports run 1/19, 2/19 and so on up to 1, one for each icon.
        Assert.Equal([.. Enumerable.Range(1, 19).Select(i => i / 19f)], progress);
    }

    [Fact]
    public void Rewards_of_nothing_fly_nothing_and_report_nothing()
    {
        var reported = false;

        // An amount of zero gives a flight that is already over, without a frame being stepped.
        var landed = Flights.AnimateRewards([new CoinReward(0)], Vector2.Zero, Stage.Center, _ => reported = true);

        Assert.False(landed.IsPending);
        Assert.False(reported);
    }

    [Fact]
    public void A_flight_cut_short_still_gives_the_counter_what_it_held_back_once()
    {
        var resources = _game.Resolve<ResourcesViewMediator>();
        var landed = resources.AnimateReward(new CoinReward(3), new RewardFlight(Vector2.Zero, MetaCamera: true));
        var icons = FlyingIcons();
        Assert.Equal(3, resources.GetReservedValue(Resource.Coins));

        // Ends the movement before the icons arrive; the step that follows lets the flight notice
        // it.
        icons.ForEach(icon => Tween.KillAll(icon));
        _game.Step();

        Assert.False(landed.IsPending);
        Assert.All(icons, icon => Assert.False(icon.ActiveSelf));
        Assert.Equal(0, resources.GetReservedValue(Resource.Coins));
        // A second release by the flight that was cut short would eat into this new reservation,
        // so it must still be 2 after two seconds.
        resources.ReserveReward(new CoinReward(2));
        _game.Wait(2);
        Assert.Equal(2, resources.GetReservedValue(Resource.Coins));
    }

    /// <summary>Steps a frame, so that the icons are in the air, and returns them.</summary>
    private List<Node> FlyingIcons() =>
        [
            .. _game
                .Step()
                .Resolve<CameraContainer>()
                .AnimationCanvas.Node.Children.Where(node =>
                    node.ActiveSelf && node.GetComponent<FlyAnimationView>() is not null
                ),
        ];
}
