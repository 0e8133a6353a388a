/*
 * Tests windows and layout helpers on a bare runtime, without starting a game. Each test builds
 * what it needs from a scrap of template markup, calls it, and moves time on by hand in frames of
 * a sixtieth of a second, so every duration here is a count of frames. Where no frame is stepped
 * between a call and its check, the effect must come within the call itself. Event handlers write
 * to a shared trace when their order, or their silence, is what counts.
 */
using Harrowdine.Game.UI;
using Harrowdine.Tools;

namespace Harrowdine.Game.Tests;

public sealed class WindowKitTests : IDisposable
{
    private readonly Runtime _runtime = new(new VirtualClock(), seed: 1);
    private readonly List<string> _trace = [];

    public WindowKitTests() => _runtime.Provide(new AppFolders(Repository.Content, Path.GetTempPath()));

    public void Dispose() => _runtime.Dispose();

    [Theory]
    [InlineData("show hide")]
    [InlineData("show show")]
    [InlineData("show show!")]
    [InlineData("show hide!")]
    [InlineData("show! hide hide")]
    [InlineData("show! hide show")]
    [InlineData("show! hide show!")]
    public void Every_call_settles_and_the_last_one_wins(string calls)
    {
        var window = Window();
        List<Promise> promises = [];
        foreach (var call in calls.Split(' '))
        {
            // Three frames are too few for an animated show or hide to finish, so the next call
            // overtakes it midway.
            Step(3);
            var isInstant = call.EndsWith('!');
            promises.Add(call.StartsWith("show") ? window.Show(isInstant) : window.Hide(isInstant));
            // An instant call must leave no promise pending, its own included. An animated one may
            // leave only its own: in "show! hide show" the last call has to settle the hide that
            // it cuts short.
            Assert.DoesNotContain(isInstant ? promises : promises[..^1], promise => promise.IsPending);
        }

        // Half a second, enough for the last animation to end.
        Step(30);

        var isShown = calls.TrimEnd('!').EndsWith("show");
        Assert.Equal(PromiseState.Resolved, promises[^1].State);
        Assert.Equal((isShown ? 1 : 0, isShown), (window.View.Visibility, window.View.InputEnabled));
    }

    [Fact]
    public void An_overtaken_hiding_ends_before_the_showing_begins()
    {
        var window = Window("startVisible='true'");
        window.OnViewDisabled += () => _trace.Add("disabled");
        window.OnViewShow += () => _trace.Add("show");

        window.Hide();
        Step(3);
        window.Show();

        // No frame passes after Show, so Show itself must finish the hiding first. Input stays off
        // because the showing has only begun.
        Assert.Equal(["disabled", "show"], _trace);
        Assert.False(window.View.InputEnabled);
    }

    [Fact]
    public void Under_global_instant_show_hide_a_window_arrives_at_once()
    {
        var window = Window();
        // Set after the window was built, so the setting has to be read at the time of each call.
        UIWindow.GlobalInstantShowHide = true;

        var shown = window.Show();
        Assert.Equal(
            (PromiseState.Resolved, 1f, true),
            (shown.State, window.View.Visibility, window.View.InputEnabled)
        );

        var hidden = window.Hide();
        Assert.Equal((PromiseState.Resolved, 0f, false), (hidden.State, window.View.Visibility, window.IsVisible));
    }

    [Fact]
    public void While_the_game_quits_a_window_neither_shows_nor_hides()
    {
        var (hidden, shown) = (Window(), Window("startVisible='true'"));
        hidden.OnViewShow += () => _trace.Add("show");
        shown.OnViewHide += () => _trace.Add("hide");
        Application.Abort();

        // Both promises resolve although nothing happens, so a caller that waits for a window does
        // not hang while the game quits.
        Assert.Equal([PromiseState.Resolved, PromiseState.Resolved], [hidden.Show().State, shown.Hide().State]);
        Step(30);

        Assert.Empty(_trace);
        Assert.Equal((false, true), (hidden.IsVisible, shown.IsVisible));
    }

