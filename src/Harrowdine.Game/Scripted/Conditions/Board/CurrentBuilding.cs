namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether the open board is, or is not, that of a building; fails on the map.</summary>
public sealed class CurrentBuilding : IConditionData
{
    [IdOf(AssetLabel.Building)]
    public string Building { get; init; } = "";

    public bool UseComparison { get; init; }
    public Comparison Comparison { get; init; }

    public ICondition Create(Scope container) => container.Resolve<CurrentBuildingCondition>().WithData(this);
}

/// <inheritdoc cref="CurrentBuilding"/>
public sealed class CurrentBuildingCondition(GameContext game) : Condition<CurrentBuilding>
{
    public override bool Check() =>
        game.hasBuildingId
        && (Data.UseComparison ? Data.Comparison : Comparison.Equal).Compare(game.BuildingId, Data.Building);
}
