/*
 * Checks what the renderer paints and how it keeps its work between frames. Most tests build a
 * scene from markup, then either read single colours from a screenshot or draw into a live surface
 * and count the pixels that differ from a fresh screenshot of the same moment. Others look into
 * the artwork's store of rasters to see what was made, held, recoloured or dropped. Live tests
 * share one pattern: step the game a sixtieth, draw with one long-lived Renderer, then compare,
 * because that renderer's memory of earlier frames is what is being tested.
 */
using System.Numerics;
using Harrowdine.Engine.Scene;
using SkiaSharp;
using Xunit.Sdk;

namespace Harrowdine.Engine.Tests;

/// <summary>The camera of these tests shows ten pixels to the world unit, with the origin at pixel (45, 80).</summary>
public sealed class DrawingTests : SceneTest
{
    /// <summary>
    /// The colours are compared as text with what ColorAt returns, so they must keep its form: a
    /// hash and six upper-case digits, without opacity.
    /// </summary>
    private const string Red = "#FF0000";
    private const string Green = "#00FF00";
    private const string Black = "#000000";
    private const string White = "#FFFFFF";

    /// <summary>
    /// White in its upper half and clear below, this picture shows by its covered quarters how it
    /// was turned, flipped or cut.
    /// </summary>
    public DrawingTests() => WriteArt("top", """<rect width="128" height="64" fill="#fff"/>""");

    /// <summary>
    /// Each case reads the middle pixel. A higher order wins over place in the markup, and at equal
    /// order the later or nested sprite lies on top. A rig's order lifts its whole content, so a
    /// child at -5 still covers the sprite outside it. Additive green over red gives yellow. Black
    /// means that nothing was drawn there, as for a layer that the camera does not see or a scale
    /// of zero.
    /// </summary>
    [Theory]
    [InlineData($"<Sprite sprite='white' color='{Red}' order='1'/><Sprite sprite='white'/>", Red)]
    [InlineData($"<Sprite sprite='white'/><Node><Sprite sprite='white' color='{Red}'/></Node>", Red)]
    [InlineData(
        $"<Sprite sprite='white'/><Particles sprite='white' color='{Red}' burst='1' size='1' order='-1'/>",
        White
    )]
    [InlineData($"<Sprite sprite='white'/><Particles sprite='white' color='{Red}' burst='1' size='1' order='1'/>", Red)]
    [InlineData($"<Rig order='1' color='{Red}'><Sprite sprite='white' order='-5'/></Rig><Sprite sprite='white'/>", Red)]
    [InlineData("<Node layer='Map'><Sprite sprite='white'/></Node><Sprite sprite='white' scale='0'/>", Black)]
    [InlineData(
        $"<Sprite sprite='white' color='{Red}'/><Sprite sprite='white' color='{Green}' material='Additive'/>",
        "#FFFF00"
    )]
    [InlineData("<Sprite sprite='white' material='Dimmed'/>", "#5C5C5C")]
    [InlineData("<Sprite sprite='white' material='Sepia'/>", "#FFD494")]
    public void Order_layers_and_looks_decide_the_colour(string nodes, string color)
    {
        Show(nodes);

        Assert.Equal(color, ColorAt(0, 0));
    }

    [Fact]
    public void A_node_that_names_the_seen_layer_is_drawn_wherever_it_moves_below_a_layer_that_is_not()
    {
        var scene = Build(
            $"""
            <Scene>
              <Camera size='8' background='{Black}' sees='Board'/>
              <Node name='Map' layer='Map'><Node name='Inner'/><Sprite sprite='white' pos='-2 0'/></Node>
              <Node name='Wrapper'><Node name='Piece' layer='Board'><Sprite sprite='white' color='{Red}'/></Node></Node>
              <Node name='Other' layer='Board' pos='2 0'><Sprite sprite='white' color='{Green}'/></Node>
            </Scene>
            """
        );
        var (map, inner, piece, other) = (
            scene.Find("Map")!,
            scene.Find("Inner")!,
            scene.Find("Piece")!,
            scene.Find("Other")!
        );
        // The Map's own sprite sits at -2 and must stay unseen throughout, while Piece shows red
        // at 0 and Other green at 2.
        string Seen() => $"{ColorAt(-2, 0)} {ColorAt(0, 0)} {ColorAt(2, 0)}";
        List<string> seen = [Seen()];

        // Both pieces go below the unseen Map, one of them two levels deep inside Wrapper. Their
        // own layer name must outweigh the one they would inherit.
        scene.Find("Wrapper")!.SetParent(inner);
        other.SetParent(map);
        seen.Add(Seen());
        // Without a name of its own Piece takes the Map's layer from above and disappears, while
        // Other, which still names Board, stays.
        piece.Layer = null;
        seen.Add(Seen());
        piece.Layer = "Board";
        other.SetParent(scene);
        seen.Add(Seen());
        // The last round changes the parent's layer twice while Other lies below it. Passing the
        // layer down must stop at a node that names its own, or Other would lose its green.
        piece.SetParent(scene);
        other.SetParent(inner);
        map.Layer = null;
        map.Layer = "Map";
        seen.Add(Seen());

        Assert.Equal(
            [
                $"{Black} {Red} {Green}",
                $"{Black} {Red} {Green}",
                $"{Black} {Black} {Green}",
                $"{Black} {Red} {Green}",
                $"{Black} {Red} {Green}",
            ],
            seen
        );
    }

    [Fact]
    public void A_sprite_is_drawn_exactly_while_it_and_its_nodes_are_on_however_they_move()
    {
        var scene = Show(
            $"<Node name='A'><Node name='B'><Sprite name='S' sprite='white' color='{Red}'/></Node></Node><Node name='C'/>"
        );
        var (a, b, c) = (scene.Find("A")!, scene.Find("B")!, scene.Find("C")!);
        var sprite = scene.Find("S")!.GetComponent<SpriteRenderer>()!;
        List<string> seen = [ColorAt(0, 0)];
        // Takes a sample after each change, so that a sprite left in or out of the drawing list by
        // one step is seen before the next step can hide it.
        void Then(Action change)
        {
            change();
            seen.Add(ColorAt(0, 0));
        }

        Then(() => sprite.Enabled = false);
        Then(() => sprite.Enabled = true);
        Then(() => b.SetParent(c));
        Then(() => b.SetParent(a));
        // Switching A off hides B inside it. Moving B into the active C must bring the sprite back
        // at once, and neither switching A on again nor destroying it may then touch the sprite.
        Then(() => a.SetActive(false));
        Then(() => b.SetParent(c));
        Then(() => a.SetActive(true));
        Then(() => a.Destroy());
        var green = c.AddComponent(
            new SpriteRenderer
            {
                Sprite = Sprite.Get("white"),
                Color = Color.Parse(Green),
                SortingOrder = 1,
            }
        );
        // The green sprite was added outside of Then, because its reference is needed for the
        // removal; the empty change just takes the sample. Its order of 1 puts it over the red one
        // until it is removed.
        Then(() => { });
        Then(() => c.RemoveComponent(green));
        Then(() => b.Destroy());

        Assert.Equal([Red, Black, Red, Red, Red, Black, Red, Red, Red, Green, Red, Black], seen);
    }

