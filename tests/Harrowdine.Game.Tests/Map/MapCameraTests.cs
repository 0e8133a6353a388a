/*
 * Drives the map camera with pointer, wheel and scripted flights, and checks where it ends up.
 * Most checks compare world points under a screen point, or the camera's position and size, with a
 * small tolerance for rounding. Flights return promises, which a test can leave running while it
 * acts and await later.
 */
using Harrowdine.Game.Map;
using static Harrowdine.Tools.TestGame;

namespace Harrowdine.Game.Tests.Map;

public sealed class MapCameraTests : IDisposable
{
    private static readonly Vector2 OpenGround = new(800, 500);

    private readonly TestGame _game = Start();

    private Camera Camera => _game.MapCamera;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_map_follows_the_pointer_past_a_small_gap_and_glides_on()
    {
        var start = Camera.Position;
        // Ten units stay within the gap and must not move the map; the next move, 30 from the
        // start, gets past it.
        _game.Press(OpenGround).MoveTo(OpenGround + new Vector2(10, 0));
        Assert.Equal(start, Camera.Position);

        _game.MoveTo(OpenGround + new Vector2(30, 0));
        // The world point under the pointer is noted once the drag has begun, because the gap
        // itself is not followed. From then on the same point must stay under the pointer.
        var held = Camera.ScreenToWorldPoint(OpenGround + new Vector2(30, 0));
        var end = OpenGround + new Vector2(130, 0);
        _game.MoveTo(end);
        Assert.Equal(0, Vector2.Distance(held, Camera.ScreenToWorldPoint(end)), 0.001);

        var released = Camera.Position.X;
        _game.Release(end).Wait(1);
        // Dragging to the right moves the camera left, so gliding on after the release means a
        // still smaller X.
        Assert.True(Camera.Position.X < released - 0.5f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void The_view_stays_inside_its_bounds(int direction)
    {
        var bounds = _game.Resolve<MapCameraSettings>().Bounds;

        // Direction 1 drags down and left, which sends the camera to the upper right corner; -1
        // does the opposite. Five drags are repeated so that the camera runs into the limit.
        for (var drags = 0; drags < 5; drags++)
            _game.Drag(Stage.Center, Stage.Center - new Vector2(400, 600) * direction);
        // Turning the wheel backwards zooms out, so the limit must also hold for a wide view, at
        // the corner and not just at the centre.
        _game.Wheel(Stage.Center, -20).Wait(1);

        var corner = direction > 0 ? Camera.View.Max : Camera.View.Min;
        Vector2 limit = direction > 0 ? new(bounds.MaxX, bounds.MaxY) : new(bounds.MinX, bounds.MinY);
        Assert.Equal(0, Vector2.Distance(corner, limit), 0.001);
    }

    [Fact]
    public void The_wheel_zooms_about_the_pointer_with_the_fog_in_step_unless_input_is_blocked()
    {
        var fog = _game.Resolve<FogBindings>();
        var anchor = Camera.ScreenToWorldPoint(OpenGround);
        var zoomMin = _game.Resolve<MapCameraSettings>().Zoom.ZoomMin;

        // Far more than the zoom range, so the size must stop exactly at the minimum.
        _game.Wheel(OpenGround, 30);

        Assert.Equal((zoomMin, zoomMin), (Camera.Size, fog.MaskCamera.Size));
        Assert.Equal(0, Vector2.Distance(anchor, Camera.ScreenToWorldPoint(OpenGround)), 0.001);
        // A camera's size is half the height it sees, so the fog must be twice as high: a size of
        // 7 would need 14.
        Assert.Equal(2 * zoomMin, fog.FogRenderer.LocalBounds.Size.Y * fog.FogRenderer.Node.LocalScale.Y, 0.001);

        _game.Resolve<InputBlocker>().DisableInput();
        _game.Wheel(OpenGround, -3);
        Assert.Equal(zoomMin, Camera.Size);
    }

    [Fact]
    public void A_cutscene_hides_the_hud_and_ends_on_its_building()
    {
        // Left running so that the HUD can be checked one second into the two-second flight, then
        // awaited for the landing.
        var cutscene = _game.Resolve<CutsceneController>().ShowCutscene(FlightTo(Farm));

        Assert.False(_game.Wait(1).Sees("Play"));
        _game.Await(cutscene);

        Assert.True(_game.Sees("Play"));
        Assert.Equal(0, Vector2.Distance(_game.Building(Farm).ZoomPosition, Camera.Position), 0.001);
        Assert.Equal(7, Camera.Size, 0.001);
    }

    [Fact]
    public void Flights_that_are_cut_short_still_end()
    {
        var cameras = _game.Resolve<CameraController>();
        var cutscene = _game.Resolve<CutsceneController>().ShowCutscene(FlightTo(Farm));
        // Starts a zoom while the flight is halfway, and the next call sends the camera elsewhere,
        // so both earlier moves are interrupted. Their promises must still complete, or the code
        // waiting for them would never go on.
        var zoom = _game.Wait(1).Resolve<ZoomCameraController>().DoDefaultZoom();

        cameras.ZoomMainTo(_game.Building(Diner), resetZoom: true);

        _game.Await(Promise.All(cutscene, zoom));
        var landed = _game.Wait(1).MapCamera.Position;
        // A drag that moves the view shows that the player has control again after the broken
        // flights.
        Assert.NotEqual(landed, _game.Drag(OpenGround, Stage.Center).MapCamera.Position);
    }

    [Fact]
    public void An_idle_map_allocates_nothing()
    {
        _game.Player.PlayerLevel = 2;
        // The level brings quest givers onto the map, and the long wait lets the start-up work
        // finish so that only the idle map is measured.
        _game.Restart().Wait(10);

        Assert.Equal(0, _game.AllocatedBytes(300));
    }

    private static CutsceneData FlightTo(string buildingId) =>
        new()
        {
            Building = buildingId,
            AnimationDuration = 2,
            ZoomAmount = 7,
        };
}
