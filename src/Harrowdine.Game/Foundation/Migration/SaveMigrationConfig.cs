using Harrowdine.Game.Player;

namespace Harrowdine.Game.Foundation;

/// <summary>What replaces a save that is too old to migrate, and the compensation for it.</summary>
public sealed class SaveMigrationConfig : ConfigAsset
{
    public const string Key = nameof(SaveMigrationConfig);

    /// <summary>The replacement player record, as enciphered JSON.</summary>
    public TextAsset? PlayerModelAsset { get; init; }

    /// <summary>The replacement boards, as enciphered JSON.</summary>
    public Dictionary<BuildingDictionaryKey, TextAsset> LevelAssets { get; init; } = [];
    public IReward[] Rewards { get; init; } = [];
    public string TitleTerm { get; init; } = "";
    public string DescriptionTerm { get; init; } = "";
    public string ButtonTerm { get; init; } = "";

    /// <summary>A building id in an authored map.</summary>
    public readonly record struct BuildingDictionaryKey([property: IdOf(AssetLabel.Building)] string BuildingId)
    {
        public static implicit operator BuildingDictionaryKey(string value) => new(value);

        public static implicit operator string(BuildingDictionaryKey key) => key.BuildingId;
    }
}
