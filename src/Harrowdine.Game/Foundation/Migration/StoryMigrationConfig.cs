using Harrowdine.Game.Player;

namespace Harrowdine.Game.Foundation;

/// <summary>The compensation for players whose story was restructured.</summary>
public sealed class StoryMigrationConfig : ConfigAsset
{
    public string TitleTerm { get; init; } = "";
    public string DescriptionTerm { get; init; } = "";
    public string ButtonTerm { get; init; } = "";

    /// <summary>What a paying player gets for each removed item, by its chain level counted from 1.</summary>
    public Dictionary<int, IReward> DeletedItemsLevelReward { get; init; } = [];

    /// <summary>What every migrated player gets.</summary>
    public IReward[] MigrationRewards { get; init; } = [];
}
