namespace Harrowdine.Game.Quests;

/// <summary>The chapters that play in one building, and how they get their quests.</summary>
public sealed class Episode
{
    public bool IsEnabled { get; init; }

    [IdOf(AssetLabel.Chapter)]
    public string[] Chapters { get; init; } = [];

    [IdOf(AssetLabel.Building)]
    public string Building { get; init; } = "";

    /// <summary>Multiplies the quest experience that each generated chapter requires.</summary>
    public float ExpModifier { get; init; } = 1;

    public bool AutoGenerationEnabled { get; init; } = true;

    /// <summary>Generation begins only at <see cref="StartChapter"/>.</summary>
    public bool CustomStartChapter { get; init; }

    /// <summary>Counted from 1.</summary>
    public int StartChapter { get; init; } = 1;

    public bool IsGenerationEnabledForChapter(string chapterId) =>
        AutoGenerationEnabled
        && (!CustomStartChapter || Array.LastIndexOf(Chapters, chapterId) >= Math.Max(0, StartChapter - 1));

    /// <summary>An authored amount of quest experience as this episode requires it; halves round to even.</summary>
    public int ScaleXp(int xp) => (int)MathF.Round(ExpModifier * xp);

    /// <summary>The gifts that a chapter has when it plays in this episode, in order.</summary>
    public ChapterGift[] GetGifts(Chapter chapter) =>
        IsGenerationEnabledForChapter(chapter.Id)
            ? chapter.ExpRewards
            : [.. chapter.ChapterRewards.Append(chapter.FinalReward).OfType<ChapterGift>()];
}
