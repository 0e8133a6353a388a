namespace Harrowdine.Game.Analytics;

/// <summary>The ads that the villagers have placed, in the order in which they are played.</summary>
public sealed class VillageAdsConfig : ConfigAsset
{
    public VillageAd[] Ads { get; init; } = [];
}

/// <summary>A poster on which a villager praises their wares.</summary>
public sealed class VillageAd
{
    public string Name { get; init; } = "";
    public string TitleTerm { get; init; } = "";
    public string PitchTerm { get; init; } = "";
    public Color Backdrop { get; init; }
    public Sprite? Speaker { get; init; }

    /// <summary>Shown one after another while the countdown runs.</summary>
    public Sprite[] Wares { get; init; } = [];
}
