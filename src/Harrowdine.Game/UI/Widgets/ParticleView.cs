namespace Harrowdine.Game.UI;

/// <summary>An effect made of particle systems, in the world or in the interface.</summary>
public sealed class ParticleView : Component, IAnimationView
{
    /// <summary>The system whose duration paces <see cref="Loop"/>.</summary>
    [Authored]
    private ParticleSystem _particleSystem = null!;

    [Authored]
    private List<ParticleSystem> _particleSystems = [];

    /// <summary>Seconds; the longest is how long the effect lasts.</summary>
    [Authored]
    private List<float> _durations = [];

    private Dictionary<WorldRenderer, int>? _renderers;
    private Tween _tween;

    public Component Component => this;

    public IReadOnlyDictionary<WorldRenderer, int> Renderers =>
        _renderers ??= GetComponentsInChildren<WorldRenderer>(includeInactive: true)
            .ToDictionary(renderer => renderer, renderer => renderer.SortingOrder);

    public IReadOnlyList<float> Durations => _durations;

    public float GetDuration() => _durations.Append(0).Max();

    public float GetStartLifetime() =>
        _durations.Count == 0 ? 0 : _particleSystems.Select(system => system.StartLifetime).Append(0).Max();

    public void Play()
    {
        foreach (var system in _particleSystems)
        {
            if (!system.IsEmitting)
                system.Play();
        }
    }

    public void Reset()
    {
        foreach (var system in _particleSystems)
        {
            system.Stop();
            system.Clear();
        }
    }

    /// <summary>Stops emitting; the particles that are alive run out.</summary>
    public void Stop()
    {
        _tween.Kill();
        foreach (var system in _particleSystems)
        {
            if (!system.IsDestroyed)
                system.Stop();
        }
    }

    /// <summary>Plays the effect from empty, again and again until it is stopped.</summary>
    public void Loop()
    {
        Stop();
        Restart();
        _tween = Tween
            .Sequence()
            .AppendInterval(_particleSystem.Duration)
            .SetLoops(-1)
            .OnLoopComplete(Restart)
            .SetTarget(this);
    }

    /// <summary>Runs each system forward to its given time, which brings equal effects into step.</summary>
    public void InitParticles(IReadOnlyList<float> progresses)
    {
        for (var i = 0; i < Math.Min(_particleSystems.Count, progresses.Count); i++)
            _particleSystems[i].Simulate(progresses[i]);
    }

    private void Restart()
    {
        Reset();
        Play();
    }
}
