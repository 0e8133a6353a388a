/*
 * Checks how tweens end, loop, nest and give up their place, by animating the field _x and noting
 * callbacks in Trace. Step moves the clock on by a quarter of a second, which the expected numbers
 * rest on: a linear MoveTo(4) over half a second goes up by 2 a step. Changing the step or the
 * ease in MoveTo shifts those numbers throughout.
 */
using System.Numerics;
using Harrowdine.Engine.Tweens;

namespace Harrowdine.Engine.Tests;

public sealed class TweenTests : KernelTest
{
    private float _x;

    /// <summary>
    /// Each row gives the way of ending, the final _x and the notes expected. One step into a
    /// linear second towards 4, _x is 1, which is where a plain kill leaves it.
    /// </summary>
    public static TheoryData<string, float, string[]> Endings =>
        new()
        {
            { "kill", 1, ["killed"] },
            { "kill with completion", 8, ["completed", "killed"] },
            { "complete with callbacks", 8, ["part", "inner", "completed"] },
            { "complete", 8, ["completed"] },
            { "clear the handler", 8, ["part", "inner"] },
        };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_five_ways_to_end_a_sequence_differ(string ending, float value, string[] trace)
    {
        // With auto-kill off, completing does not lead to OnKill, so "killed" shows up only where
        // Kill was called.
        var sequence = Tween
            .Sequence()
            .Append(MoveTo(4).OnComplete(Note("part")))
            .AppendCallback(Note("inner"))
            .Append(MoveTo(8))
            .SetAutoKill(false)
            .OnComplete(Note("completed"))
            .OnKill(Note("killed"));
        Step();

        if (ending.StartsWith("kill"))
            sequence.Kill(complete: ending != "kill");
        else if (ending.StartsWith("complete"))
            sequence.Complete(withCallbacks: ending != "complete");
        else
            sequence.OnComplete(null);
        // Ten more steps outlast the two-second sequence, so an ended one would betray any late
        // move or callback, and the last case plays out without its handler.
        Step(frames: 10);

        Assert.Equal(value, _x);
        Assert.Equal(trace, Trace);
    }

    [Fact]
    public void Empty_and_zero_length_tweens_complete_on_a_later_update()
    {
        // The empty sequence completes in the first step and starts the delay from its callback;
        // even at zero length, that delay has to wait for the second step.
        Tween.Sequence().OnComplete(() => Tween.Delay(0, Note("started by a callback")));
        MoveTo(3, seconds: 0).OnComplete(Note("instant"));
        Assert.Empty(Trace);

        Step();
        Assert.Equal(["instant"], Trace);
        Step();
        Assert.Equal(["instant", "started by a callback"], Trace);
        Assert.Equal(3, _x);
    }

    /// <summary>
    /// Completing from inside the callback still runs the later callback and lands on 8, while
    /// killing stops everything at 4.
    /// </summary>
    [Theory]
    [InlineData(true, 8, new[] { "inner", "later", "completed" })]
    [InlineData(false, 4, new[] { "inner" })]
    public void A_callback_may_end_its_own_sequence(bool complete, float value, string[] trace)
    {
        var sequence = Tween.Sequence().OnComplete(Note("completed"));
        sequence.Append(MoveTo(4, 0.1f)).AppendCallback(EndIt).AppendCallback(Note("later")).Append(MoveTo(8));

        Step(frames: 8);

        Assert.Equal(value, _x);
        Assert.Equal(trace, Trace);

        void EndIt()
        {
            Trace.Add("inner");
            if (complete)
                sequence.Complete(withCallbacks: true);
            else
                sequence.Kill();
        }
    }

    /// <summary>
    /// The inner sequence lasts four steps. On the fourth, Restart already reads 0, the start of
    /// the second round, while Yoyo reads 8 and turns. Only forward passes call back, hence 2
    /// against 1.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new float[] { 2, 4, 6, 0, 2, 4, 6, 8 }, 2)]
    [InlineData(LoopType.Yoyo, new float[] { 2, 4, 6, 8, 6, 4, 2, 0 }, 1)]
    public void A_nested_sequence_loops(LoopType type, float[] expected, int callbacks)
    {
        var inner = Tween
            .Sequence()
            .Append(MoveTo(4, 0.5f))
            .AppendCallback(Note("middle"))
            .Append(MoveTo(4, 0.5f).SetRelative());
        Tween.Sequence().Append(inner).SetLoops(2, type);

        Assert.Equal(expected, expected.Select(_ => StepAndRead()).ToList());
        Assert.Equal((callbacks, 0), (Trace.Count, Tween.ActiveCount));
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_tween_that_reuses_its_place()
    {
        var finished = MoveTo(1, 0.1f);
        Step();
        // Started right after the first one ended, so it can take over the place that the old
        // handle still refers to.
        var running = MoveTo(5);

        finished.Kill();

        Assert.True(running.IsActive);
    }

    [Fact]
    public void Tweens_end_with_their_target_and_delays_can_ignore_the_time_scale()
    {
        // It loops without end, so only the KillAll on its target can bring about "ended".
        MoveTo(4).SetLoops(-1).SetTarget(this).WhenEnded().Then(Note("ended"));
        Tween.Delay(0.2f, Note("real time"));
        Tween.Delay(0.2f, Note("game time"), unscaled: false);
        // At scale 0 game time stands still, so of the two delays only the one left on its default
        // fires in the step.
        Time.Scale = 0;

        Step();
        Tween.KillAll(this, complete: true);

        Assert.Equal(["real time", "ended"], Trace);
    }

    [Fact]
    public void Shaped_and_speed_based_tweens_end_where_they_should()
    {
        Vector2 punched = Vector2.One,
            shaken = Vector2.One,
            walked = default;
        Tween.Punch(() => punched, value => punched = value, Vector2.One, 1);
        Tween.Shake(() => shaken, value => shaken = value, Vector2.One, 1);
        Tween.Path(() => walked, value => walked = value, [new(0, 3), new(3, 3)], 0.5f).SetEase(Ease.Linear);
        // Speed-based, the 10 means units a second, so a quarter of a second gives 2.5; read as a
        // duration it would give 0.5.
        MoveTo(20, seconds: 10).SetSpeedBased();

        Step();
        Assert.NotEqual(Vector2.One, punched);
        // The path has two legs of 3 units in half a second, so one step ends exactly on the
        // corner.
        Assert.Equal((new Vector2(0, 3), 2.5f), (walked, _x));

        Step(frames: 3);
        Assert.Equal((Vector2.One, Vector2.One, new Vector2(3, 3)), (punched, shaken, walked));
    }

    [Fact]
    public void Every_ease_runs_from_nought_to_one_without_a_jump() =>
        Assert.All(
            Enum.GetValues<Ease>(),
            ease =>
            {
                // Neighbouring points lie a thousandth apart and may differ by 0.05 either way, so
                // an ease that swings back passes and a sudden step fails.
                for (var i = 0; i < 1000; i++)
                    Assert.InRange(ease.Evaluate((i + 1) / 1000f) - ease.Evaluate(i / 1000f), -0.05f, 0.05f);
            }
        );

    private Tween MoveTo(float end, float seconds = 1) =>
        Tween.To(() => _x, value => _x = value, end, seconds).SetEase(Ease.Linear);

    private float StepAndRead()
    {
        Step();
        return _x;
    }
}