    /// <summary>
    /// Quarters are listed top left, top right, bottom left, bottom right. The half-white picture
    /// gives "##.." upright, "..##" with a negative height and "#.#." after a quarter turn, which
    /// brings its top to the left. In the fog case the upper half is fogged by one mask and the
    /// negative mask takes the top right away again, although it comes first in the markup, so
    /// "#..." is left.
    /// </summary>
    [Theory]
    [InlineData("<Sprite sprite='top' scale='4'/>", "##..")]
    [InlineData("<Sprite sprite='top' scale='4 -4'/>", "..##")]
    [InlineData("<Sprite sprite='top' scale='4' angle='90'/>", "#.#.")]
    [InlineData("<Sprite sprite='white' scale='4' fillAmount='0.25'/>", ".#..")]
    [InlineData("<Sprite sprite='white' scale='4' mask='M'/><SpriteMask name='M' sprite='top' size='4'/>", "##..")]
    [InlineData(
        "<Sprite sprite='white' scale='4' mask='M'/><SpriteMask name='M' sprite='top' size='4' inverted='true'/>",
        "..##"
    )]
    [InlineData(
        """
            <Camera name="Masks" size="8" offscreen="true"/><Fog sprite="white" maskCamera="Masks" size="9 16"/>
            <FogMask sprite="white" negative="true" pos="1 1" size="2"/><FogMask sprite="top" size="4"/>
            """,
        "#..."
    )]
    public void Placement_fills_and_masks_decide_which_quarters_are_covered(string nodes, string quarters)
    {
        Show(nodes);

        // A reach of 1 samples the pixels (35, 70), (55, 70), (35, 90) and (55, 90), each well
        // inside its quarter of a shape four units wide.
        Assert.Equal(quarters, Quarters(1));
    }

    [Fact]
    public void Tiles_turn_and_follow_their_neighbours()
    {
        var map = Show("<TileMap scale='4'/>").GetComponentInChildren<TileMap>()!;
        // The rule applies where the same tile lies at (0, 1), and then shows the picture turned
        // by 90 degrees. Without that neighbour the tile falls back to its plain sprite.
        var turnedWhenJoined = new TileRule { Neighbors = [0, RuleTile.This], Tile = Tile.Parse("top 90") };
        var tile = new RuleTile { Sprite = Sprite.Get("top"), Rules = [turnedWhenJoined] };

        map.SetTile(0, 0, 0, tile);
        Assert.Equal("##..", Quarters(1));

        // Nothing is set at the first place here, yet its look must change: placing a tile has to
        // make its neighbours choose their rule again.
        map.SetTile(0, 1, 0, tile);
        Assert.Equal("#.#.", Quarters(1));
    }

    /// <summary>
    /// An empty place satisfies neither This nor NotThis, so a rule that asks for another tile does
    /// not match at the rim of a map. Sameness goes by the object: "other" is a second tile with
    /// the very same contents.
    /// </summary>
    [Theory]
    [InlineData(RuleTile.This, "same", true)]
    [InlineData(RuleTile.This, "other", false)]
    [InlineData(RuleTile.This, "none", false)]
    [InlineData(RuleTile.NotThis, "same", false)]
    [InlineData(RuleTile.NotThis, "other", true)]
    [InlineData(RuleTile.NotThis, "none", false)]
    [InlineData(RuleTile.Any, "none", true)]
    public void A_rule_tile_tells_itself_another_tile_and_an_empty_place_apart(int rule, string neighbour, bool matches)
    {
        var tile = new RuleTile();
        Tile? other = neighbour switch
        {
            "same" => tile,
            "other" => new RuleTile(),
            _ => null,
        };

        Assert.Equal(matches, tile.RuleMatch(rule, other));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(180)]
    public void Nine_slices_keep_the_width_of_their_border(float angle)
    {
        WriteArt(
            "frame",
            """<path d="M0 0h128v128H0z" fill="red"/><path d="M32 32h64v64H32z" fill="#0f0"/>""",
            """data-border="40" data-ppu="32" """
        );
        // At 32 pixels to the unit the red rim is one unit wide, so on an 8 x 12 sprite it runs
        // from 4 in to 3 at the side and from 6 down to 5 at the top. Stretching the whole picture
        // would widen it to 2 and 3 units, and both the point at 2.7 and the one at 4.7 would turn
        // red. The half turn must change nothing, since the frame is symmetric.
        Show($"<Sprite sprite='frame' mode='Sliced' size='8 12' angle='{angle}'/>");

        Assert.Equal(
            [Red, Green, Red, Green],
            [ColorAt(3.2f, 0), ColorAt(2.7f, 0), ColorAt(0, 5.3f), ColorAt(0, 4.7f)]
        );
    }

    [Fact]
    public void The_stage_is_centred_between_bars_and_points_convert_both_ways()
    {
        var camera = Show("<Sprite sprite='white' scale='100'/>").GetComponentInChildren<Camera>()!;
        camera.Position = new Vector2(3, 1);
        // At a height of 160 the stage is 90 pixels wide, which leaves (290 - 90) / 2 = 100 on
        // either side. Its columns are therefore 100 to 189, and their outer neighbours must not
        // be white.
        using var wide = Renderer.Screenshot(290, 160);

        Assert.Equal(
            [false, true, true, false],
            new[] { 99, 100, 189, 190 }.Select(x => wide.GetPixel(x, 80) == SKColors.White)
        );
        // Pixels count down from the top and stage units up from the bottom, so the stage's top
        // left pixel is (0, Stage.Height).
        Assert.True(Vector2.Distance(new(0, Stage.Height), Stage.FromPixel(new(100, 0), 290, 160)) < 0.01f);
        // The camera stands at (3, 1) and sees eight units up, so the world point (3, 9) is the
        // middle of the stage's top edge, (540, 1920).
        Assert.Equal(new Vector2(540, 1920), camera.WorldToScreenPoint(new(3, 9)));
        Assert.Equal(new Vector2(3, 9), camera.ScreenToWorldPoint(new(540, 1920)));
    }

