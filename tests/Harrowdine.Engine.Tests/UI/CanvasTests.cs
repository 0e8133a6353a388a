/*
 * Renders small UI trees and judges them by their pixels, by the size of the glyph cache and by
 * what a frame allocates. Show builds the markup, Frames moves time on, and the picture comes
 * either from Renderer.Screenshot or from a Renderer and surface that the test keeps across
 * frames. The kept pair matters where a test asks what one frame leaves behind for the next. Tests
 * that count lit pixels put a solid black image behind the label, so that the count belongs to the
 * label alone.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Harrowdine.Engine.Scene;
using Harrowdine.Engine.Text;
using Harrowdine.Engine.UI;
using SkiaSharp;

namespace Harrowdine.Engine.Tests.UI;

/// <summary>
/// Runs on its own: the font library's cache and the switch that paints text ahead are the whole process's, and other
/// tests painting beside these would change what they count.
/// </summary>
[CollectionDefinition(nameof(CanvasTests), DisableParallelization = true)]
public sealed class CanvasCollection;

[Collection(nameof(CanvasTests))]
public sealed class CanvasTests : UITest
{
    private const string Black = "<Image solid='true' color='#000000' />";
    /// <summary>
    /// With no colour given it paints white, and it reaches past both sampled points, so what
    /// encloses it decides what shows.
    /// </summary>
    private const string White = "<Image solid='true' size='2000' />";

    /// <summary>
    /// The numbers are red values in the middle and 150 pixels to its right, which is 300 units at
    /// half a pixel to the unit. A RectMask of 1000 ends 500 units out, so the second point lies
    /// 200 inside it, halfway through a softness of 400: 128. A disc stretched over 800 by 200
    /// would cover that point, so the 0 demands that it stays round.
    /// </summary>
    [Theory]
    [InlineData($"<Group alpha='0.5'>{White}</Group>", 128, 128)]
    [InlineData($"<UIView><Canvas order='3'>{White}</Canvas></UIView>", 0, 0)]
    [InlineData($"<Canvas order='3'>{White}</Canvas>{Black}", 255, 255)]
    [InlineData($"<RectMask size='200'>{White}</RectMask>", 255, 0)]
    [InlineData($"<RectMask size='1000' softness='400 0'>{White}</RectMask>", 255, 128)]
    [InlineData($"<Image with='Mask' sprite='disc' size='800 200'>{White}</Image>", 255, 0)]
    [InlineData($"<Image with='Mask' inverted='true' sprite='disc' size='200'>{White}</Image>", 0, 255)]
    [InlineData("<Image sprite='white' size='1000' fillAmount='0.6' />", 255, 0)]
    public void Opacity_order_and_masks_decide_what_shows(string elements, int inTheMiddle, int toTheRight)
    {
        WriteArt("disc", """<circle cx="64" cy="64" r="64" fill="#fff"/>""");
        Show(Black + elements);

        using var shot = Renderer.Screenshot();

        Assert.Equal(inTheMiddle, shot.GetPixel(270, 480).Red, 3.0);
        Assert.Equal(toTheRight, shot.GetPixel(420, 480).Red, 3.0);
    }

    [Fact]
    public void A_label_is_painted_anew_when_its_look_changes()
    {
        Show(Black + "<Label name='Text' text='harbour' />");
        var whole = CountLitPixels();

        Get<Label>("Text").MaxVisibleCharacters = 3;
        // Three of seven letters should light roughly three sevenths of the pixels; the bounds
        // leave room for letters of unequal width.
        Assert.InRange(CountLitPixels(), whole / 4, whole * 2 / 3);

        Get<Label>("Text").Color = Color.Black;
        Assert.Equal(0, CountLitPixels());
    }

    [Fact]
    public void A_text_set_before_it_is_shown_is_painted_ahead_and_its_first_frame_finds_every_glyph_in_the_cache()
    {
        // The fill's red is 90, below the 128 that CountLitPixels asks for, so it is the outline,
        // at 251, that gets counted.
        Show(Black + "<Label name='Text' fontSize='47' outline='0.07' color='#5a8fd0' outlineColor='#fbe7a0' />");
        var label = Get<Label>("Text");
        var dark = CountLitPixels();
        TextWarmth.IsOn = true;
        try
        {
            label.Text = "Quayside jetty, 93";
            // The painting ahead has to be over before the cache is measured, or its own glyphs
            // would be taken for the first frame's.
            Assert.True(SpinWait.SpinUntil(() => TextWarmth.Painting.IsCompleted, 10_000));
            var cached = SKGraphics.GetFontCacheUsed();
            Assert.True(CountLitPixels() > dark);
            Assert.Equal(cached, SKGraphics.GetFontCacheUsed());
        }
        finally
        {
            TextWarmth.IsOn = false;
        }
    }

    [Fact]
    public void A_text_written_anew_every_frame_is_painted_each_time_and_allocates_nothing()
    {
        Show(Black + "<Label name='Text' text='8' outline='0.1' />");
        var label = Get<Label>("Text");
        var one = CountLitPixels();
        label.SetText("8888888888");
        var many = CountLitPixels();
        // Ten eights should light about ten times the pixels of one.
        Assert.InRange(many, 5 * one, 15 * one);
        Assert.Equal("8888888888", label.Text);
        label.SetText("8");
        Assert.Equal(one, CountLitPixels());

        using var surface = SKSurface.Create(new SKImageInfo(270, 480));
        using var renderer = new Renderer();
        var text = new char[8];
        var frame = 0;
        // Formats into one reused array and passes a span, so the test adds no string of its own
        // to the count.
        void Frame()
        {
            frame.TryFormat(text, out var written);
            label.SetText(text.AsSpan(0, written));
            frame++;
            Frames(1);
            renderer.Draw(surface.Canvas, 270, 480);
        }

        // These frames run first so that one-time allocations are over before the counting starts.
        for (var i = 0; i < 20; i++)
            Frame();
        Assert.Equal(0, Allocations.OfSettledFrames(60, Frame));
        // The counter goes up after the text is set, so the last text shown is one behind it.
        Assert.Equal((frame - 1).ToString(CultureInfo.InvariantCulture), label.Text);
    }

    [Fact]
    public void A_label_painted_over_its_own_pixels_shows_the_new_text_in_the_next_frame()
    {
        Show(Black + "<Label name='Text' text='1' />");
        var label = Get<Label>("Text");
        // Surface and renderer are shared by the calls below, so each new text is painted over the
        // pixels of the one before.
        using var surface = SKSurface.Create(new SKImageInfo(270, 480));
        using var renderer = new Renderer();
        int LitAfterAFrame(string text)
        {
            label.SetText(text);
            Frames(1);
            renderer.Draw(surface.Canvas, 270, 480);
            using var shot = surface.Snapshot();
            using var pixels = SKBitmap.FromImage(shot);
            return pixels.Pixels.Count(pixel => pixel.Red > 128);
        }

        var one = LitAfterAFrame("1");
        var eight = LitAfterAFrame("8");

        Assert.True(one > 0 && eight > one * 3 / 2, $"{eight} lit pixels for 8, {one} for 1");
        // Remains of the 8 would push this count above the first one.
        Assert.Equal(one, LitAfterAFrame("1"));
    }

    [Fact]
    public void An_idle_frame_allocates_nothing()
    {
        Show(
            """
            <ScrollView size="400" content="Rows">
              <Column name="Rows" at="top" size="* auto"><Button with="Image" sprite="white" repeat="9"><Label text="Buy" /></Button></Column>
            </ScrollView>
            """
        );
        // The pointer rests over the list, so the measured frames include one that lies on a
        // control.
        Input.Current.Move(Stage.Center);
        using var surface = SKSurface.Create(new SKImageInfo(270, 480));
        using var renderer = new Renderer();
        void Frame()
        {
            Frames(1);
            renderer.Draw(surface.Canvas, 270, 480);
        }

        for (var i = 0; i < 20; i++)
            Frame();

        Assert.Equal(0, Allocations.OfSettledFrames(60, Frame));
    }

    [Fact]
    public void A_growing_label_drawn_twice_a_frame_keeps_its_picture_through_a_swing_past_its_size_until_it_rests()
    {
        Show(Black + "<Label name='Text' text='harbour' />");
        var label = Get<Label>("Text");
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        using var renderer = new Renderer();
        void Frame(float scale)
        {
            label.Node.LocalScale = new Vector2(scale);
            Frames(1);
            renderer.Draw(surface.Canvas, 540, 960);
            // The second draw finds the same scale as the first, and that alone must not pass for
            // being at rest.
            renderer.Draw(surface.Canvas, 540, 960);
        }

        // Growing, it is pictured at the stage's scale, half a pixel to the unit here, also through the two frames alike
        // either side of a pop's turn past its size, and once at rest at its own.
        foreach (var scale in new[] { 0.5f, 0.6f, 0.75f, 0.75f, 0.7f, 0.7f })
        {
            Frame(scale);
            Assert.Equal(0.5f, PictureScaleOf(label), 3);
        }
        // The third frame in a row at 0.7 counts as rest, so the picture is made at 0.7 times half
        // a pixel, 0.35.
        Frame(0.7f);
        Assert.Equal(0.35f, PictureScaleOf(label), 3);
    }

    /// <summary>
    /// Reaches two private fields by name, so renaming _raster or _scale breaks this at run time
    /// and not when compiling.
    /// </summary>
    private static float PictureScaleOf(Graphic graphic)
    {
        const BindingFlags privately = BindingFlags.NonPublic | BindingFlags.Instance;
        var raster = typeof(Graphic).GetField("_raster", privately)!.GetValue(graphic)!;
        return (float)raster.GetType().GetField("_scale", privately)!.GetValue(raster)!;
    }

    private static int CountLitPixels()
    {
        using var shot = Renderer.Screenshot();
        return shot.Pixels.Count(pixel => pixel.Red > 128);
    }
}
