using System.Numerics;

namespace Harrowdine.Engine.Scene;

/// <summary>One press of the pointer, from going down to coming up. Positions are on the stage.</summary>
public sealed class Finger(Vector2 start, bool startedOverUi)
{
    private readonly double _startTime = Time.Unscaled;

    public Vector2 StartPosition { get; } = start;

    /// <summary>Where the finger was in the previous frame.</summary>
    public Vector2 LastPosition { get; internal set; } = start;

    public Vector2 Position { get; internal set; } = start;

    public Vector2 Delta => Position - LastPosition;

    public Vector2 Travel => Position - StartPosition;

    public bool StartedOverUi => startedOverUi;

    public bool IsOverUi => Input.Current.IsOverUi(Position);

    public bool IsDown { get; internal set; } = true;

    /// <summary>The press was taken away, as by minimising the window, and must not count as a click.</summary>
    public bool IsCancelled { get; internal set; }

    /// <summary>Seconds since the finger went down.</summary>
    public float Age => (float)(Time.Unscaled - _startTime);
}
