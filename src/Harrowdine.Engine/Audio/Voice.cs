using System.Numerics;

namespace Harrowdine.Engine.Audio;

/// <summary>One playing of a clip, as the sound device's thread sees it.</summary>
internal sealed class Voice(AudioSource source, Task<short[]> samples, bool loop, float pitch)
{
    private double _position;
    private Vector2? _gain;
    private volatile bool _isReleased;

    /// <summary>Fades the voice out over the next block, since a cut would click.</summary>
    public void Release() => _isReleased = true;

    /// <summary>Adds the next block of stereo frames, and returns whether there is more to come.</summary>
    public bool AddTo(Span<Vector2> block)
    {
        if (!samples.IsCompletedSuccessfully)
            return !_isReleased && !samples.IsCompleted;

        var (data, isReleased) = (samples.Result, _isReleased);
        var frames = data.Length / 2;
        var target = isReleased ? Vector2.Zero : TargetGain();
        var gain = _gain ?? target;
        var slope = (target - gain) / block.Length;
        _gain = target;

        for (var i = 0; i < block.Length && _position < frames; i++, gain += slope)
        {
            var index = (int)_position;
            var next = index + 1 < frames ? index + 1 : 0;
            block[i] += Vector2.Lerp(FrameAt(data, index), FrameAt(data, next), (float)(_position - index)) * gain;
            _position += pitch;
            if (loop && _position >= frames)
                _position -= frames;
        }
        return !isReleased && _position < frames;
    }

    private static Vector2 FrameAt(short[] data, int index) =>
        new Vector2(data[2 * index], data[2 * index + 1]) / short.MaxValue;

    private Vector2 TargetGain() =>
        Vector2.Min(Vector2.One, new Vector2(1 - source.Pan, 1 + source.Pan)) * source.Volume * source.Group.Gain;
}