    [Fact]
    public void A_resting_picture_settles_on_the_sharp_rasters_of_a_screenshot() =>
        OnAQuietTry(art =>
        {
            WriteArt(art, """<circle cx="64" cy="64" r="50" fill="#fa6"/>""");
            var disc = Show($"<Sprite sprite='{art}' material='Sepia'/>").Find("Sprite")!;
            using var live = new SKBitmap(90, 160, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
            using var canvas = new SKCanvas(live);
            using var renderer = new Renderer();

            // The size changes twice and then stands still for three more frames. While it
            // changes, the live renderer may stretch a raster it already has; at rest it must end
            // on the exact one, byte for byte as the screenshot has it.
            foreach (var scale in new[] { 1, 3, 5.3f, 5.3f, 5.3f, 5.3f })
            {
                disc.LocalScale = new Vector2(scale);
                Step(1f / 60);
                renderer.Draw(canvas, 90, 160);
            }

            using var sharp = Renderer.Screenshot(90, 160);
            Assert.Equal(sharp.Bytes, live.Bytes);
        });

    [Fact]
    public void A_camera_switched_off_holds_its_fogs_rasters_until_it_has_drawn_again()
    {
        WriteArt("disc", """<circle cx="64" cy="64" r="50" fill="#fa6"/>""");
        var scene = Show(
            """
            <Camera name="Masks" size="8" offscreen="true"/><Fog sprite="top" maskCamera="Masks" size="9 16"/>
            <FogMask sprite="disc"/>
            """
        );
        var camera = scene.GetComponentInChildren<Camera>()!;
        using var surface = SKSurface.Create(new SKImageInfo(90, 160));
        using var renderer = new Renderer();

        // Fog that stands still is shown from its kept pixels, without drawing its masks or its sprite again.
        PlayAndDraw(renderer, surface, 10);
        // These are the two rasters that kept fog no longer draws from: the mask's disc and the
        // fog's own picture. They are fetched before the camera goes off, so that the same objects
        // can be asked again later.
        Raster[] fogs =
        [
            scene.GetComponentInChildren<FogMask>()!.Sprite!.Artwork.FindNearest(1)!,
            scene.GetComponentInChildren<FogRenderer>()!.Sprite!.Artwork.FindNearest(1)!,
        ];
        camera.Node.SetActive(false);
        // Frames pass without the camera, in which nothing uses the two rasters, and still they
        // must count as held.
        PlayAndDraw(renderer, surface, 3);
        Assert.All(fogs, raster => Assert.True(raster.IsHeld));

        // The frame that brings the camera back may make rasters of its own, which must not push these out.
        camera.Node.SetActive(true);
        Assert.All(fogs, raster => Assert.True(raster.IsHeld));
        // One drawn frame ends the hold: from then on the camera's own drawing decides what stays
        // in use.
        PlayAndDraw(renderer, surface, 1);
        Assert.All(fogs, raster => Assert.False(raster.IsHeld));
    }

    [Fact]
    public void Turned_particles_drawn_live_come_to_draw_from_their_sheet_of_turns_as_a_screenshot_does()
    {
        WriteArt("flake", """<path d="M64 8L80 64 64 120 48 64z" fill="#fa6"/>""");
        var scene = Show("<Particles sprite='flake' burst='6' size='2' tilt='0 360' radius='0 3' life='100'/>");
        var artwork = scene.GetComponentInChildren<ParticleSystem>()!.Sprite!.Artwork;
        using var surface = SKSurface.Create(
            new SKImageInfo(90, 160, SKImageInfo.PlatformColorType, SKAlphaType.Premul)
        );
        using var renderer = new Renderer();

        // The first frames draw each turned flake directly and, by doing so, ask for the sheet of
        // turns.
        PlayAndDraw(renderer, surface, 3);
        // Size 2 is 20 pixels on this surface, and the picture is 128 wide, hence the scale of 20
        // / 128.
        var raster = artwork.FindNearest(20f / 128)!;
        // The sheet is made beside the drawing, so the test waits for it, for about five seconds
        // at most. Should it not come, the comparison below still runs and judges what was drawn.
        for (var waited = 0; raster.TurnsSoon is null && waited < 500; waited++)
            Thread.Sleep(10);
        PlayAndDraw(renderer, surface, 1);

        Assert.Equal(0, PixelsApart(surface));
    }

    [Fact]
    public void A_frame_drawn_again_is_no_frame_at_rest() =>
        OnAQuietTry(art =>
        {
            WriteArt(art, """<circle cx="64" cy="64" r="50" fill="#fa6"/>""");
            var disc = Show($"<Sprite sprite='{art}'/>").Find("Sprite")!;
            var artwork = disc.GetComponent<SpriteRenderer>()!.Sprite!.Artwork;
            using var surface = SKSurface.Create(new SKImageInfo(90, 160));
            using var renderer = new Renderer();

            // Growing every frame, each frame drawn twice, as a recording of it or a screenshot would.
            foreach (var scale in new[] { 3, 4, 5 })
            {
                disc.LocalScale = new Vector2(scale);
                PlayAndDraw(renderer, surface, 1);
                renderer.Draw(surface.Canvas, 90, 160);
            }
            // At scale 4 the disc is 40 pixels wide. Its second drawing shows an unchanged size,
            // and a renderer that counted drawings instead of played frames would take that for
            // rest and make a raster which the next frame throws away.
            Assert.Null(artwork.Find(new RasterShape(new Vector2(40))));

            // Now a frame is really played with the size unchanged at 5, so the disc is at rest
            // and gets its exact raster of 50 pixels.
            PlayAndDraw(renderer, surface, 1);
            Assert.NotNull(artwork.Find(new RasterShape(new Vector2(50))));
        });

    [Fact]
    public void Clips_and_particles_also_play_on_a_canvas_in_stage_units()
    {
        Write("views/flag.xml", """<Rig><Sprite name="Cloth" sprite="white" /></Rig>""");
        Write(
            "clips/flag.xml",
            """<Clips rig="flag"><Clip name="up"><Track node="Cloth" move="0: 0; 0.25: 120" /></Clip></Clips>"""
        );
        // A single number stands for both axes here. On a canvas the units are the stage's, 120 to
        // the world unit, so the clip carries the cloth to (1, 1) and the particle sits at (-1,
        // -1): top right and bottom left are covered.
        Show(
            """
            <Canvas>
              <Clips clips="flag" autoplay="up"/>
              <Particles sprite="white" burst="1" size="100" pos="-120" fade="1"/>
            </Canvas>
            """
        );

        // One quarter-second step brings the clip to its last key at 0.25.
        Step();

        Assert.Equal(".##.", Quarters(1));
    }

    [Fact]
    public void An_idle_frame_allocates_nothing()
    {
        Write(
            "clips/sway.xml",
            """<Clips><Clip name="idle" loop="true"><Track angle="0: 0; 1: 20" move="0: 0; 1: 1" /></Clip></Clips>"""
        );
        // The scene gathers features that each have a drawing path of their own: drifting fog, a
        // recoloured partial fill, slices, a looping clip, particles with trails and a colour
        // ramp, and spinning ones that fade.
        Show(
            """
            <Camera name="Masks" size="8" offscreen="true"/><Fog sprite="top" maskCamera="Masks" size="9 16" drift="1"/>
            <FogMask sprite="white"/>
            <Sprite sprite="white" material="Sepia" fillAmount="0.4"/><Sprite sprite="top" mode="Sliced" size="3"/>
            <Sprite sprite="top" with="Clips" clips="sway" autoplay="idle"/>
            <Particles sprite="white" loop="true" rate="20" speed="1" trail="true" ramp="#FF0000 #00FF00"/>
            <Particles sprite="white" loop="true" rate="30" speed="1" spin="-90 90" fade="0 1 0"/>
            """
        );
        using var surface = SKSurface.Create(new SKImageInfo(90, 160));
        using var renderer = new Renderer();
        var canvas = surface.Canvas;
        void Frame()
        {
            Step(1f / 60);
            renderer.Draw(canvas, 90, 160);
        }

        // These 150 frames, two and a half seconds, let rasters, buffers and particle counts reach
        // their steady state before anything is counted.
        for (var i = 0; i < 150; i++)
            Frame();
        Assert.Equal(0, Allocations.OfSettledFrames(100, Frame));
        // A part that failed and was skipped would allocate nothing either, so the scene must also
        // have drawn without errors.
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The first window has 100 pixels to the left and right of the stage, the second 70 above and
    /// below it. The near point lies ten pixels outside the red quarter of the stage, and the far
    /// point lies outside its black part.
    /// </summary>
    [Theory]
    [InlineData(290, 160, 90, 40, 20, 140)]
    [InlineData(90, 300, 20, 60, 80, 290)]
    public void The_room_beside_the_stage_carries_on_its_edge_dimmed_and_is_made_again_only_once_the_view_rests(
        int width,
        int height,
        int nearX,
        int nearY,
        int farX,
        int farY
    )
    {
        // Red fills the stage's left and top halves; beside the stage, the mirror shows it near the edge.
        var camera = Show($"<Sprite sprite='white' color='{Red}' scale='9 16' pos='-4.5 8'/>")
            .GetComponentInChildren<Camera>()!;
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        using var renderer = new Renderer();
        using var bitmap = new SKBitmap(width, height);
        void Frame()
        {
            Step(1f / 60);
            renderer.Draw(surface.Canvas, width, height);
        }
        SKColor Pixel(int x, int y)
        {
            // The whole surface is read into the one shared bitmap at each call, so the pixel
            // returned belongs to the latest frame.
            surface.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0);
            return bitmap.GetPixel(x, y);
        }

        for (var i = 0; i < 100; i++)
            Frame();
        var near = Pixel(nearX, nearY);
        Assert.InRange(near.Red, 40, 200);
        Assert.True(near.Red > 2 * near.Green && near.Red > 2 * near.Blue, $"{near} is no dimmed red.");
        // While the view rests, the margins must be shown from what was kept; making them again
        // each frame would show up as allocations.
        Assert.Equal(0, Allocations.OfSettledFrames(100, Frame));

        // The jump takes the red sprite out of view, so the stage turns black at once. The margin
        // still shows its old red in that frame, and only after the view has stood still for a
        // while does it become as dark as the far point.
        camera.Position += new Vector2(-20, 20);
        Frame();
        Assert.Equal(near, Pixel(nearX, nearY));
        for (var i = 0; i < 100; i++)
            Frame();
        Assert.NotEqual(near, Pixel(nearX, nearY));
        Assert.Equal(Pixel(farX, farY), Pixel(nearX, nearY));
    }

    [Theory]
    [InlineData("#204060")]
    [InlineData("#20406080")]
    [InlineData("#00000000")]
    public void A_frame_leaves_nothing_of_the_last_one_in_a_window_of_the_stages_shape(string background)
    {
        Build($"<Scene><Camera size='8' background='{background}'/><Sprite sprite='top' size='3'/></Scene>");
        using var surface = SKSurface.Create(new SKImageInfo(90, 160, SKImageInfo.PlatformColorType));
        using var renderer = new Renderer();
        // Magenta stands for the last frame's content. A see-through background merely blended
        // over it would let it shine through, so the frame has to replace the pixels instead.
        surface.Canvas.Clear(SKColors.Magenta);

        renderer.Draw(surface.Canvas, 90, 160);

        Assert.Equal(0, PixelsApart(surface));
    }

    /// <summary>
    /// A background may be left out where opaque ground hides it, and these cases lie on both sides
    /// of that line. Two sprites that overlap from 0 to 0.5 cover the view together. A shift of
    /// 0.05 units bares half a pixel, and a width of 4 leaves a strip. Half opacity, a partial
    /// fill, a tilt or a picture with a clear half also let the background through.
    /// </summary>
    [Theory]
    [InlineData("<Sprite sprite='white' size='9 16' order='-1'/>")]
    [InlineData("<Sprite sprite='white' size='4 16' pos='-2.5 0'/>")]
    [InlineData("<Sprite sprite='white' size='5 16' pos='-2 0'/><Sprite sprite='white' size='5 17' pos='2.5 0'/>")]
    [InlineData("<Sprite sprite='top' size='9 16'/>")]
    [InlineData("<Sprite sprite='white' size='9 16' color='#FFFFFF80'/>")]
    [InlineData("<Sprite sprite='white' size='9 16' color='#FF0000'/>")]
    [InlineData("<Sprite sprite='white' size='9 16' fillAmount='0.5'/>")]
    [InlineData("<Sprite sprite='white' size='9 16' pos='0 0.05'/>")]
    [InlineData("<FogMask sprite='white' size='9 16'/>")]
    [InlineData($"<WorldCanvas size='90 160' scale='0.1' order='-1'><Image solid='true' color='{Red}'/></WorldCanvas>")]
    [InlineData(
        "<WorldCanvas size='40 160' scale='0.1' pos='-2.5 0'><Image solid='true' color='#FF0000'/></WorldCanvas>"
    )]
    [InlineData("<WorldCanvas size='90 160' scale='0.1'><Image solid='true' color='#FF000080'/></WorldCanvas>")]
    [InlineData(
        "<WorldCanvas size='90 160' scale='0.1' alpha='0.5'><Image solid='true' color='#FF0000'/></WorldCanvas>"
    )]
    [InlineData("<WorldCanvas size='90 160' scale='0.1' angle='5'><Image solid='true' color='#FF0000'/></WorldCanvas>")]
    [InlineData(
        "<WorldCanvas size='90 160' scale='0.1' pos='0.05 0'><Image solid='true' color='#FF0000'/></WorldCanvas>"
    )]
    [InlineData(
        $"<Sprite sprite='top' size='9 16' color='{Red}' order='-1'/><Sprite sprite='white' size='9 8' pos='0 4'/>"
    )]
    public void The_background_shows_wherever_the_lowest_sprites_leave_a_pixel_that_is_not_opaque(string nodes)
    {
        Show(nodes);
        using var surface = SKSurface.Create(new SKImageInfo(90, 160, SKImageInfo.PlatformColorType));
        using var renderer = new Renderer();
        for (var i = 0; i < 5; i++)
        {
            // Each frame starts from magenta, so a pixel that neither the ground nor the
            // background painted is counted below, also in the later frames, when the renderer
            // already knows its ground.
            surface.Canvas.Clear(SKColors.Magenta);
            renderer.Draw(surface.Canvas, 90, 160);
        }

        Assert.Equal(0, PixelsApart(surface));
    }

    [Theory]
    [InlineData("<Sprite sprite='white' size='9 16'/>")]
    [InlineData("<WorldCanvas size='90 160' scale='0.1'><Image solid='true' color='#FF0000'/></WorldCanvas>")]
    public void A_background_that_opaque_ground_covers_is_not_filled(string ground)
    {
        var camera = Build($"<Scene><Camera size='8'/>{ground}</Scene>").GetComponentInChildren<Camera>()!;
        using var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(90, 160, SKImageInfo.PlatformColorType));
        // Counts the drawing commands of one settled frame by recording it. The three frames
        // before it let the rasters be made, so that their making does not change the count.
        int Drawings()
        {
            for (var i = 0; i < 3; i++)
                renderer.Draw(surface.Canvas, 90, 160);
            using var recorder = new SKPictureRecorder();
            renderer.Draw(recorder.BeginRecording(SKRect.Create(90, 160)), 90, 160);
            using var picture = recorder.EndRecording();
            return picture.ApproximateOperationCount;
        }

        var unfilled = Drawings();
        // Giving the camera a black background must add no command, as the ground covers all of
        // the view.
        camera.Background = Color.Parse(Black);
        Assert.Equal(unfilled, Drawings());
        // Half a unit up, the view reaches past the ground by five rows of pixels, so the
        // background has to be filled again and the count rises.
        camera.Node.Position = new Vector2(0, 0.5f);
        Assert.True(Drawings() > unfilled);
    }

