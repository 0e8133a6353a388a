/*
 * Checks that the map wears its winter pictures in January and its everyday ones in spring. The
 * season follows from the clock that a game starts with, so the tests start their own games
 * instead of sharing one. DrawnOnMap collects the keys of what the map shows, and WinterKeys and
 * WinterKeyOf relate an everyday key to its winter one by the "map/winter/" prefix. The last test
 * compares the pictures themselves, pair by pair.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using static Harrowdine.Tools.TestGame;

namespace Harrowdine.Game.Tests.Map;

public sealed class WinterMapTests
{
    /// <summary>
    /// Sixty days on from here is 16 March, which the spring test relies on.
    /// </summary>
    private static readonly DateTime January = new(2027, 1, 15, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void In_winter_every_picture_of_the_map_with_a_winter_look_wears_it_also_a_building_restored_or_a_prop_bought_later()
    {
        using var game = Start(new() { Clock = new VirtualClock { UtcNow = January } });
        // The diner is restored and the flower cart granted after the map was first drawn, so both
        // have to pick up their winter look later on.
        game.FinishEpisode().Wait(4).TapBuilding(Diner).Wait(4).Grant(new DecorationReward("diner-flower-cart"));
        // Puts the chapter 5 base in place directly, without playing up to that chapter.
        game.Resolve<MapBuildingsMediator>()
            .TryUpdateBaseInstantly(Diner, "map/bases/diner-chapter-5", BuildingBaseState.Default);
        game.Resolve<MetaStateMachine>().EnterHub();
        game.Wait(4);

        var drawn = DrawnOnMap(game);
        Assert.Contains("map/winter/buildings/diner-chapter-5", drawn);
        Assert.Contains("map/winter/buildings/windmill", drawn);
        Assert.Contains("map/winter/decor/flower-cart", drawn);
        Assert.Contains("map/winter/props/oak", drawn);
        Assert.Contains("map/winter/ground/b2", drawn);
        Assert.Contains("map/winter/props/parasol", drawn);
        Assert.Contains("map/winter/props/smoke", drawn);
        var winter = WinterKeys();
        // A picture without a winter version may stay as it is. One that has it may not:
        // "map/props/oak" would fail, since "map/winter/props/oak" exists.
        Assert.DoesNotContain(drawn, key => !key.StartsWith("map/winter/") && winter.Contains(WinterKeyOf(key)));
    }

    [Fact]
    public void The_map_draws_its_everyday_pictures_again_after_a_restart_in_spring()
    {
        using var game = Start(new() { Clock = new VirtualClock { UtcNow = January } });
        // Shows that winter was on before the restart; otherwise the checks after it would prove
        // nothing.
        Assert.Contains(DrawnOnMap(game), key => key.StartsWith("map/winter/"));

        game.Restart(away: TimeSpan.FromDays(60));

        Assert.False(game.Resolve<SeasonalMapView>().IsWinter);
        Assert.DoesNotContain(DrawnOnMap(game), key => key.StartsWith("map/winter/"));
    }

    [Fact]
    public void Every_winter_picture_has_the_size_and_pivot_of_the_picture_that_it_stands_in_for()
    {
        using var game = Start();
        Assert.All(
            WinterKeys(),
            key =>
            {
                // Cuts the winter part out of the key, so "map/winter/props/oak" is compared with
                // "map/props/oak". A different size or pivot would make the picture jump or change
                // scale with the season.
                var (winter, everyday) = (Sprite.Get(key), Sprite.Get("map/" + key["map/winter/".Length..]));
                Assert.True(everyday.Exists, $"{key} stands in for no picture");
                Assert.Equal((everyday.Size, everyday.Pivot), (winter.Size, winter.Pivot));
            }
        );
    }

    /// <summary>
    /// The flake is left out, as it has no everyday picture to stand in for.
    /// </summary>
    private static HashSet<string> WinterKeys() =>
        Sprites.Current.Keys.Where(key => key.StartsWith("map/winter/") && key != "map/winter/flake").ToHashSet();

    /// <summary>
    /// Cuts the first four characters without checking them, so the key is expected to begin with
    /// "map/".
    /// </summary>
    private static string WinterKeyOf(string key) => "map/winter/" + key["map/".Length..];

    /// <summary>The pictures that the map's sprites and particles draw now, each as the world draws it.</summary>
    private static string[] DrawnOnMap(TestGame game)
    {
        // The map's root is reached as the parent of the props' node, so the search takes in the
        // buildings and the ground too.
        var map = game.Resolve<MapPropsInfo>().Node.Parent!;
        return map.GetComponentsInChildren<SpriteRenderer>()
            .Select(renderer => renderer.Sprite)
            .Concat(map.GetComponentsInChildren<ParticleSystem>().Select(particles => particles.Sprite))
            .OfType<Sprite>()
            .Select(sprite => (sprite.StandIn ?? sprite).Key)
            .Distinct()
            .ToArray();
    }
}
