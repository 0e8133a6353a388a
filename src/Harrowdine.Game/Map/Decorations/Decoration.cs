using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Map;

/// <summary>An alternative look that the player unlocks and then chooses for one place on the map.</summary>
public abstract class Decoration : DataModel
{
    /// <summary>What it costs in the decoration shop.</summary>
    public IPrice? Price { get; init; }

    /// <summary>The shop's picture of it, and the carousel's.</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>Where a reward of it is shown small; the large picture stands in when it is missing.</summary>
    public Sprite? SmallSprite { get; init; }
    public bool IsAvailable { get; init; }

    /// <summary>All must hold before the shop offers it for its price.</summary>
    public IConditionData[] Conditions { get; init; } = [];

    /// <summary>The building or prop place that wears it.</summary>
    public abstract string AnchorId { get; }
}

/// <summary>A look of a building: another base shown in its place.</summary>
public sealed class BuildingDecoration : Decoration
{
    [IdOf(AssetLabel.Building)]
    public string Building { get; init; } = "";

    [IdOf(AssetLabel.BuildingBase)]
    public string BuildingBase { get; init; } = "";

    public override string AnchorId => Building;

    public override void FillDependencies(Dictionary<string, IAssetWithId> models, List<IAssetWithId> dependencies)
    {
        if (!string.IsNullOrEmpty(Building))
            DependenciesHelper.AddModel<Building>(models, dependencies, Building);
    }
}

/// <summary>A prop spawned on one of the map's prop places.</summary>
public sealed class PropDecoration : Decoration
{
    [IdOf(AssetLabel.PropAnchor)]
    public string PropAnchor { get; init; } = "";

    public Template<Prop>? Prop { get; init; }

    public override string AnchorId => PropAnchor;

    public override void FillDependencies(Dictionary<string, IAssetWithId> models, List<IAssetWithId> dependencies)
    {
        if (!string.IsNullOrEmpty(PropAnchor))
            DependenciesHelper.AddModel<PropAnchor>(models, dependencies, PropAnchor);
    }
}

/// <summary>Names one prop place of the map; the place's <see cref="MapProp"/> carries the same id.</summary>
public sealed class PropAnchor : DataModel;

/// <summary>What the map knows of one decoration, or of a building's story look offered beside them.</summary>
public sealed record DecorationData(
    bool IsDefaultBuilding,
    bool IsBuilding,
    string DecorationAnchorId,
    string DecorationId,
    Sprite? Icon,
    Vector2 ZoomPosition,
    float ZoomAmount
);
