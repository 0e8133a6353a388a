namespace Harrowdine.Game.UI;

/// <summary>An effect that can be played, whether it is made of particles or of a clip.</summary>
public interface IAnimationView
{
    Component Component { get; }

    /// <summary>The effect's renderers with their authored sorting orders.</summary>
    IReadOnlyDictionary<WorldRenderer, int> Renderers { get; }

    IReadOnlyList<float> Durations { get; }

    float GetDuration();
    float GetStartLifetime();
    void Play();
    void Reset();
    void Stop();
    void Loop();
}
