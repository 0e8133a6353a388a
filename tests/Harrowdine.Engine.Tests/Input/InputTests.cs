/*
 * Feeds pointer calls to Input and checks what pollers, global listeners, the UI and world
 * colliders get from them as frames are stepped. The class is itself the pointer router: it claims
 * the single point OverUi for the UI and notes downs and ups in Trace, beside the notes of the
 * other listeners. The calls are made between frames, and Step then plays them out.
 */
using System.Numerics;
using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.Tests;

public sealed class InputTests : SceneTest, IPointerRouter
{
    private static readonly Vector2 OverUi = new(540, 50);

    private readonly Input _input;

    public InputTests()
    {
        _input = Input.Current;
        _input.Router = this;
    }

    [Fact]
    public void Presses_shorter_than_a_frame_are_polled_as_down_moved_and_up()
    {
        _input.Press(new(1, 0));
        _input.Move(new(2, 0));
        _input.Release(new(3, 0));
        _input.Press(new(4, 0));
        _input.Release(new(4, 0));

        List<float?> polled = [];
        for (var frame = 0; frame < 5; frame++)
        {
            Step();
            polled.Add(_input.Finger?.Position.X);
        }

        // The second frame shows 3, as the move to 2 and the release at 3 fall together, and the
        // third shows the finger gone. The press at 4 is released in place, so it needs no frame
        // for a move.
        Assert.Equal([1, 3, null, 4, null], polled);
    }

    [Fact]
    public void Global_events_come_before_the_click_and_the_late_tick()
    {
        // This listener comes first on purpose: the one after it must still hear the press.
        _input.OnFingerDown += _ => throw new InvalidOperationException("a faulty listener");
        _input.OnFingerDown += finger => Trace.Add($"down, over UI: {finger.StartedOverUi}");
        _input.OnFingerUp += _ => Trace.Add("up");
        _input.OnFingerSwipe += _ => Trace.Add("swipe");
        Runtime.Frame.Add(FramePhase.LateTick, Note("late"));

        _input.Press(OverUi);
        // The long way makes this a swipe. The release is no longer over the UI, yet the UI still
        // gets the up, because the press began there.
        _input.Release(OverUi + new Vector2(300, 0));
        Step(0.02f, frames: 3);

        // Each "late" closes a frame: the down comes in the first, the move in the second and the
        // up in the third.
        Assert.Equal(["down, over UI: True", "UI down", "late", "late", "up", "swipe", "UI up", "late"], Trace);
    }

    [Fact]
    public void The_front_collider_takes_the_press_unless_the_UI_covers_it()
    {
        var scene = Build(
            """
            <Scene>
              <Camera size="9.6"/>
              <Collider name="roof" points="-1 -1; 1 -1; 0 1" order="1"/>
              <Collider name="field" size="20"/>
            </Scene>
            """
        );
        foreach (var collider in scene.GetComponentsInChildren<WorldCollider>())
            collider.OnClick += _ => Trace.Add(collider.Name);

        // The centre lies in both colliders and goes to the roof with its higher order, the second
        // point misses the triangle and hits the field, and the third belongs to the UI.
        foreach (var point in new[] { Stage.Center, Stage.Center + new Vector2(90), OverUi })
        {
            _input.Press(point);
            _input.Release(point);
        }

        _input.Press(Stage.Center);
        // A cancelled press must not click, or "roof" would appear a second time.
        _input.Cancel();
        // A press and its end take a frame each, so the four pairs need eight.
        Step(frames: 8);

        Assert.Equal(["roof", "field"], Trace.Where(note => !note.StartsWith("UI")));
    }

    [Fact]
    public void The_world_gets_the_wheel_for_one_frame_if_the_UI_does_not()
    {
        _input.Wheel(OverUi, 5);
        // Only this turn reaches the world. Had the UI not used up the first, the sum would be 6.
        _input.Wheel(Stage.Center, 1);
        Step();
        Assert.Equal(1, _input.WheelDelta);

        Step();
        Assert.Equal(0, _input.WheelDelta);
    }

    bool IPointerRouter.IsOverUi(Vector2 position) => position == OverUi;

    void IPointerRouter.Down(Finger finger) => Trace.Add("UI down");

    void IPointerRouter.Move(Finger finger) { }

    void IPointerRouter.Up(Finger finger) => Trace.Add("UI up");

    bool IPointerRouter.Wheel(Vector2 position, float delta) => position == OverUi;

    void IPointerRouter.Hover(Vector2? position) { }
}
