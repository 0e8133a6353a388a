using System.Numerics;

namespace Harrowdine.Engine.Scene;

/// <summary>
/// Emits sprites. Lengths are in the node's units, times in seconds, and a pair of numbers is a range to draw from.
/// Playing, stopping and clearing also reach the systems below the node.
/// </summary>
/// <remarks>
/// A particle is a pure function of its number and the time, so nothing is stepped or stored and any moment can be
/// shown at once.
/// </remarks>
[Element("Particles")]
public sealed partial class ParticleSystem : WorldRenderer
{
    private double _time;
    private double _firstBirth;
    private double _lastBirth;
    private uint _playSeed;

    [Authored]
    public Sprite? Sprite { get; set; }

    /// <summary>How long one round of emission lasts.</summary>
    [Authored]
    public float Duration { get; set; } = 1;

    [Authored]
    public bool Loop { get; set; }

    /// <summary>Plays whenever the node becomes active.</summary>
    [Authored]
    public bool Autoplay { get; set; } = true;

    /// <summary>A loop starts as if it had always been running.</summary>
    [Authored]
    public bool Prewarm { get; set; }

    [Authored]
    public float Delay { get; set; }

    /// <summary>Particles a second.</summary>
    [Authored]
    public float Rate { get; set; }

    /// <summary>Particles at the start of each round.</summary>
    [Authored]
    public int Burst { get; set; }

    [Authored]
    public Vector2 Life { get; set; } = Vector2.One;

    /// <summary>With a seed, every round of every copy looks the same; without, each differs.</summary>
    [Authored]
    public int Seed { get; set; }

    /// <summary>Ignores the game's time scale.</summary>
    [Authored]
    public bool Unscaled { get; set; }

    /// <summary>The longest that a particle lives.</summary>
    public float StartLifetime => MathF.Max(Life.X, Life.Y);

    /// <summary>Still emitting, or some particle may still be alive.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting => IsPlaying && _time <= EmissionEnd;

    public int ParticleCount => Visit(null, default);

    private double EmissionEnd => Loop ? _lastBirth : Math.Min(_lastBirth, Rate > 0 ? Duration : 0);

    /// <summary>Starts from the beginning, unless the system is emitting already.</summary>
    public void Play() =>
        ForTree(
            Node,
            0,
            static (system, _) =>
            {
                if (!system.IsEmitting)
                    system.Restart(0);
            }
        );

    /// <summary>Restarts and plays on from the given second.</summary>
    public void Simulate(float time) => ForTree(Node, time, static (system, start) => system.Restart(start));

    /// <summary>Ends the emission; the living particles run out.</summary>
    public void Stop() =>
        ForTree(
            Node,
            0,
            static (system, _) => system._lastBirth = Math.Min(system._lastBirth, Math.BitDecrement(system._time))
        );

    /// <summary>Removes the living particles; the emission goes on.</summary>
    public void Clear() => ForTree(Node, 0, static (system, _) => system._firstBirth = Math.BitIncrement(system._time));

    protected override void OnEnabled()
    {
        if (Autoplay)
            Restart(0);
    }

    protected override void OnDisabled() => IsPlaying = false;

    private protected override void OnAnimate()
    {
        _time += Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        IsAnimating = IsPlaying &= _time < EmissionEnd + StartLifetime;
        if (Trail && IsPlaying)
            RecordPlace();
    }

    private static void ForTree(Node node, float time, Action<ParticleSystem, float> action)
    {
        if (node.GetComponent<ParticleSystem>() is { IsActiveAndEnabled: true } system)
            action(system, time);
        for (var i = 0; i < node.ChildCount; i++)
            ForTree(node.Children[i], time, action);
    }

    private void Restart(float time)
    {
        _time = time - Delay;
        _firstBirth = Loop && Prewarm ? double.MinValue : 0;
        _lastBirth = double.PositiveInfinity;
        _playSeed = ++Runtime.Local<Plays>().Count;
        _places?.Clear();
        IsPlaying = true;
        Node.Graph.StartAnimating(this);
    }

    /// <summary>Varies the effects without drawing on the game's random source, which they must not disturb.</summary>
    private sealed class Plays
    {
        public uint Count;
    }
}
