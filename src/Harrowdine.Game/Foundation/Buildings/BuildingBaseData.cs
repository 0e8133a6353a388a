namespace Harrowdine.Game.Foundation;

/// <summary>A building and the base that it stands on.</summary>
public sealed class BuildingBaseData
{
    [IdOf(AssetLabel.Building)]
    public string Building { get; init; } = "";

    [IdOf(AssetLabel.BuildingBase)]
    public string Base { get; init; } = "";
}
