namespace Harrowdine.Engine.Audio;

/// <summary>Writes one note into silence; the samples last for its duration and the instrument's release.</summary>
internal delegate void Timbre(Span<float> samples, Note note, Random random);

/// <param name="Attack">Seconds in which a note swells.</param>
/// <param name="Release">Seconds in which it fades after its duration.</param>
internal sealed record Instrument(float Attack, float Release, Timbre Timbre);

/// <summary>The instruments that a score can name.</summary>
internal static class Instruments
{
    private const float Rate = AudioMixer.SampleRate;

    private static readonly Dictionary<string, Instrument> All = new()
    {
        // Each partial is a ratio to the pitch, a strength, and the seconds in which it falls to a third.
        ["marimba"] = new(0.003f, 0.6f, Struck((1, 1, 0.32f), (3.98f, 0.28f, 0.07f), (9.2f, 0.07f, 0.02f))),
        ["bell"] = new(0.002f, 1, Struck((1, 1, 0.5f), (2.76f, 0.22f, 0.2f), (5.4f, 0.08f, 0.07f))),
        ["pluck"] = new(
            0.004f,
            0.5f,
            Struck((1, 1, 0.7f), (2, 0.5f, 0.38f), (3.004f, 0.3f, 0.22f), (4.01f, 0.14f, 0.13f), (6.03f, 0.06f, 0.06f))
        ),
        ["bass"] = new(0.012f, 0.3f, Struck((1, 1, 0.9f), (2, 0.35f, 0.45f), (3, 0.1f, 0.2f))),
        ["pad"] = new(
            0.9f,
            1.2f,
            Struck((0.997f, 0.5f, 20), (1.003f, 0.5f, 20), (2.004f, 0.14f, 9), (2.995f, 0.05f, 5))
        ),
        ["knock"] = new(0.001f, 0.08f, Struck((1, 1, 0.028f), (1.58f, 0.6f, 0.016f), (2.9f, 0.3f, 0.008f))),
        ["pop"] = new(0.004f, 0.05f, Gliding(t => 0.6f + 0.9f * t, overtones: 0.08f)),
        ["drop"] = new(0.004f, 0.08f, Gliding(t => 1.3f - 0.7f * t, overtones: 0.2f)),
        ["gull"] = new(
            0.04f,
            0.14f,
            Gliding(t => 0.8f + 1.4f * t * MathF.Exp(-4 * t) * 2 - 0.12f * t, overtones: 0.5f)
        ),
        ["shaker"] = new(0.008f, 0.07f, Noise(t => 1 - 0.3f * t, damping: 0.7f)),
        ["whoosh"] = new(0.12f, 0.22f, Noise(t => 0.5f + 1.6f * t, damping: 0.5f)),
        // Murmured syllables for the villagers' voices: a throat's buzz shaped into a vowel picked at random.
        ["murmur"] = new(0.02f, 0.06f, Voiced(formants: 1, breath: 0.12f, growl: 0)),
        ["murmur-dry"] = new(0.012f, 0.03f, Voiced(formants: 0.92f, breath: 0.04f, growl: 0.1f)),
        ["murmur-bright"] = new(0.008f, 0.04f, Voiced(formants: 1.25f, breath: 0.18f, growl: 0)),
        ["murmur-rumble"] = new(0.03f, 0.08f, Voiced(formants: 0.78f, breath: 0.06f, growl: 0.45f)),
        ["surf"] = new(2.4f, 4, Noise(t => 0.35f + 1.5f * MathF.Sin(MathF.PI * MathF.Sqrt(t)) * t, damping: 1.5f)),
    };

    public static Instrument? Find(string name) => All.GetValueOrDefault(name);

    private static Timbre Struck(params (float Ratio, float Strength, float Decay)[] partials) =>
        (samples, note, _) =>
        {
            foreach (
                var (ratio, strength, decay) in partials.Where(partial => partial.Ratio * note.Frequency < Rate * 0.45f)
            )
            {
                // A point that spirals towards the origin: one multiplication a sample instead of a sine and a power.
                var turn = System.Numerics.Complex.FromPolarCoordinates(
                    Math.Exp(-1 / (decay * Rate)),
                    Math.Tau * ratio * note.Frequency / Rate
                );
                System.Numerics.Complex point = strength;
                for (var i = 0; i < samples.Length; i++, point *= turn)
                    samples[i] += (float)point.Imaginary;
            }
        };

    private static Timbre Gliding(Func<float, float> pitchOverLife, float overtones) =>
        (samples, note, _) =>
        {
            var phase = 0f;
            for (var i = 0; i < samples.Length; i++)
            {
                var life = (float)i / samples.Length;
                phase = (phase + MathF.Tau * note.Frequency * pitchOverLife(life) / Rate) % MathF.Tau;
                samples[i] =
                    (MathF.Sin(phase) + overtones * (MathF.Sin(2 * phase) + overtones * MathF.Sin(3 * phase)))
                    * (1 - life);
            }
        };

    /// <summary>Noise through a band-pass filter around the note's pitch.</summary>
    private static Timbre Noise(Func<float, float> pitchOverLife, float damping) =>
        (samples, note, random) =>
        {
            float low = 0,
                band = 0;
            for (var i = 0; i < samples.Length; i++)
            {
                var tuning = MathF.Min(
                    0.8f,
                    MathF.Tau * note.Frequency * pitchOverLife((float)i / samples.Length) / Rate
                );
                low += tuning * band;
                band += tuning * (random.NextSingle() * 2 - 1 - low - damping * band);
                samples[i] = band * 2;
            }
        };

    /// <summary>A vowel as the first two resonances of the mouth, in hertz.</summary>
    private static readonly (float First, float Second)[] Vowels =
    [
        (730, 1090),
        (530, 1840),
        (300, 2240),
        (570, 840),
        (440, 1020),
        (660, 1700),
    ];

    /// <param name="formants">Scales the mouth's resonances: below 1 a larger, darker voice.</param>
    /// <param name="breath">The share of breath noise in the buzz.</param>
    /// <param name="growl">A rough undertone an octave down.</param>
    private static Timbre Voiced(float formants, float breath, float growl) =>
        (samples, note, random) =>
        {
            var (first, second) = Vowels[random.Next(Vowels.Length)];
            var glide = 0.88f + 0.24f * random.NextSingle();
            var firstTuning = 2 * MathF.Sin(MathF.PI * first * formants / Rate);
            var secondTuning = 2 * MathF.Sin(MathF.PI * second * formants / Rate);
            const float damping = 0.25f;
            float phase = 0,
                low1 = 0,
                band1 = 0,
                low2 = 0,
                band2 = 0;
            for (var i = 0; i < samples.Length; i++)
            {
                var life = (float)i / samples.Length;
                phase += note.Frequency * (1 + (glide - 1) * life) / Rate;
                phase -= MathF.Floor(phase);
                var buzz = 2 * phase - 1 + growl * MathF.Sin(MathF.PI * phase);
                var source = buzz * (1 - breath) + breath * (random.NextSingle() * 2 - 1) * 3;
                low1 += firstTuning * band1;
                band1 += firstTuning * (source - low1 - damping * band1);
                low2 += secondTuning * band2;
                band2 += secondTuning * (source - low2 - damping * band2);
                samples[i] += damping * (band1 + 0.55f * band2) * MathF.Sin(MathF.PI * MathF.Min(1, life * 1.15f));
            }
        };
}
