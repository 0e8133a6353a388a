/*
 * Turns the lines of a score into notes timed in seconds. Parse cuts off comments, splits a line
 * at its spaces and hands the words to Read, which changes a setting or passes the words on to
 * Play and PlayChord. The tempo and the current track, with its time, length, gain and pan, carry
 * over from word to word and line to line, so the order of the text matters. Number, Semitone and
 * the others throw a FormatException without a place, and Parse adds the line to it.
 */
using System.Globalization;

namespace Harrowdine.Engine.Audio;

/// <summary>One note of a score; times are in seconds.</summary>
internal readonly record struct Note(
    Instrument Instrument,
    float Start,
    float Duration,
    float Frequency,
    float Gain,
    float Pan
);

/// <summary>The text from which a sound is made; docs/content.md describes it.</summary>
internal sealed class Score
{
    /// <summary>
    /// Semitones above C for the letters A to G in that order, since the letter is the index: A is
    /// 9, C is 0.
    /// </summary>
    private static readonly int[] SemitonesOfLetters = [9, 11, 0, 2, 4, 5, 7];

    /// <summary>
    /// Seconds in a beat, 120 beats a minute until told otherwise. Loops and notes are turned into
    /// seconds as they are read, so a tempo affects just what comes after it.
    /// </summary>
    private float _beat = 0.5f;
    private Track? _track;

    public List<Note> Notes { get; } = [];

    /// <summary>The length of a loop, whose ringing notes wrap round to its start; 0 for a sound that ends.</summary>
    public float LoopSeconds { get; private set; }

    /// <summary>How much of the room is heard, from 0 to 1.</summary>
    public float Reverb { get; private set; }

    /// <summary>The loudest sample, in decibels below full scale.</summary>
    public float Peak { get; private set; } = -12;

    /// <summary>The time until the last note has died away.</summary>
    public float RingingSeconds => Notes.Max(note => note.Start + note.Duration + note.Instrument.Release) + 3 * Reverb;

    public float Seconds => LoopSeconds > 0 ? LoopSeconds : RingingSeconds;

    /// <exception cref="FormatException">Names the line that is wrong.</exception>
    public static Score Parse(IEnumerable<string> lines)
    {
        var score = new Score();
        foreach (var (index, line) in lines.Index())
        {
            try
            {
                // A blank line, or one that is all comment, leaves no words, which Read passes
                // over.
                score.Read(line.Split("//")[0].Split(' ', StringSplitOptions.RemoveEmptyEntries));
            }
            catch (FormatException exception)
            {
                throw new FormatException($"line {index + 1}: {exception.Message}");
            }
        }
        return score.Notes.Count > 0 ? score : throw new FormatException("the score has no notes");
    }

    private static float Number(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new FormatException($"'{text}' is no number");

    /// <summary>
    /// Counts from C4, because octaves change at C: "A4" is 9, "C#5" is 12 + 0 + 1 = 13 and "Bb3"
    /// is -12 + 11 - 1 = -2.
    /// </summary>
    private static int Semitone(string pitch) =>
        pitch
            is [>= 'A' and <= 'G' and var letter, .. ("" or "#" or "b") and var sign, >= '0' and <= '8' and var octave]
            ? 12 * (octave - '4')
                + SemitonesOfLetters[letter - 'A']
                + sign switch
                {
                    "#" => 1,
                    "b" => -1,
                    _ => 0,
                }
            : throw new FormatException($"'{pitch}' is no pitch");

    private void Read(string[] words)
    {
        switch (words)
        {
            case []:
                break;
            case ["tempo", var beatsPerMinute]:
                _beat = 60 / Number(beatsPerMinute);
                break;
            case ["loop", var beats]:
                LoopSeconds = Number(beats) * _beat;
                break;
            case ["reverb", var amount]:
                Reverb = Number(amount);
                break;
            case ["peak", var decibels]:
                Peak = Number(decibels);
                break;
            // Goes on with the current track from the time it has reached.
            case ["|", .. var more]:
                Array.ForEach(more, Play);
                break;
            case [var name, .. var notes]:
                // A fresh track starts at time 0 with default gain and pan, so each line that
                // names an instrument sounds alongside those before it, even if the instrument is
                // the same.
                _track = new Track(
                    Instruments.Find(name) ?? throw new FormatException($"there is no instrument '{name}'")
                );
                Array.ForEach(notes, Play);
                break;
        }
    }

    private void Play(string word)
    {
        var track = _track ?? throw new FormatException("notes need an instrument");
        switch (word.Split('='))
        {
            case ["|"]:
                break;
            case ["gain", var gain]:
                track.Gain = Number(gain);
                break;
            case ["pan", var pan]:
                track.Pan = Number(pan);
                break;
            default:
                PlayChord(track, word.Split('/'));
                break;
        }
    }

    private void PlayChord(Track track, string[] chordAndBeats)
    {
        // The length stays for the words after it: in "C4+E4/2 G4" all three notes last two beats.
        if (chordAndBeats is [_, var beats])
            track.Beats = Number(beats);

        var duration = track.Beats * _beat;
        // A rest, "-", adds no note, yet the time below still moves on. Semitone 9 is A4, so the
        // power is 0 and the frequency 440; C4 gives 440 * 2^(-9/12), about 261.6.
        foreach (var pitch in chordAndBeats[0].Split('+').Where(pitch => pitch != "-"))
            Notes.Add(
                new Note(
                    track.Instrument,
                    track.Time,
                    duration,
                    440 * MathF.Pow(2, (Semitone(pitch) - 9) / 12f),
                    track.Gain,
                    track.Pan
                )
            );
        // Moves on after the whole chord, so that its notes share one start.
        track.Time += duration;
    }

    private sealed record Track(Instrument Instrument)
    {
        /// <summary>
        /// In seconds rather than beats, so that a change of tempo leaves the notes already placed
        /// where they are.
        /// </summary>
        public float Time;
        public float Beats = 1;
        public float Gain = 1;
        public float Pan;
    }
}
