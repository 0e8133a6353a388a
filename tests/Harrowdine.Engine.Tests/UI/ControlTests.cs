/*
 * Drives buttons, toggles, lists and views with simulated pointer input and checks the clicks,
 * positions and states that follow. A test shows markup, fetches its parts by name, feeds input
 * through Tap, Drag or Input.Current, and lets time pass with Frames, where 60 frames make about a
 * second. Handlers write into Trace, whose order and length are then the result. Hover, springs
 * and coasting advance in frames, so an assert on them needs frames run before it.
 */
using System.Numerics;
using Harrowdine.Engine.Scene;
using Harrowdine.Engine.UI;

namespace Harrowdine.Engine.Tests.UI;

public sealed class ControlTests : UITest
{
    /// <summary>
    /// Ten rows of 200 in a window of 400 leave some 1600 units to scroll; the bounds in the drag
    /// test rest on that.
    /// </summary>
    private const string List = """
        <ScrollView name="List" size="400" content="Rows">
          <Column name="Rows" at="top" size="* auto"><Button name="First" size="* 200" /><Button name="Row" size="* 200" repeat="9" /></Column>
        </ScrollView>
        """;

    /// <summary>
    /// An image stops the tap only if it has hit set, lies in front and is showing: a higher canvas
    /// order puts the button back in front, and a view that has not been shown lets the tap
    /// through.
    /// </summary>
    [Theory]
    [InlineData("<Button name='A' />", 1)]
    [InlineData("<Button name='A' /><Image solid='true' />", 1)]
    [InlineData("<Button name='A' /><Image hit='true' />", 0)]
    [InlineData("<Canvas order='1'><Button name='A' /></Canvas><Image hit='true' />", 1)]
    [InlineData(
        "<Button name='A' /><Canvas order='1' with='UIView' startVisible='true'><Image hit='true' /></Canvas>",
        0
    )]
    [InlineData("<Button name='A' /><Canvas order='1' with='UIView'><Image hit='true' /></Canvas>", 1)]
    [InlineData("<Button name='A' interactable='false' />", 0)]
    [InlineData("<Group interactable='false'><Button name='A' /></Group>", 0)]
    [InlineData("<UIView><Button name='A' /></UIView>", 0)]
    [InlineData("<RectMask size='100'><Button name='A' size='50' pos='200 0' /></RectMask>", 0)]
    [InlineData("<Button name='A' scale='0' />", 0)]
    public void A_tap_reaches_only_what_is_in_front_and_switched_on(string elements, int clicks)
    {
        Show(elements);
        Get<Button>("A").OnClick += Note("click");

        Tap("A");

        Assert.Equal(clicks, Trace.Count);
    }

    [Fact]
    public void What_starts_to_take_the_pointer_in_a_quiet_subtree_is_hit_at_once()
    {
        Show(
            "<Button name='A' size='100' /><Group name='Cover'><Image name='Veil' size='100' /></Group><Group name='Far' pos='300 0'><Image size='10' /></Group><Button name='B' size='100' pos='300 0' enabled='false' />"
        );
        var (veil, b) = (Get<Image>("Veil"), Get<Button>("B"));
        Get<Button>("A").OnClick += Note("A");
        b.OnClick += Note("B");

        // The veil catches the first tap, and once it is switched off again the second one reaches
        // A.
        veil.TakesHits = true;
        Tap("A");
        veil.TakesHits = false;
        Tap("A");
        // Far has held nothing that takes the pointer until now, and B is enabled only after
        // moving in, so both changes have to be noticed for the tap to land.
        b.Node.SetParent(RectOf("Far"));
        b.Enabled = true;
        Tap("B");
        veil.Node.SetParent(RectOf("Far"));
        // Switched on while under Far and then moved back, the veil must block again, so the last
        // tap adds no second "A" to Trace.
        veil.TakesHits = true;
        veil.Node.SetParent(RectOf("Cover"));
        Tap("A");

        Assert.Equal(["A", "B"], Trace);
    }

    [Fact]
    public void A_click_is_forwarded_into_a_blocked_view()
    {
        Show(
            """<UIView name="View" startVisible="true"><Button name="Real" size="100" /></UIView><Button name="Proxy" size="100" pos="300 0" />"""
        );
        Get<UIView>("View").InputEnabled = false;
        Get<Button>("Real").OnClick += Note("click");
        // Click is called in code here, so it works although the view's InputEnabled keeps the
        // pointer out.
        Get<Button>("Proxy").OnClick += Get<Button>("Real").Click;

        Tap("Real");
        Assert.Empty(Trace);
        Tap("Proxy");
        Assert.Single(Trace);
    }

