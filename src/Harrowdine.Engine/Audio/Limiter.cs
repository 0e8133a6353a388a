using System.Numerics;

namespace Harrowdine.Engine.Audio;

/// <summary>
/// Keeps the master under its ceiling without clipping. It looks a little ahead, so that the gain has already come down
/// smoothly when a peak arrives, and it lets the gain back up slowly, so that it never follows the waveform itself.
/// </summary>
internal sealed class Limiter
{
    /// <summary>Peaks above this are pressed down progressively, and none goes above <see cref="Ceiling"/>.</summary>
    private const float Knee = 0.6f;

    /// <summary>1.5 decibels below full scale, so that a peak between two samples cannot clip either.</summary>
    private const float Ceiling = 0.84f;

    /// <summary>Two milliseconds: as long as the gain takes to come down, and as late as the sound is heard.</summary>
    private const int Lookahead = 64;

    private const float ReleaseSeconds = 0.1f;

    private static readonly float ReleaseStep = 1 - MathF.Exp(-1 / (ReleaseSeconds * AudioMixer.SampleRate));

    private readonly Vector2[] _delayed = new Vector2[Lookahead];
    private readonly float[] _held = new float[Lookahead];
    private readonly SlidingMinimum _needed = new(Lookahead + 1);
    private double _heldSum = Lookahead;
    private float _gain = 1;
    private int _next;

    public Limiter() => Array.Fill(_held, 1f);

    /// <summary>Scales a block by <paramref name="gain"/> and limits it, in place.</summary>
    public void Process(Span<Vector2> block, float gain)
    {
        foreach (ref var frame in block)
        {
            var input = frame * gain;
            _gain = MathF.Min(_needed.Add(GainFor(MathF.Max(MathF.Abs(input.X), MathF.Abs(input.Y)))), _gain);

            // Every gain in the window is at most what the delayed frame needs, so their mean is too.
            _heldSum += _gain - _held[_next];
            _held[_next] = _gain;
            frame = _delayed[_next] * (float)(_heldSum / Lookahead);
            _delayed[_next] = input;
            _next = (_next + 1) % Lookahead;

            _gain += (1 - _gain) * ReleaseStep;
        }
    }

    /// <summary>The gain that brings a peak onto the soft curve from the knee to the ceiling.</summary>
    private static float GainFor(float peak) =>
        peak <= Knee ? 1 : (Knee + (Ceiling - Knee) * MathF.Tanh((peak - Knee) / (Ceiling - Knee))) / peak;

    /// <summary>The least of the last few values, at a constant cost for each.</summary>
    private sealed class SlidingMinimum(int length)
    {
        private readonly float[] _values = new float[length];
        private readonly long[] _ages = new long[length];
        private long _count;
        private int _head;
        private int _size;

        public float Add(float value)
        {
            // A value that a later, smaller one outlives can never be the least again.
            while (_size > 0 && _values[Slot(_size - 1)] >= value)
                _size--;
            if (_size > 0 && _ages[_head] <= _count - length)
                (_head, _size) = ((_head + 1) % length, _size - 1);

            (_values[Slot(_size)], _ages[Slot(_size)]) = (value, _count++);
            _size++;
            return _values[_head];
        }

        private int Slot(int index) => (_head + index) % length;
    }
}
