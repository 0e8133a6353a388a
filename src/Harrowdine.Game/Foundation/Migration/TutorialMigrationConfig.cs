namespace Harrowdine.Game.Foundation;

/// <summary>Which tutorials count as done, and which bases stand, for each chapter that a migrated player has reached.</summary>
public sealed class TutorialMigrationConfig : ConfigAsset
{
    public Dictionary<ChapterDictData, TutorialListDictData> ChapterTutorialData { get; init; } = [];
    public Dictionary<ChapterDictData, BaseDictData> ChapterBaseData { get; init; } = [];
}
