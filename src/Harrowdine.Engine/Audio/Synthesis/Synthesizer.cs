/*
 * Mixes the notes of a score into one stereo buffer and turns it into interleaved 16-bit samples.
 * Render adds the notes one by one, then the echoes, fades the end, folds a loop's tail onto its
 * start and scales the result last, because the loudest sample is known only after all the sums.
 * One seeded random generator serves the notes in turn, so a timbre that draws more or fewer
 * numbers changes the notes after it too.
 */
using System.Numerics;
using Harrowdine.Engine.Tweens;

namespace Harrowdine.Engine.Audio;

/// <summary>Turns a score into samples; the same score always gives the same ones.</summary>
internal static class Synthesizer
{
    private const int Rate = AudioMixer.SampleRate;
    private const float EchoFeedback = 0.74f;
    private const float EchoDamping = 0.35f;
    private const float EndFadeSeconds = 0.05f;

    /// <summary>In samples; no two share a factor, so that the echoes never line up.</summary>
    private static readonly int[] EchoDelays = [1009, 1187, 1361, 1567, 1753, 1951];

    public static short[] Render(Score score)
    {
        // Long enough for a tail that outlasts the loop, and for a loop that outlasts its notes
        // and ends in silence.
        var mix = new Vector2[(int)(MathF.Max(score.RingingSeconds, score.LoopSeconds) * Rate)];
        var scratch = new float[(int)(score.Notes.Max(note => note.Duration + note.Instrument.Release) * Rate) + 1];
        var random = new Random(1);
        foreach (var note in score.Notes)
            Add(note, mix, scratch, random);

        if (score.Reverb > 0)
            AddRoom(mix, score.Reverb);
        FadeEnd(mix);
        return Quantize(score.LoopSeconds > 0 ? Wrap(mix, (int)(score.LoopSeconds * Rate)) : mix, score.Peak);
    }

    private static void Add(Note note, Span<Vector2> mix, Span<float> scratch, Random random)
    {
        var (attack, release, timbre) = note.Instrument;
        var start = (int)(note.Start * Rate);
        // The second bound keeps the note inside the mix, should rounding carry its end past it.
        var samples = scratch[..Math.Min((int)((note.Duration + release) * Rate), mix.Length - start)];
        // The buffer still holds the note before, and some timbres add to what they find.
        samples.Clear();
        timbre(samples, note, random);

        // No hand strikes twice with the same force.
        var gain = new Vector2(1 - note.Pan, 1 + note.Pan) * note.Gain * (0.88f + 0.12f * random.NextSingle());
        for (var i = 0; i < samples.Length; i++)
        {
            var swell = Ease.InOutQuad.Evaluate(i / (attack * Rate));
            // Counts back from the end, so it reaches 1 where the release begins, and is above 1
            // before that.
            var fade = Ease.InOutQuad.Evaluate((samples.Length - i) / (release * Rate));
            mix[start + i] += gain * (samples[i] * swell * fade);
        }
    }

    private static void AddRoom(Span<Vector2> mix, float amount)
    {
        var lines = Array.ConvertAll(EchoDelays, delay => new float[delay]);
        var dulled = new float[lines.Length];
        for (var i = 0; i < mix.Length; i++)
        {
            // Taken before the echoes are added to this frame, so the lines are fed by the notes
            // and their own feedback, not by each other.
            var dry = (mix[i].X + mix[i].Y) / 2;
            for (var line = 0; line < lines.Length; line++)
            {
                // Each line is a ring: this slot was written one delay ago, and is read before it
                // is overwritten below.
                ref var echo = ref lines[line][i % lines[line].Length];
                // Even lines go left and odd ones right, three to a side, hence the division.
                mix[i][line % 2] += echo * amount / 3;
                // Keeps 0.65 of the echo and 0.35 of the last dulled value, so every repeat loses
                // some treble. The feedback below 1 makes the repeats die away.
                dulled[line] = float.Lerp(echo, dulled[line], EchoDamping);
                echo = dry + dulled[line] * EchoFeedback;
            }
        }
    }

    private static void FadeEnd(Span<Vector2> mix)
    {
        var length = Math.Min((int)(EndFadeSeconds * Rate), mix.Length / 2);
        for (var i = 0; i < length; i++)
            mix[^(i + 1)] *= (float)i / length;
    }

    private static Span<Vector2> Wrap(Span<Vector2> mix, int loopLength)
    {
        // With a loop of 100 frames, frame 250 lands on 50, so a tail may run over several passes.
        for (var i = loopLength; i < mix.Length; i++)
            mix[i % loopLength] += mix[i];
        return mix[..loopLength];
    }

    private static short[] Quantize(Span<Vector2> mix, float peakDecibels)
    {
        var loudest = new Vector2(float.Epsilon);
        foreach (var frame in mix)
            loudest = Vector2.Max(loudest, Vector2.Abs(frame));

        // One factor for both sides keeps the balance. A peak of -12 gives 10^(-0.6), about 0.25
        // of full scale; the cap at 0 keeps the samples within a short.
        var scale = short.MaxValue * MathF.Pow(10, MathF.Min(0, peakDecibels) / 20) / MathF.Max(loudest.X, loudest.Y);
        var samples = new short[mix.Length * 2];
        for (var i = 0; i < mix.Length; i++)
            (samples[2 * i], samples[2 * i + 1]) = ((short)(mix[i].X * scale), (short)(mix[i].Y * scale));
        return samples;
    }
}
