using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.Tests;

public sealed class ParticleTests : SceneTest
{
    [Fact]
    public void A_burst_plays_on_activation_and_ends_with_its_last_particle()
    {
        var burst = Build("""<Particles burst="5" life="1" active="false"/>""").GetComponent<ParticleSystem>()!;
        Assert.False(burst.IsPlaying);

        burst.SetActive(true);
        Step(frames: 3);
        Assert.Equal(5, burst.ParticleCount);

        Step();
        Assert.Equal((0, false), (burst.ParticleCount, burst.IsPlaying));
    }

    [Fact]
    public void Stopping_lets_the_living_run_out_and_clearing_removes_them()
    {
        var loop = Build("""<Particles loop="true" rate="4" life="1"/>""").GetComponent<ParticleSystem>()!;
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
        using var atStart = Renderer.Screenshot(90, 160);
        Step(frames: 11);
        using var running = Renderer.Screenshot(90, 160);

        loop.Simulate(0.75f);

        using var joined = Renderer.Screenshot(90, 160);
        Assert.Equal(running.Bytes, joined.Bytes);
        Assert.NotEqual(running.Bytes, atStart.Bytes);
    }
}