    [Fact]
    public void A_window_is_found_under_each_of_its_keys_and_counts_its_open_time_once()
    {
        var windows = new UIWindowContainer();
        var hint = Window();
        windows.RegisterWindow(hint, "MiniEventHintWindow");
        windows.RegisterWindow(hint, "DecorationsHintWindow");

        Assert.Same(hint, windows.GetWindow<MetaView>("DecorationsHintWindow"));
        // A window registered under names only is not found by its type alone, and an unknown name
        // gives an empty list.
        Assert.Null(windows.GetWindow<MetaView>());
        Assert.Empty(windows.GetWindows<MetaView>("SeasonPassHintWindow"));

        hint.Show();
        Step(30);
        // 30 frames are 0.5 seconds. Counting once for each of the two keys would give 1.0 here
        // and 2.0 at the end. The frame after Hide must add nothing either, as its 0.017 is well
        // over the tolerance.
        Assert.Equal(0.5f, hint.OpenTimer, 0.001f);
        Step(30);
        hint.Hide();
        Step(1);

        Assert.Equal(1, hint.OpenTimer, 0.001f);
    }

    [Fact]
    public void Rays_turn_only_while_their_window_can_be_seen()
    {
        var window = Build<MetaView>(
            "<Canvas extends='kit/screen' view='MetaView'><Rect extends='kit/shine' /></Canvas>"
        );
        var rays = window.GetComponentInChildren<Spinner>()!.Node;
        // Gives how far the rays turned over the given number of frames, and zero means that they
        // stand still.
        float Turn(int frames)
        {
            var before = rays.LocalRotation;
            Step(frames);
            return rays.LocalRotation - before;
        }

        Assert.Equal(0, Turn(10));
        window.Show();
        Assert.NotEqual(0, Turn(10));
        window.Hide();
        Step(30);
        Assert.Equal(0, Turn(10));
        window.Show(true);
        Assert.NotEqual(0, Turn(2));
    }

    [Fact]
    public void A_glowing_text_follows_a_change_of_language()
    {
        var source = new LanguageSource();
        source.Add("en", "offer/title", "Big deal");
        source.Add("de", "offer/title", "Gutes Angebot");
        Localization.AddSource(source);
        var glow = Templates.Instantiate("kit/glow-text").GetComponent<GlowTextView>()!;

        // The term is handed over before the language changes, so the view has to translate it
        // again by itself. The text is expected twice because the template has two labels, and
        // both must follow.
        glow.Translate("offer/title");
        Localization.SetLanguage("de", remember: false);

        Assert.Equal(
            ["Gutes Angebot", "Gutes Angebot"],
            glow.GetComponentsInChildren<Label>().Select(label => label.Text)
        );
    }

    [Fact]
    public void Only_named_views_move_as_a_group_which_waits_for_its_slowest()
    {
        var (quick, slow) = (Window("viewName='Hud'"), Window("viewName='Hud' showDuration='1'"));
        var (unnamed, other) = (Window(), Window());

        // Showing the quick window also starts the slow one, which shares its name. The slow one
        // takes 1 second, or 60 frames, so the promise is pending after 30 and settled after 61.
        var shown = quick.Show();
        // Having no name in common does not make a group, so the other nameless window must stay
        // hidden.
        unnamed.Show();
        Step(30);
        Assert.True(shown.IsPending);
        Step(31);

        Assert.False(shown.IsPending);
        Assert.Equal((true, false), (slow.IsVisible, other.IsVisible));
    }

