/*
 * Checks particle systems in two ways: by counting particles after a number of quarter-second
 * steps, and by comparing rendered pictures. Systems are built from markup, stepped and captured
 * with Renderer.Screenshot. Fixed seeds give two runs the same particles, so a difference between
 * their pictures comes from the way they were drawn or advanced, not from chance.
 */
using Harrowdine.Engine.Scene;
using SkiaSharp;

namespace Harrowdine.Engine.Tests;

public sealed class ParticleTests : SceneTest
{
    [Fact]
    public void A_burst_plays_on_activation_and_ends_with_its_last_particle()
    {
        var burst = Build("""<Particles burst="5" life="1" active="false"/>""").GetComponent<ParticleSystem>()!;
        Assert.False(burst.IsPlaying);

        burst.SetActive(true);
        // Three frames are 0.75 s of a one-second life, so all five still live; the fourth frame
        // completes the second and takes them together.
        Step(frames: 3);
        Assert.Equal(5, burst.ParticleCount);

        Step();
        Assert.Equal((0, false), (burst.ParticleCount, burst.IsPlaying));
    }

    [Fact]
    public void Stopping_lets_the_living_run_out_and_clearing_removes_them()
    {
        var loop = Build("""<Particles loop="true" rate="4" life="1"/>""").GetComponent<ParticleSystem>()!;
        // Four a second is one a frame, and a life is used up after four frames. After the tenth
        // frame, with emission stopped at the ninth, those born in the eighth and ninth are left:
        // two.
        Step(frames: 9);
        loop.Stop();
        Step();
        Assert.Equal((2, false), (loop.ParticleCount, loop.IsEmitting));

        loop.Clear();
        Assert.Equal(0, loop.ParticleCount);
    }

    [Fact]
    public void A_seeded_loop_simulated_to_its_phase_looks_like_one_that_has_been_running()
    {
        var loop = Build(
                """
                <Node>
                  <Camera size="2"/>
                  <Particles sprite="white" loop="true" prewarm="true" seed="3" duration="2" rate="4" life="1 2" speed="0.5 1"/>
                </Node>
                """
            )
            .GetComponentInChildren<ParticleSystem>()!;
        // The picture from the start guards the comparison: were nothing moving, the other two
        // would be equal without proving anything.
        using var atStart = Renderer.Screenshot(90, 160);
        Step(frames: 11);
        using var running = Renderer.Screenshot(90, 160);

        // Eleven frames are 2.75 s, which is 0.75 s into the second round of a two-second loop.
        // The seed and the prewarming make that phase look the same in either round.
        loop.Simulate(0.75f);

        using var joined = Renderer.Screenshot(90, 160);
        Assert.Equal(running.Bytes, joined.Bytes);
        Assert.NotEqual(running.Bytes, atStart.Bytes);
    }

    [Theory]
    [InlineData("Default")]
    [InlineData("Additive")]
    public void Plain_white_particles_drawn_together_look_as_if_drawn_one_by_one(string material)
    {
        // A flake with a bar off its middle shows a wrong turn or place. A tint a shade off white makes every particle
        // a drawing of its own, turned exactly.
        WriteArt(
            "flake",
            """<circle cx="64" cy="64" r="44" fill="#fff" opacity="0.5"/><rect x="56" y="18" width="16" height="56" fill="#fff"/>"""
        );
        string Snow(string tint) =>
            $"""
                <Node>
                  <Camera size="2" background="#204060"/>
                  <Particles sprite="flake" material="{material}" loop="true" prewarm="true" seed="5" rate="80" life="1 2"
                             area="4 6" size="0.15 0.35" spin="-90 90" tilt="0 360" fade="0 1 0.5" colors="{tint}"/>
                </Node>
                """;
        SKBitmap Shot(string tint)
        {
            // The tint doubles as the template's name, so each shot registers and builds a system
            // of its own; the shared seed puts the flakes in the same places.
            Templates.Current.Add(tint, Snow(tint));
            var snow = Templates.Instantiate(tint);
            Step(frames: 5);
            var shot = Renderer.Screenshot(180, 320);
            // Without this the flakes would still be in the scene for the next shot.
            snow.Destroy();
            return shot;
        }

        using var together = Shot("#FFFFFF");
        using var apart = Shot("#FEFEFE");
        // A fully transparent tint leaves the bare background, against which the bytes that flakes
        // have touched are counted.
        using var empty = Shot("#FFFFFF00");

        var (a, b) = (together.Bytes, apart.Bytes);
        var drawn = Enumerable.Range(0, a.Length).Count(i => a[i] != empty.Bytes[i]);
        // Drawn together, a small flake is copied from the nearest of its turns: an edge may stray by a fraction of a
        // pixel, never by more.
        Assert.Equal(0, Enumerable.Range(0, a.Length).Count(i => Math.Abs(a[i] - b[i]) > 80));
        // The two tints are themselves a shade apart, so gaps up to 2 do not count. Larger ones
        // may occur at edges, in fewer than half of the touched bytes.
        Assert.True(Enumerable.Range(0, a.Length).Count(i => Math.Abs(a[i] - b[i]) > 2) < drawn / 2);
        // Guards against two blank pictures passing as alike.
        Assert.True(drawn > 1000);
    }