    [Fact]
    public void Kept_ground_and_fog_look_as_drawn_anew_and_follow_a_changed_tile()
    {
        var map = Show(
                """
                <Camera name="Masks" size="8" offscreen="true"/><Fog sprite="top" maskCamera="Masks" size="9 16"/>
                <FogMask sprite="white" size="6" alpha="0.5"/><TileMap scale="2" order="1"/>
                """
            )
            .GetComponentInChildren<TileMap>()!;
        map.SetTile(0, 0, 0, Tile.Parse("top"));
        map.SetTile(1, -1, 0, Tile.Parse("white 90"));
        using var surface = SKSurface.Create(new SKImageInfo(90, 160, SKImageInfo.PlatformColorType));
        using var renderer = new Renderer();
        void Frames(int count) => PlayAndDraw(renderer, surface, count);

        Frames(5);
        Assert.Equal(0, PixelsApart(surface));

        // One frame is all the renderer gets after the change: ground kept from the earlier frames
        // must be given up at once, not when the view next settles.
        map.SetTile(-1, 1, 0, Tile.Parse("top 180"));
        Frames(1);
        Assert.Equal(0, PixelsApart(surface));
    }

    /// <summary>
    /// Covering every pixel fully is what counts, not the number of shapes or colours. A rectangle
    /// half a unit short, an opacity of 0.99 and the clear corners round a circle each leave a
    /// pixel that something behind could show through.
    /// </summary>
    [Theory]
    [InlineData("""<rect width="128" height="128" fill="#2A8BAB"/>""", true)]
    [InlineData("""<rect width="128" height="128" fill="#2A8BAB"/><rect width="9" height="9" fill="#FFF"/>""", true)]
    [InlineData("""<rect width="128" height="127.5" fill="#2A8BAB"/>""", false)]
    [InlineData("""<rect width="128" height="128" fill="#2A8BAB" opacity="0.99"/>""", false)]
    [InlineData("""<circle cx="64" cy="64" r="64" fill="#2A8BAB"/>""", false)]
    public void Only_a_picture_without_a_see_through_pixel_is_drawn_as_opaque(string shapes, bool isOpaque) =>
        OnAQuietTry(art =>
        {
            WriteArt(art, shapes);
            var sprite = Show($"<Sprite sprite='{art}' scale='3'/><Sprite sprite='{art}' pos='4 0' scale='1.7'/>")
                .GetComponentInChildren<SpriteRenderer>()!
                .Sprite!;
            using var surface = SKSurface.Create(new SKImageInfo(90, 160, SKImageInfo.PlatformColorType));
            using var renderer = new Renderer();
            for (var i = 0; i < 5; i++)
            {
                surface.Canvas.Clear(SKColors.Magenta);
                Step(1f / 60);
                renderer.Draw(surface.Canvas, 90, 160);
            }

            // A size that does not divide the 128 units evenly puts the picture's edges to the
            // test as well.
            var raster = sprite.Artwork.Rasterise(new RasterShape(new Vector2(97, 97)));
            Assert.Equal(isOpaque ? SKAlphaType.Opaque : SKAlphaType.Premul, raster.Image.AlphaType);
            Assert.Equal(0, PixelsApart(surface));
        });

