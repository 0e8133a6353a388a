using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Shop;

/// <summary>The gift that comes with a new version of the game, and how it is shown.</summary>
public sealed class NewVersionConfig : ConfigAsset
{
    public const string Key = nameof(NewVersionConfig);

    public IReward[] Rewards { get; init; } = [];

    public Sprite? WindowIcon { get; init; }

    public Sprite? HudViewIcon { get; init; }

    /// <summary>The map widget that keeps the gift within reach.</summary>
    public Template<RegularEventHudView>? HudViewPrefab { get; init; }

    public string TitleTerm { get; init; } = "";

    public string UpdateTerm { get; init; } = "";

    /// <summary>Minutes for which the map keeps its widget after an update that brought the gift.</summary>
    public int UpdateHudViewDuration { get; init; }

    /// <summary>All must hold for the gift to be offered; without a list it never is.</summary>
    public IConditionData[]? EnableConditions { get; init; }
}