    [Fact]
    public void A_reference_finds_the_window_of_the_next_scene()
    {
        var windows = new UIWindowContainer();
        // Made before any window is registered, so the reference must look its window up when it
        // is read.
        var reference = windows.Ref<MetaView>();
        windows.RegisterWindow(Window());

        // The first read finds the old window and destroys it. From then on the reference must
        // give null, and after the next registration the new window, without being made again.
        reference.Value.Node.Destroy();
        Assert.Null(reference.OrNull);
        var next = Window();
        windows.ClearUnusedWindows();
        windows.RegisterWindow(next);

        Assert.Same(next, reference.Value);
        // Lookup goes by the type a window is registered under, so asking for UIWindow does not
        // find the MetaView.
        Assert.Null(windows.GetWindow<UIWindow>());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 0.4375f)]
    [InlineData(9, 0)]
    public void A_row_is_scrolled_as_near_to_the_middle_as_it_can_be(int row, float position)
    {
        var list = Build<ScrollView>(
            """<ScrollView size="400" content="Rows"><Column name="Rows" at="top" size="* auto"><Rect size="200" repeat="10" /></Column></ScrollView>"""
        );

        // Ten rows of 200 in a view of 400 leave 1600 to scroll, and position 1 is the top. Row 5
        // has its middle at 1100, so the view starts at 900 and the position is 1 - 900 / 1600 =
        // 0.4375. Rows 0 and 9 cannot reach the middle and stop at the ends.
        list.ScrollToCenter((RectNode)list.Content.Children[row]);

        Assert.Equal(position, list.NormalizedPosition, 0.0001f);
    }

    [Theory]
    [InlineData("Vertical", 50, 10, "#0000FFFF")]
    [InlineData("Vertical", 50, 90, "#FF0000FF")]
    [InlineData("Vertical", 0, 40, "#3300CCFF")]
    [InlineData("Horizontal", 10, 50, "#FF0000FF")]
    [InlineData("Diagonal", 100, 0, "#0000FFFF")]
    public void A_gradient_blends_within_its_middle_third(string direction, float x, float y, string color)
    {
        var gradient = Build<UiGradientExp>(
            $"<UiGradientExp direction='{direction}' ease='Linear' color1='#FF0000' color2='#0000FF' />"
        );
        UIVertex[] vertices = [new(new(x, y), Color.White)];

        // The vertex is recoloured in place. On a side of 100 the blend runs from 33.3 to 66.7, so
        // a height of 40 is a fifth of the way from blue to red: red 0x33 and blue 0xCC.
        gradient.ModifyMesh(vertices, new Rect(0, 0, 100, 100));

        Assert.Equal(color, vertices[0].Color.ToString());
    }

    // A screen-sized backdrop is shaded a row or a column of pixels at a time, and a gradient that changes both ways
    // as triangles, to the same colours: the top left, the middle and the bottom right of the screen.
    [Theory]
    [InlineData(
        "topLeftColor='#FF0000' topRightColor='#FF0000' botLeftColor='#0000FF' botRightColor='#0000FF'",
        "#0000FF #80007F #FF0000"
    )]
    [InlineData(
        "topLeftColor='#FF0000' botLeftColor='#FF0000' topRightColor='#0000FF' botRightColor='#0000FF'",
        "#FF0000 #7F0080 #0000FF"
    )]
    [InlineData(
        "topLeftColor='#FF0000' topRightColor='#0000FF' botRightColor='#0000FF' botLeftColor='#00FF00'",
        "#00FF00 #007F80 #0000FF"
    )]
    public void A_gradient_shades_its_image_between_the_colours_of_its_corners(string corners, string colors)
    {
        Build<UIGradient>($"<Canvas><Image solid='true' size='1080 1920' with='UIGradient' {corners} /></Canvas>");
        Step(1);

        // The shot has half the image's width and height, so (270, 480) is its middle. There the
        // third case mixes only botLeftColor and topRightColor, giving 007F80 with no trace of
        // red.
        using var shot = Renderer.Screenshot(540, 960);
        string At(int x, int y) => $"#{(uint)shot.GetPixel(x, y) & 0xFFFFFF:X6}";
        Assert.Equal(colors, $"{At(0, 0)} {At(270, 480)} {At(539, 959)}");
    }

    // Full-screen helpers on a 9:16 screen, a notched phone and a tablet; a half height of 0 leaves the background.
    [Theory]
    [InlineData(540, 960, false, true, 0, 540)]
    [InlineData(540, 1170, false, false, 585, 540)]
    [InlineData(720, 960, true, true, 0, 540)]
    public void Screen_helpers_act_on_the_shape_of_their_screen(
        float width,
        float height,
        bool wideAnchors,
        bool tallAnchors,
        float halfHeight,
        float narrowedWidth
    )
    {
        // Each helper is given anchors or fitters to change, and the checks tell from these
        // whether it acted on a screen of this shape. The last column caps the width at 9:16 of
        // the height: 960 allows 540, so 720 is narrowed, while 1170 would allow 658 and 540
        // stays.
        Templates.Current.Add(
            "test",
            $"""
            <Rect name="Screen" size="{width} {height}">
              <Rect name="Safe" anchors="0 0.05 1 0.9" />
              <Rect name="Wide" with="ResolutionRatioHelper" screenRectTransform="Screen">
                <Set field="_rectTransformCustomAnchors"><Item rectTransform="Wide" anchorsMin="0.1 0" anchorsMax="0.9 1" /></Set>
              </Rect>
              <Rect name="Tall" with="WideScreenRatioHelper" screenRectTransform="Screen" safeAreaRectTransform="Safe"
                    subtractBottomSafeArea="true">
                <Set field="_rectTransformCustomAnchors"><Item rectTransform="Tall" anchorsMin="0 0.2" anchorsMax="1 1" /></Set>
              </Rect>
              <Rect name="Back" with="BackgroundResize" backTopAspect="Top" backBottomAspect="Bottom">
                <Rect name="Top" with="AspectRatioFitter" aspectRatio="1" />
                <Rect name="Bottom" with="AspectRatioFitter" aspectRatio="1" />
              </Rect>
              <Rect name="Narrow" with="MaxRatioRect" />
            </Rect>
            """
        );
        var screen = Templates.Instantiate("test");
        Step(1);

        Assert.Equal(wideAnchors ? new Vector2(0.1f, 0) : Vector2.Zero, Child("Wide").AnchorMin);
        // The item asks for 0.2 from the bottom, and the safe area's own 0.05 is taken off it,
        // which leaves 0.15.
        Assert.Equal(tallAnchors ? new Vector2(0, 0.15f) : Vector2.Zero, Child("Tall").AnchorMin);
        var top = Child("Back/Top");
        Assert.Equal(
            halfHeight > 0,
            top.GetComponent<AspectRatioFitter>()!.AspectMode == AspectMode.HeightControlsWidth
        );
        // Each of the two backdrops covers half the screen's height, 1170 / 2 = 585 on the phone.
        // On the other shapes the height is not set this way, so it is not checked.
        if (halfHeight > 0)
            Assert.Equal(halfHeight, top.SizeDelta.Y, 0.01f);
        Assert.Equal(narrowedWidth, Child("Narrow").Width, 0.01f);

        RectNode Child(string path) => (RectNode)screen.Find(path)!;
    }

    [Fact]
    public void A_child_is_scaled_to_its_parent()
    {
        var child = Build<ScaleToParent>(
            "<Rect size='300'><ScaleToParent size='100 50' scaleMode='FitInParent' fitY='true' /></Rect>"
        );
        Step(1);

        // Each axis gets its own factor, 300 / 100 = 3 and 300 / 50 = 6.
        Assert.Equal(new Vector2(3, 6), child.Node.LocalScale);
    }

    /// <summary>
    /// The attributes go into the markup as they are and need single quotes. Unless they say
    /// startVisible, the window begins hidden.
    /// </summary>
    private static MetaView Window(string attributes = "") =>
        Build<MetaView>($"<Canvas extends='kit/screen' view='MetaView' {attributes} />");

    private static T Build<T>(string xml)
        where T : class
    {
        // Every call uses the same template name, so it must be instantiated before the next call
        // replaces the markup. Windows already built are not affected.
        Templates.Current.Add("test", xml);
        return Templates.Instantiate("test").GetComponentInChildren<T>()!;
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
            _runtime.Frame.Step(1f / 60);
    }
}