    [Theory]
    [InlineData("move")]
    [InlineData("fade")]
    [InlineData("clear")]
    [InlineData("add")]
    [InlineData("pan")]
    public void Fog_kept_over_still_masks_follows_a_mask_that_changes(string change)
    {
        var scene = Show(
            """
            <Camera name="Masks" size="8" offscreen="true"/><Fog sprite="top" maskCamera="Masks" size="9 16"/>
            <FogMask name="Cloud" sprite="white" size="6" alpha="0.6"/>
            <FogMask name="Gap" sprite="white" negative="true" pos="2 2" size="2"/>
            <FogMask name="Later" sprite="white" pos="-2 -4" size="3" active="false"/>
            """
        );
        using var surface = SKSurface.Create(new SKImageInfo(90, 160, SKImageInfo.PlatformColorType));
        using var renderer = new Renderer();
        void Frames(int count) => PlayAndDraw(renderer, surface, count);

        // Ten unchanged frames bring the fog to the state in which it is shown from kept pixels;
        // the change then has to break that state.
        Frames(10);
        Assert.Equal(0, PixelsApart(surface));

        var cloud = scene.Find("Cloud")!;
        switch (change)
        {
            case "move":
                cloud.Position += new Vector2(1.5f, -1);
                break;
            case "fade":
                cloud.GetComponent<FogMask>()!.Alpha = 0.2f;
                break;
            case "clear":
                scene.Find("Gap")!.Position += new Vector2(-3, -3);
                break;
            case "add":
                scene.Find("Later")!.SetActive(true);
                break;
            default:
                // Here no mask changes, but the camera that looks at them does, which shifts the
                // masks within the fog all the same.
                scene.Find("Masks")!.Position += new Vector2(1, 1);
                break;
        }
        // A single frame must be enough, or the old fog would be seen for a moment.
        Frames(1);
        Assert.Equal(0, PixelsApart(surface));
    }

    [Fact]
    public void A_camera_switched_off_keeps_the_rasters_of_its_last_frame_until_it_is_gone()
    {
        WriteArt("ground", """<circle cx="64" cy="64" r="60" fill="#6a4"/>""");
        WriteArt("shelf", """<circle cx="64" cy="64" r="60" fill="#a64"/>""");
        var scene = Build(
            $"""
            <Scene>
              <Camera name="MapCamera" size="8" sees="Map"/>
              <Node layer="Map"><Sprite name="Ground" sprite="ground" scale="3"/></Node>
              <Camera size="8" depth="1"/>
              <Sprite name="Shelf" sprite="shelf" scale="3"/>
              <Node name="Flood" active="false">{Flood("first")}</Node>
            </Scene>
            """
        );
        // The artworks are fetched now, because the nodes that lead to them are destroyed before
        // the last check.
        var (ground, shelf) = (ArtOf(scene, "Ground"), ArtOf(scene, "Shelf"));
        using var surface = SKSurface.Create(new SKImageInfo(90, 160));
        using var renderer = new Renderer();
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
                renderer.Draw(surface.Canvas, 90, 160);
        }

