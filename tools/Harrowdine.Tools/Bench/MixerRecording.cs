using System.Diagnostics;
using Harrowdine.Game.Device;

namespace Harrowdine.Tools;

/// <summary>What a game's mixer hands the sound device, drained once a frame as a device would drain it.</summary>
public sealed class MixerRecording
{
    private readonly Vector2[] _block = new Vector2[AudioMixer.SampleRate / 60];
    private readonly AudioMixer _mixer;
    private bool _isRecording;
    private double _sumOfSquares;
    private long _samples;
    private float _peak;
    private long _mixingTicks;

    /// <summary>Call before the game starts, so that the first music is synthesised and heard.</summary>
    public MixerRecording(TestGame game)
    {
        _mixer = game.Resolve<AudioBindings>().AudioMixer;
        _mixer.HasOutput = true;

        // Sounds are synthesised in the background; waiting for each makes every recording the same.
        _mixer.Started += source => SpinWait.SpinUntil(() => source.Clip!.Samples.IsCompleted);
        game.Host.Runtime.Frame.Add(FramePhase.LateTick, Drain);
    }

    /// <summary>The loudness of what <paramref name="play"/> sounds like.</summary>
    public Loudness Of(Action play)
    {
        (_sumOfSquares, _samples, _peak, _mixingTicks, _isRecording) = (0, 0, 0, 0, true);
        play();
        _isRecording = false;

        var seconds = _samples / 2.0 / AudioMixer.SampleRate;
        var mixing = Stopwatch.GetElapsedTime(0, _mixingTicks).TotalSeconds;
        return new(Decibels(Math.Sqrt(_sumOfSquares / Math.Max(1, _samples))), Decibels(_peak), 100 * mixing / seconds);
    }

    private void Drain()
    {
        var start = Stopwatch.GetTimestamp();
        _mixer.Mix(_block);
        if (!_isRecording)
            return;

        _mixingTicks += Stopwatch.GetTimestamp() - start;
        foreach (var frame in _block)
        {
            _sumOfSquares += frame.X * frame.X + frame.Y * frame.Y;
            _peak = MathF.Max(_peak, MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y)));
        }
        _samples += 2 * _block.Length;
    }

    private static double Decibels(double amplitude) => amplitude > 0 ? 20 * Math.Log10(amplitude) : -120;
}

/// <summary>
/// The root mean square and the peak of a recording, in decibels below full scale, and the share of one core that mixing
/// it took.
/// </summary>
public readonly record struct Loudness(double Rms, double Peak, double MixingCpuPercent);