    [Theory]
    [InlineData("false", 1)]
    [InlineData("true", 0)]
    public void A_fading_view_lets_the_pointer_through_unless_it_blocks_while_hiding(string blocks, int clicks)
    {
        Show(
            $"""<Button name="Behind" size="100" /><UIView name="Cover" startVisible="true" hideDuration="1" blocksWhileHiding="{blocks}"><Image size="400" hit="true" /></UIView>"""
        );
        Get<Button>("Behind").OnClick += Note("click");

        Get<UIView>("Cover").Hide();
        // No frame has passed since Hide, so the cover is still fading when this tap arrives.
        Tap("Behind");
        Assert.Equal(clicks, Trace.Count);

        // One frame more than the fade of one second, after which the cover is out of the way in
        // both cases.
        Frames(61);
        Tap("Behind");
        Assert.Equal(clicks + 1, Trace.Count);
    }

    [Fact]
    public void A_button_in_a_world_canvas_is_hit_through_the_camera()
    {
        var world = Build(
            """<Node><Camera size="9.6" /><WorldCanvas pos="2 0" scale="0.01" size="100"><Button /></WorldCanvas></Node>"""
        );
        world.GetComponentInChildren<Button>()!.OnClick += Note("click");

        // A drag of no length is a press and release on one spot. This one misses: the canvas is 2
        // world units to the right, and its 100 units at scale 0.01 are only 1 wide.
        Drag(Stage.Center, Vector2.Zero);
        // At this camera size a world unit spans 100 units of the stage, so 200 to the right is
        // where the canvas stands.
        Drag(Stage.Center + new Vector2(200, 0), Vector2.Zero);

        Assert.Single(Trace);
    }

    [Fact]
    public void A_group_keeps_exactly_one_toggle_on()
    {
        Show(
            """<Row name="Tabs" with="ToggleGroup"><Toggle name="A" size="100" group="Tabs" isOn="true" /><Toggle name="B" size="100" group="Tabs" /></Row>"""
        );
        Get<Toggle>("A").OnValueChanged += isOn => Trace.Add($"A {isOn}");
        Get<Toggle>("B").OnValueChanged += isOn => Trace.Add($"B {isOn}");
        Frames(1);

        Tap("B");
        Tap("B");

        // The old toggle goes off before the new one reports on, and the second tap on B neither
        // switches it off nor raises anything.
        Assert.Equal(["A False", "B True"], Trace);
    }

    [Fact]
    public void A_drag_on_a_button_scrolls_and_coasts_without_a_click()
    {
        Show(List);
        var list = Get<ScrollView>("List");
        Get<Button>("First").OnClick += Note("click");
        Frames(1);
        Assert.Equal(1, list.NormalizedPosition);

        // Five units are too few for a drag, so this still counts as a click, the only one that
        // Trace may hold at the end.
        Drag(RectOf("First").WorldCenter, new Vector2(0, 5));
        Drag(RectOf("First").WorldCenter, new Vector2(0, 90));
        var released = list.NormalizedPosition;
        Frames(120);

        Assert.Single(Trace);
        // 90 of about 1600 units is 0.056, which puts the list near 0.944 when it is let go.
        Assert.InRange(released, 0.9f, 0.97f);
        // The list has to travel at least another 0.03 after the release, which only coasting can
        // bring about.
        Assert.InRange(list.NormalizedPosition, 0.5f, released - 0.03f);
    }

    [Fact]
    public void A_button_left_still_for_a_while_squashes_when_pressed_and_springs_back_after_a_click()
    {
        Show("<Button name='A' size='100' /><Button name='B' size='100' pos='300 0' />");
        var (button, other) = (Get<Button>("A"), Get<Button>("B"));
        Frames(60);

        Input.Current.Press(RectOf("A").WorldCenter);
        Frames(20);
        Assert.Equal(button.PressedScale, ScaleOf(button), 0.01f);
        Input.Current.Release(RectOf("A").WorldCenter);
        Frames(60);
        Assert.Equal(1, ScaleOf(button));

        Frames(60);
        // A click made in code, without a pointer, must squash the button too, and the very next
        // frame has to show it.
        other.Click();
        Frames(1);
        Assert.InRange(ScaleOf(other), button.PressedScale, 0.99f);
        Frames(60);
        Assert.Equal(1, ScaleOf(other));
    }

    [Fact]
    public void Buttons_light_up_under_a_free_pointer_and_stay_dark_under_a_held_press()
    {
        Show("<Button name='A' size='100' /><Button name='B' size='100' pos='300 0' />");
        var (a, b) = (Get<Button>("A"), Get<Button>("B"));
        var (overA, overB) = (RectOf("A").WorldCenter, RectOf("B").WorldCenter);
        // Lies 400 above A, clear of both buttons, so the press below begins on nothing.
        var empty = overA + new Vector2(0, 400);

        Input.Current.Move(overA);
        Frames(1);
        Assert.Equal((true, false), (a.IsHovered, b.IsHovered));

        Input.Current.Press(empty);
        Frames(1);
        Input.Current.Move(overB);
        Frames(2);
        // The press started elsewhere and is still held, so B stays dark although the pointer is
        // over it.
        Assert.Equal((false, false), (a.IsHovered, b.IsHovered));

        Input.Current.Release(overB);
        Frames(1);
        Assert.Equal((false, true), (a.IsHovered, b.IsHovered));

        // What comes under a resting pointer is found too.
        b.Node.AnchoredPosition = new Vector2(600, 0);
        Frames(1);
        Assert.False(b.IsHovered);
        // Moves A by the distance between the two old centres, which puts it under the pointer
        // that has not moved since the release.
        a.Node.AnchoredPosition += overB - overA;
        Frames(1);
        Assert.True(a.IsHovered);
    }