        Frames(3);
        // Both pictures go out of sight, but in different ways: the ground because its camera is
        // off, the shelf because its own node is. The flood then needs more room than there is,
        // and the shelf's rasters must go while the ground's are kept for the camera's return.
        scene.Find("MapCamera")!.SetActive(false);
        scene.Find("Shelf")!.SetActive(false);
        Frames(3);
        scene.Find("Flood")!.SetActive(true);
        Frames(1);

        Assert.False(shelf.HasRasters);
        Assert.True(ground.HasRasters);

        // With the scene its switched-off camera is gone too, so nothing holds the ground any
        // longer and the second flood may push it out.
        scene.Destroy();
        Build($"<Scene><Camera size='8'/>{Flood("second")}</Scene>");
        Frames(1);
        Assert.False(ground.HasRasters);
    }

    [Fact]
    public void A_picture_leaves_memory_with_its_last_raster_and_comes_back_to_draw_the_same()
    {
        WriteArt("shelf", """<circle cx="64" cy="64" r="60" fill="#a64"/>""");
        var scene = Show(
            $"""<Sprite name="Shelf" sprite="shelf" scale="3"/><Node name="Flood" active="false">{Flood("flood")}</Node>"""
        );
        var shelf = ArtOf(scene, "Shelf");
        using var surface = SKSurface.Create(new SKImageInfo(90, 160));
        using var renderer = new Renderer();
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
                renderer.Draw(surface.Canvas, 90, 160);
        }

        Assert.Equal("#AA6644", ColorAt(0, 0));
        Assert.True(shelf.HoldsPicture);
        // Hidden and unused for three frames, the shelf is free to be dropped once the flood needs
        // the room.
        scene.Find("Shelf")!.SetActive(false);
        Frames(3);
        scene.Find("Flood")!.SetActive(true);
        Frames(1);
        Assert.False(shelf.HasRasters);
        // The parsed picture goes as well as its rasters; showing the shelf again therefore has to
        // read the art anew, and it must give the same colour.
        Assert.False(shelf.HoldsPicture);

        scene.Find("Flood")!.SetActive(false);
        scene.Find("Shelf")!.SetActive(true);
        Frames(3);
        Assert.True(shelf.HoldsPicture);
        Assert.Equal("#AA6644", ColorAt(0, 0));
    }

    [Fact]
    public void Rasters_forgotten_by_the_megabyte_are_collected_a_little_later_beside_the_game()
    {
        var scene = Show($"""<Node name="Flood" active="false">{Flood("flood")}</Node>""");
        using var surface = SKSurface.Create(new SKImageInfo(90, 160));
        using var renderer = new Renderer();
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
                renderer.Draw(surface.Canvas, 90, 160);
        }

        scene.Find("Flood")!.SetActive(true);
        Frames(1);
        scene.Find("Flood")!.SetActive(false);
        Frames(3);
        var budget = RasterBudget.Shared;
        // The budget is shared by the whole process, so the test compares with the count at this
        // point rather than with zero.
        var collections = budget.Collections;
        scene.Destroy();
        Show($"<Node>{Flood("deluge")}</Node>");
        Frames(1);

        // The first flood's rasters make way for the second's, and their pixels are freed only by a full collection.
        Assert.Equal(collections, budget.Collections);
        // The collection may not fall into the frame that dropped the rasters, where it would be
        // felt; within thirty further frames it must have been asked for.
        Frames(30);
        Assert.True(budget.Collections > collections, "a collection was asked for");
    }

    [Fact]
    public void A_sprite_just_out_of_view_is_rasterised_ahead_on_another_thread_and_one_far_off_is_not()
    {
        WriteArt("near", """<circle cx="64" cy="64" r="60" fill="#6a4"/>""");
        WriteArt("far", """<circle cx="64" cy="64" r="60" fill="#a64"/>""");
        // The view ends at 4.5. Three units wide, the near disc begins at 5.5, one unit beyond the
        // edge, while the far one begins at 38.5.
        var scene = Show(
            "<Sprite name='Near' sprite='near' scale='3' pos='7 0'/><Sprite name='Far' sprite='far' scale='3' pos='40 0'/>"
        );
        using var surface = SKSurface.Create(new SKImageInfo(90, 160));
        using var renderer = new Renderer();

        renderer.Draw(surface.Canvas, 90, 160);

        Assert.True(SpinWait.SpinUntil(() => ArtOf(scene, "Near").HasRasters, TimeSpan.FromSeconds(10)));
        // The raster made ahead must have the size that the sprite will be drawn at, 3 units of
        // ten pixels, or it would be of no use when the sprite comes into view.
        Assert.NotNull(ArtOf(scene, "Near").Find(new RasterShape(new Vector2(30))));
        Assert.False(ArtOf(scene, "Far").HasRasters);
    }

    [Fact]
    public void A_picture_rasterised_ahead_for_its_size_on_the_stage_has_the_raster_that_its_first_showing_draws()
    {
        WriteArt("ahead", """<circle cx="64" cy="64" r="60" fill="#6a4"/>""");
        var picture = Show("<Sprite sprite='ahead' scale='3' active='false'/>").Find("Sprite")!;
        var sprite = picture.GetComponent<SpriteRenderer>()!.Sprite!;
        using var surface = SKSurface.Create(new SKImageInfo(90, 160));
        using var renderer = new Renderer();
        // The picture is still inactive in this frame, so it gets no raster from it. The drawing
        // comes before the request because the size in pixels follows from the surface that is
        // drawn on.
        renderer.Draw(surface.Canvas, 90, 160);

        // The camera gives a world unit 120 units of the stage, which this surface shows at a twelfth.
        sprite.RasteriseAhead(new Vector2(3 * 120));
        // The request returns before the raster is there, so the test waits for it.
        Assert.True(SpinWait.SpinUntil(() => sprite.Artwork.HasRasters, TimeSpan.FromSeconds(10)));
        Assert.NotNull(sprite.Artwork.Find(new RasterShape(new Vector2(30))));

        picture.SetActive(true);
        renderer.Draw(surface.Canvas, 90, 160);
        Assert.Equal(0, PixelsApart(surface));
    }

    [Fact]
    public void A_picture_slow_to_rasterise_is_sharpened_on_another_thread_and_a_quick_one_of_its_size_in_the_frame() =>
        OnAQuietTry(art =>
        {
            // A hundred soft layers over the whole view box, as in a bank of fog: slow for every pixel, however small.
            const string puff = "<circle cx='64' cy='64' r='90' fill='url(#soft)' opacity='.5'/>";
            WriteArt(
                $"cloud-{art}",
                $"<defs><radialGradient id='soft'><stop stop-color='#fff'/><stop offset='1' stop-color='#fff' stop-opacity='0'/></radialGradient></defs>{string.Concat(Enumerable.Repeat(puff, 100))}"
            );
            WriteArt($"plain-{art}", "<circle cx='64' cy='64' r='60' fill='#6a4'/>");
            var scene = Show(
                $"<Sprite name='Cloud' sprite='cloud-{art}' scale='9' pos='-2 0'/><Sprite name='Plain' sprite='plain-{art}' scale='9' pos='2 0'/>"
            );
            using var surface = SKSurface.Create(new SKImageInfo(90, 160));
            using var renderer = new Renderer();
            // The first frame makes rasters of 90 pixels for both pictures and shows how long each
            // one takes.
            renderer.Draw(surface.Canvas, 90, 160);

            // Both come to rest a little larger, where the first rasters stand in until sharper ones are made.
            scene.Find("Cloud")!.LocalScale = scene.Find("Plain")!.LocalScale = new Vector2(10);
            PlayAndDraw(renderer, surface, 2);
            var sharp = new RasterShape(new Vector2(100));
            // At rest at 100 pixels, the plain disc is sharpened within the two frames, but the
            // cloud must not have been: its raster would have held up the drawing.
            Assert.NotNull(ArtOf(scene, "Plain").Find(sharp));
            Assert.Null(ArtOf(scene, "Cloud").Find(sharp));

            // The cloud's sharp raster arrives without any further drawing, which shows that it
            // was already under way on another thread.
            Assert.True(
                SpinWait.SpinUntil(() => ArtOf(scene, "Cloud").Find(sharp) is not null, TimeSpan.FromSeconds(10))
            );
        });

    [Fact]
    public void A_screen_of_pictures_never_drawn_is_whole_in_its_first_frame_and_after()
    {
        // Each takes a few milliseconds, so that most are put off to other threads and the frame is drawn again.
        const string puff = "<circle cx='64' cy='64' r='60' fill='url(#soft)' opacity='.5'/>";
        var sprites = "";
        for (var i = 0; i < 8; i++)
        {
            WriteArt(
                $"cloud{i}",
                $"<defs><radialGradient id='soft'><stop stop-color='#{i:X}0f'/><stop offset='1' stop-color='#fff' stop-opacity='0'/></radialGradient></defs>{string.Concat(Enumerable.Repeat(puff, 60))}"
            );
            // The clouds stand in two rows of four, at x from -3 to 3 and y at -4 and -1. Their
            // order of 2 puts them over the sliced frame and the tiles.
            sprites += $"<Sprite sprite='cloud{i}' scale='3' pos='{i % 4 * 2 - 3} {i / 4 * 3 - 4}' order='2'/>";
        }
        WriteArt(
            "frame",
            """<path d="M0 0h128v128H0z" fill="red"/><path d="M32 32h64v64H32z" fill="#0f0"/>""",
            """data-border="40" data-ppu="32" """
        );
        var map = Show($"{sprites}<Sprite sprite='frame' mode='Sliced' size='8 4' pos='0 5'/><TileMap scale='2'/>")
            .GetComponentInChildren<TileMap>()!;
        map.SetTile(0, 0, 0, Tile.Parse("top"));
        map.SetTile(1, -1, 0, Tile.Parse("white 90"));
        using var surface = SKSurface.Create(new SKImageInfo(90, 160, SKImageInfo.PlatformColorType));
        using var renderer = new Renderer();

        for (var frame = 0; frame < 3; frame++)
        {
            PlayAndDraw(renderer, surface, 1);
            // The comparison draws its screenshot after the live frame, so in the first round it
            // cannot have lent the frame any raster: a picture left out or shown roughly would be
            // counted.
            Assert.Equal(0, PixelsApart(surface));
        }
    }

    [Fact]
    public void A_large_picture_is_recoloured_on_another_thread_and_then_drawn_as_the_filter_draws_it()
    {
        WriteArt("disc", """<circle cx="64" cy="64" r="60" fill="#fa6"/>""");
        var disc = Show("<Sprite sprite='disc' material='Sepia' scale='30'/>").Find("Sprite")!;
        var artwork = disc.GetComponent<SpriteRenderer>()!.Sprite!.Artwork;
        var sepia = Recolouring.Of(Color.White, Material.Sepia);
        using var surface = SKSurface.Create(new SKImageInfo(90, 160));
        using var renderer = new Renderer();

        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    // The wait keeps playing and drawing frames, since drawing is what asks for
                    // the recoloured copy and later takes it into use. At scale 30 the disc's
                    // raster is 300 pixels wide.
                    PlayAndDraw(renderer, surface, 1);
                    return artwork.Find(new RasterShape(new Vector2(300)))?.FindVariant(sepia) is not null;
                },
                TimeSpan.FromSeconds(10)
            )
        );
        // Drawn once more with the copy surely at hand, the frame must look like a fresh
        // screenshot.
        renderer.Draw(surface.Canvas, 90, 160);
        Assert.Equal(0, PixelsApart(surface));
    }

    [Theory]
    [InlineData("#FFF4DC", Material.Default)]
    [InlineData("#3080C0", Material.Dimmed)]
    public void A_large_picture_in_a_plain_tint_is_recoloured_in_its_first_frame_as_the_filter_does_it(
        string tint,
        Material material
    )
    {
        // Colours over soft see-through edges, as in a window's glow, so that every channel and opacity are compared.
        WriteArt(
            "glow",
            """<defs><radialGradient id="fade"><stop stop-color="#fc8"/><stop offset="1" stop-color="#48f" stop-opacity="0"/></radialGradient></defs><circle cx="64" cy="64" r="64" fill="url(#fade)"/><rect x="20" y="20" width="30" height="30" fill="#2a6" opacity=".7"/>"""
        );
        var scene = Show($"<Sprite sprite='glow' color='{tint}' material='{material}' scale='30'/>");
        var recolouring = Recolouring.Of(Color.Parse(tint), material);
        using var surface = SKSurface.Create(new SKImageInfo(90, 160));
        using var renderer = new Renderer();

        // A single frame is played: unlike the sepia look, a plain or dimmed tint may not be left
        // for later.
        PlayAndDraw(renderer, surface, 1);

        var raster = ArtOf(scene, "Sprite").Find(new RasterShape(new Vector2(300)))!;
        var variant = raster.FindVariant(recolouring);
        Assert.NotNull(variant);
        // The expected pixels come from the library's own colour filter, laid over the same raster
        // in the same pixel format, so the two buffers can be compared byte by byte.
        using var filtered = SKSurface.Create(raster.Image.Info);
        using (var filter = recolouring.CreateFilter())
        using (var paint = new SKPaint { ColorFilter = filter })
            filtered.Canvas.DrawImage(raster.Image, 0, 0, SKSamplingOptions.Default, paint);
        using var expected = filtered.PeekPixels();
        var want = expected.GetPixelSpan();
        var got = variant.Pixels!.GetPixelSpan();
        var gap = 0;
        for (var i = 0; i < want.Length; i++)
            gap = Math.Max(gap, Math.Abs(want[i] - got[i]));
        // One shade of difference is allowed for rounding, in any channel including the opacity.
        Assert.InRange(gap, 0, 1);
        Assert.Equal(0, PixelsApart(surface));
    }

    [Fact]
    public void A_screen_of_tinted_pictures_is_drawn_from_recoloured_rasters_from_its_first_frames_on() =>
        OnAQuietTry(art =>
        {
            // One picture in twelve tints, as a window's panels and pills are: a few are recoloured at first sight,
            // and the rest once they are asked for again, not four a frame.
            WriteArt(art, """<rect width="128" height="128" fill="#fff"/>""");
            // Red rises by 20 and green falls by 15 from one tint to the next, from #0AC880 to
            // #E62380, so that all twelve are different and each needs a recoloured copy of its
            // own.
            var tints = Enumerable.Range(0, 12).Select(i => $"#{20 * i + 10:X2}{200 - 15 * i:X2}80").ToList();
            var scene = Show(
                string.Concat(
                    tints.Select(
                        (tint, i) =>
                            $"<Sprite sprite='{art}' color='{tint}' scale='2.5' pos='{i % 3 * 2.6 - 2.6} {i / 3 * 2.6 - 3.9}'/>"
                    )
                )
            );
            // The sprites share one picture, so the artwork of the first one found holds the
            // copies for all of them.
            var artwork = ArtOf(scene, "Sprite");
            // Counts the tints that already have a copy of the 25-pixel raster, the size of a
            // sprite at scale 2.5.
            int Recoloured() =>
                tints.Count(tint =>
                    artwork
                        .Find(new RasterShape(new Vector2(25)))
                        ?.FindVariant(Recolouring.Of(Color.Parse(tint), Material.Default))
                        is not null
                );
            using var surface = SKSurface.Create(new SKImageInfo(90, 160));
            using var renderer = new Renderer();

            PlayAndDraw(renderer, surface, 1);
            // Eight copies are made in the first frame; the other four tints are drawn without one
            // and get theirs when the second frame asks again.
            Assert.Equal(8, Recoloured());
            PlayAndDraw(renderer, surface, 1);
            Assert.Equal(12, Recoloured());
            Assert.Equal(0, PixelsApart(surface));
        });

    [Fact]
    public void Broken_art_is_reported_once_and_the_rest_is_drawn()
    {
        Write("art/broken.svg", "<svg/>");
        Show("<Sprite sprite='broken'/><Sprite sprite='white'/>");

        // Each ColorAt takes a screenshot of its own, so the broken sprite is met twice, and yet
        // there may be one error alone. The white sprite must show both times.
        Assert.Equal([White, White], [ColorAt(0, 0), ColorAt(0, 0)]);
        Assert.Contains("viewBox", Assert.Single(Errors));
        // The check names the file and the fault without any drawing.
        Assert.StartsWith("art/broken.svg: viewBox", Assert.Single(Sprites.Current.Check()));
    }

    /// <summary>Twelve pictures of four megabytes each, more than all rasters together may take.</summary>
    private string Flood(string name)
    {
        // The loop's number goes into the name and the red channel, so no two pictures share a
        // file or a raster. The art is written while the caller still puts its markup together,
        // and so exists before the scene is built.
        for (var i = 0; i < 12; i++)
            WriteArt($"{name}{i}", $"""<rect width="128" height="128" fill="#{i:X2}8080"/>""");
        // At ten pixels to the unit a scale of 102.4 gives 1024 x 1024 pixels of four bytes, which
        // is the four megabytes.
        return string.Concat(Enumerable.Range(0, 12).Select(i => $"<Sprite sprite='{name}{i}' scale='102.4'/>"));
    }

    /// <summary>
    /// Tries a claim about what a frame's milliseconds get done until it holds, at most three times, each on a scene of
    /// fresh art: a busy machine can take the drawing thread away in the middle of a timed raster, which then looks
    /// slow and is put off, or spends the frame's share. A fault in the budgets fails every try. The attempt names its
    /// art from the key it is given, so that no raster of an earlier try stands in for one it must make.
    /// </summary>
    private static void OnAQuietTry(Action<string> attempt)
    {
        // The loop needs no end of its own: a try that holds returns, and a failed assertion in
        // the third round is no longer caught and fails the test. Exceptions other than failed
        // assertions end it at once.
        for (var round = 1; ; round++)
        {
            try
            {
                attempt($"timed-{round}");
                return;
            }
            catch (XunitException) when (round < 3)
            {
                // Clears what the failed try left on screen, which would otherwise be drawn along
                // with the next. The copy is needed because destroying a root changes the list
                // being walked.
                foreach (var root in SceneGraph.Current.Roots.ToArray())
                    root.Destroy();
            }
        }
    }

    /// <summary>
    /// Sprites of the same picture share one artwork, so this store of rasters covers each place
    /// where the picture is shown.
    /// </summary>
    private static Artwork ArtOf(Node scene, string sprite) =>
        scene.Find(sprite)!.GetComponent<SpriteRenderer>()!.Sprite!.Artwork;

    /// <summary>
    /// Wraps the markup in a scene whose camera sees eight units up and down from the middle, over
    /// black, so that an uncovered pixel reads as Black. The scene node is returned for finding the
    /// parts.
    /// </summary>
    private static Node Show(string nodes) => Build($"<Scene><Camera size='8' background='{Black}'/>{nodes}</Scene>");

    private static string ColorAt(float x, float y)
    {
        using var shot = Renderer.Screenshot(90, 160);
        // World units go up and pixels down, hence the minus: (3.2, 0) is read at pixel (77, 80)
        // and (0, 5.3) at (45, 27). The mask drops the opacity, so a clear black pixel and a solid
        // one read the same.
        return $"#{(uint)shot.GetPixel((int)(45 + x * 10), (int)(80 - y * 10)) & 0xFFFFFF:X6}";
    }

    /// <summary>Plays so many frames, drawing each into the 90 x 160 surface as the window would.</summary>
    private void PlayAndDraw(Renderer renderer, SKSurface surface, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // The step comes first, so that each drawing shows a new moment. Tests that call Draw
            // alone repeat the same frame, which the renderer tells apart.
            Step(1f / 60);
            renderer.Draw(surface.Canvas, 90, 160);
        }
    }

    /// <summary>How many pixels of a live drawing differ visibly from a fresh one of the same frame.</summary>
    private static int PixelsApart(SKSurface live)
    {
        using var shot = Renderer.Screenshot(90, 160);
        using var drawn = new SKBitmap(shot.Info);
        // The surface is read into a bitmap laid out like the screenshot, whatever colour format
        // the surface has, so the pixels can be compared directly.
        live.ReadPixels(drawn.Info, drawn.GetPixels(), drawn.RowBytes, 0, 0);
        var apart = 0;
        for (var y = 0; y < shot.Height; y++)
        for (var x = 0; x < shot.Width; x++)
        {
            var (a, b) = (shot.GetPixel(x, y), drawn.GetPixel(x, y));
            // A pixel is judged by its worst channel, opacity included: gaps of 2, 0, 1, 0 pass,
            // and a single 3 counts the pixel as one apart.
            var gap = new[] { a.Red - b.Red, a.Green - b.Green, a.Blue - b.Blue, a.Alpha - b.Alpha }.Max(Math.Abs);
            apart += gap > 2 ? 1 : 0;
        }
        return apart;
    }

    /// <summary>Top left, top right, bottom left, bottom right.</summary>
    private static string Quarters(float reach) =>
        string.Concat(
            new[] { (-1, 1), (1, 1), (-1, -1), (1, -1) }.Select(at =>
                ColorAt(at.Item1 * reach, at.Item2 * reach) == White ? '#' : '.'
            )
        );
}
