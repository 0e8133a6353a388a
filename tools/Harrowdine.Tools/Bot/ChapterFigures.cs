/*
 * Collects one chapter's counts and times and prints them as a row of a fixed-width table under
 * Header. Total folds a list of chapters into one more such row. Playing time is not stored:
 * ToString derives it from Time, so both waits must also be counted in Time.
 */
using System.Globalization;

namespace Harrowdine.Tools;

/// <summary>What a chapter cost the bot.</summary>
public sealed class ChapterFigures(string name)
{
    /// <summary>
    /// Each heading ends where ToString's padded column ends, so change the widths together.
    /// </summary>
    public const string Header =
        "chapter              quests   taps  drags  energy  playing  energy wait  other wait  level  energy left";

    public int Quests { get; set; }

    public int Taps { get; set; }

    public int Drags { get; set; }

    public int EnergySpent { get; set; }

    /// <summary>All the time that passed, the waits included.</summary>
    public TimeSpan Time { get; set; }

    public TimeSpan EnergyWait { get; set; }

    /// <summary>Spent waiting for producers and transformators.</summary>
    public TimeSpan OtherWait { get; set; }

    public int Level { get; set; }

    public int EnergyLeft { get; set; }

    /// <summary>
    /// Level and EnergyLeft are standings, not amounts, so they come from the last chapter: the
    /// list must be in order, and an empty one throws.
    /// </summary>
    public static ChapterFigures Total(IReadOnlyList<ChapterFigures> chapters) =>
        new("total")
        {
            Quests = chapters.Sum(chapter => chapter.Quests),
            Taps = chapters.Sum(chapter => chapter.Taps),
            Drags = chapters.Sum(chapter => chapter.Drags),
            EnergySpent = chapters.Sum(chapter => chapter.EnergySpent),
            Time = new(chapters.Sum(chapter => chapter.Time.Ticks)),
            EnergyWait = new(chapters.Sum(chapter => chapter.EnergyWait.Ticks)),
            OtherWait = new(chapters.Sum(chapter => chapter.OtherWait.Ticks)),
            Level = chapters[^1].Level,
            EnergyLeft = chapters[^1].EnergyLeft,
        };

    /// <summary>As minutes and seconds.</summary>
    public static string Format(TimeSpan time) => $"{(int)time.TotalMinutes}:{time.Seconds:00}";

    /// <summary>
    /// With Time 10:00, EnergyWait 3:00 and OtherWait 1:30, playing reads 5:30. A name over 20
    /// characters is not cut and shifts its row.
    /// </summary>
    public override string ToString() =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{name, -20} {Quests, 6} {Taps, 6} {Drags, 6} {EnergySpent, 7} {Format(Time - EnergyWait - OtherWait), 8} {Format(EnergyWait), 12} {Format(OtherWait), 11} {Level, 6} {EnergyLeft, 12}"
        );
}