    private static float ScaleOf(Button button)
    {
        // Starting from the identity, whatever ends up in M11 is the horizontal scale that the
        // button itself adds.
        var look = new Look(Matrix3x2.Identity);
        button.ModifyLook(ref look);
        return look.Transform.M11;
    }

    [Fact]
    public void A_list_springs_back_from_its_end_and_the_wheel_stops_there()
    {
        Show(List);
        var list = Get<ScrollView>("List");
        Frames(1);

        // The list starts at its top, so pulling down takes it past the end and the position above
        // 1.
        Drag(Stage.Center, new Vector2(0, -300));
        Assert.True(list.NormalizedPosition > 1);
        Frames(90);
        Assert.Equal(1, list.NormalizedPosition, 0.0001f);

        // Far more wheel than there are rows, so the list has to be stopped at 0.
        Input.Current.Wheel(Stage.Center, -50);
        Frames(90);
        Assert.Equal(0, list.NormalizedPosition, 0.0001f);
    }

    [Theory]
    [InlineData(1f, true, false)]
    [InlineData(0.5f, true, true)]
    [InlineData(0f, false, true)]
    public void A_soft_list_fades_only_the_edges_that_more_rows_lie_beyond(float position, bool bottom, bool top)
    {
        // Hooks the mask onto the list by widening its content attribute, so that text in List
        // must keep its exact spelling.
        Show(List.Replace("content=\"Rows\"", "content=\"Rows\" with=\"RectMask\" softness=\"0 40\""));
        var list = Get<ScrollView>("List");
        Frames(1);

        list.NormalizedPosition = position;
        Frames(1);

        var mask = list.Node.GetComponent<RectMask>()!;
        // FadesStart is the bottom edge and FadesEnd the top; at position 1 rows lie only below,
        // so only the bottom fades.
        Assert.Equal((bottom, top), (mask.FadesStart, mask.FadesEnd));
    }

    [Fact]
    public void A_list_in_a_hidden_view_rests_and_springs_back_once_the_view_shows()
    {
        Show($"<UIView name='View'>{List}</UIView>");
        var (view, list) = (Get<UIView>("View"), Get<ScrollView>("List"));
        var moves = 0;
        list.OnValueChanged += _ => moves++;
        Frames(2);

        // Pushes the rows far past their end while the view is hidden, where a list that did not
        // rest would start to spring back and raise its event.
        list.Content.AnchoredPosition -= new Vector2(0, 5000);
        Frames(60);
        Assert.Equal(0, moves);
        Assert.True(list.NormalizedPosition > 1);

        view.Show();
        Frames(90);
        Assert.Equal(1, list.NormalizedPosition, 0.0001f);
        Assert.NotEqual(0, moves);
    }

    [Fact]
    public void Views_moving_in_one_frame_move_in_the_order_they_were_made()
    {
        Show("<UIView name='A' /><UIView name='B' /><UIView name='C' startVisible='true' />");
        var views = new[] { "A", "B", "C" }.Select(Get<UIView>).ToArray();
        Frames(1);
        foreach (var view in views)
            view.VisibilityChanged += _ => Trace.Add(view.Name);

        // The views begin to move in the order C, A, B, so the A, B, C expected below cannot come
        // from the order of the calls.
        views[2].Hide();
        views[0].Show();
        Frames(1);
        views[1].Show();
        // Drops the notes of the start, leaving two whole frames in which all three views move.
        Trace.Clear();
        Frames(2);

        Assert.Equal(["A", "B", "C", "A", "B", "C"], Trace);
    }

    /// <summary>
    /// At 60 frames a second, 0.33 and 0.07 seconds come to 19.8 and 4.2 frames, so no frame falls
    /// exactly on the end.
    /// </summary>
    [Theory]
    [InlineData("showDuration='0' hideDuration='0'")]
    [InlineData("showDuration='0.33' hideDuration='0.07'")]
    public void Visibility_reaches_exactly_its_end_when_inactive_or_destroyed(string durations)
    {
        Show($"<UIView name='View' {durations} />");
        var view = Get<UIView>("View");
        // NaN equals neither 1 nor 0, so an event that never came cannot pass for the right value.
        var last = float.NaN;
        view.VisibilityChanged += visibility => last = visibility;

        view.Show();
        view.SetActive(false);
        Frames(30);
        Assert.Equal((1, VisibilityState.Visible), (last, view.State));

        view.Hide();
        // No frame runs after Hide, so the final 0 has to be reported by the time Destroy returns.
        view.Node.Destroy();
        Assert.Equal((0, VisibilityState.NotVisible), (last, view.State));
    }
}