    /// <summary>
    /// On the processor, small flakes are blended into the window's pixels by the engine rather than by the library:
    /// they must look the same to a shade, stay within the stage, and leave a masked system to the library's layers.
    /// </summary>
    [Theory]
    [InlineData(180, 320, "")]
    [InlineData(320, 320, "")]
    [InlineData(180, 320, "mask='Top'")]
    public void Flakes_blended_into_the_pixels_look_as_the_library_draws_them(int width, int height, string mask)
    {
        WriteArt(
            "flake",
            """<circle cx="64" cy="64" r="44" fill="#fff" opacity="0.4"/><rect x="56" y="18" width="16" height="92" fill="#fff"/>"""
        );
        WriteArt("top", """<rect width="128" height="64" fill="#fff"/>""");
        Build(
            $"""
            <Node>
              <Camera size="2" background="#204060"/>
              <Particles sprite="flake" {mask} loop="true" prewarm="true" seed="5" rate="120" life="1 2" area="7 5"
                         size="0.15 0.35" spin="-90 90" tilt="0 360" fade="0 1 0.5"/>
              <SpriteMask name="Top" sprite="top" size="4"/>
            </Node>
            """
        );
        // At 320 x 320 the stage is 180 pixels wide with 70 on either side, and the particles'
        // area is wider than the view, so flakes cross the stage's edges where a blend could spill
        // over.
        Step(frames: 5);

        // The same resting scene goes through both ways of drawing: the screenshot blends into
        // pixels, while the renderer below draws on a plain canvas. No step lies between them, so
        // the flakes stand still.
        using var blended = Renderer.Screenshot(width, height);
        using var drawn = new SKBitmap(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(drawn))
        using (var renderer = new Renderer(isLive: false))
            renderer.Draw(canvas, width, height);

        var (a, b) = (blended.Bytes, drawn.Bytes);
        // The middle of the bottom row is taken as the bare background; pixels of another colour
        // count as flakes.
        var background = drawn.GetPixel(width / 2, height - 1);
        var flakes = Enumerable.Range(0, width * height).Count(i => drawn.GetPixel(i % width, i / width) != background);
        var apart = Enumerable.Range(0, a.Length).Select(i => Math.Abs(a[i] - b[i])).ToArray();
        Assert.True(flakes > 2000, $"{flakes} pixels of flakes");
        Assert.True(apart.Max() <= 3, $"{apart.Max()} shades apart");
        // A small difference somewhere shows that two ways of drawing were really compared. A
        // masked system takes the library's way in both pictures, so there the bytes must be
        // equal.
        if (mask == "")
            Assert.Contains(apart, shades => shades > 0);
        else
            Assert.Equal(a, b);
    }

    /// <summary>The view reaches 1.125 units either side; each particle's place lies beyond it, its body within.</summary>
    [Theory]
    [InlineData("white", 1.6f, 1.0f, 0f)]
    [InlineData("corner", -2.3f, -1.0f, 0.5f)]
    public void A_particle_whose_place_is_out_of_view_shows_what_reaches_in(
        string sprite,
        float x,
        float seenX,
        float seenY
    )
    {
        WriteArt("corner", """<rect width="128" height="128" fill="#fff"/>""", """data-pivot="0 0" """);
        Build(
            $"""
            <Node>
              <Camera size="2" background="#000000"/>
              <Particles sprite="{sprite}" pos="{x} 0" burst="1" life="10 10" spread="0" size="1.4 1.4" fade="1"/>
            </Node>
            """
        );
        Step(frames: 5);

        using var shot = Renderer.Screenshot(180, 320);
        // The view has 80 pixels to the unit. The centred square at 1.6 reaches in to 0.9 and is
        // read at 1.0, pixel 170. The one hung by its corner at -2.3 reaches to -0.9 and is read
        // at (-1, 0.5), pixel (10, 120).
        Assert.Equal(SKColors.White, shot.GetPixel((int)(90 + seenX * 80), (int)(160 - seenY * 80)));
    }

    [Fact]
    public void Particles_wear_the_dress_of_their_picture_while_it_is_on()
    {
        WriteArt("puff", """<rect width="128" height="128" fill="#fff"/>""");
        WriteArt("dark/puff", """<rect width="128" height="128" fill="#f00"/>""");
        Build(
            """
            <Node>
              <Camera size="2" background="#000000"/>
              <Particles sprite="puff" burst="1" life="10 10" spread="0" size="1.4 1.4" fade="1"/>
            </Node>
            """
        );
        Step(frames: 5);
        SKColor Middle()
        {
            using var shot = Renderer.Screenshot(180, 320);
            return shot.GetPixel(90, 160);
        }

        // No step follows the change of dress: the living particle must take the other picture at
        // the next drawing, and its own again after Undress.
        Sprites.Current.Dress("dark");
        Assert.Equal(SKColors.Red, Middle());
        Sprites.Current.Undress();
        Assert.Equal(SKColors.White, Middle());
    }
}
