using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Tools;

public sealed class MapTour : ITour
{
    private const string Greenhouse = "JRLbRUt";

    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start();
        photographer.Shoot(game, "map");
        game.Grant(new XpReward(6));
        photographer.Shoot(game.Restart(), "map-after-restart");
        photographer.Shoot(game.TapBuilding(TestGame.Diner), "map-locked");
        ShootHighUp(photographer, game, TestGame.Diner, "map-locked-high");
        photographer.Shoot(game.TapBuilding(TestGame.Windmill), "map-fog");

        game.Player.PlayerLevel = 7;
        photographer.Shoot(game.SkipToChapter(2), "map-avatars");
        photographer.Shoot(game.Skip(TimeSpan.FromHours(1)), "map-production", afterSeconds: 1.5);

        // The episode's ending restores the lighthouse, lifts the diner's fog and points at it.
        var ending = game.FinishEpisode().PlayDialog("episode-01-ending");
        photographer.Shoot(game.PlayLessonsUntil(() => game.Visible<TutorialView>() is not null), "map-ready");
        game.PlayLessonGesture();
        photographer.Shoot(game, "map-opening", afterSeconds: 0.6);
        photographer.Shoot(game, "map-opened", afterSeconds: 3);
        game.Await(ending);
        photographer.Shoot(game.EnterBuilding(TestGame.Diner).Tap("Exit"), "board-exit-menu");

        ShootSeasons(photographer);
    }

    /// <summary>A locked building tapped near the top of the map, where its bubble rises towards the HUD's buttons.</summary>
    private static void ShootHighUp(Photographer photographer, TestGame game, string buildingId, string name)
    {
        var hand = game.Building(buildingId).HandPosition;
        var camera = game.MapCamera;
        var zoom = game.Resolve<ZoomCameraController>();
        zoom.SetZoom(zoom.ClampZoom(0));
        camera.Position =
            hand - (new Vector2(Stage.Center.X + 120, Stage.Height - 360) - Stage.Center) / camera.UnitSize;
        photographer.Shoot(game.Step().Tap(camera.WorldToScreenPoint(hand)), name);
        photographer.ShootWindow(game, name + "-wide", 1280, 720);
        photographer.ShootWindow(game, name + "-narrow", 480, 1040);
    }

    /// <summary>The harbour where the map opens, and the north of the island once the player has dragged there.</summary>
    private static void ShootBothEnds(Photographer photographer, TestGame game, string name)
    {
        photographer.Shoot(game.Wait(2), name);
        photographer.Shoot(
            game.Drag(Stage.Center, Stage.Center + new Vector2(0, -1400), 40),
            $"{name}-north",
            afterSeconds: 2
        );
    }

    /// <summary>A building that stands at the island's edge, brought to the middle of the screen.</summary>
    private static void ShootAt(Photographer photographer, TestGame game, string buildingId, string name)
    {
        game.MapCamera.Position = game.Building(buildingId).HandPosition;
        photographer.Shoot(game.Step(), name, afterSeconds: 2);
    }

    /// <summary>The whole island in winter and in spring, new and with every building restored.</summary>
    private static void ShootSeasons(Photographer photographer)
    {
        foreach (var (season, month) in new[] { ("winter", 1), ("spring", 4) })
        {
            var clock = new VirtualClock { UtcNow = new DateTime(2027, month, 15, 10, 0, 0, DateTimeKind.Utc) };
            using var game = photographer.Start(new() { Clock = clock });
            if (season == "winter")
                ShootBothEnds(photographer, game, "map-winter-new");

            game.AdvanceTo(StoryProgress.Late).FinishEpisode().Wait(4).Restart();
            ShootBothEnds(photographer, game, $"map-{season}-restored");
            ShootAt(photographer, game, Greenhouse, $"map-{season}-greenhouse");
        }
    }
}
