namespace Harrowdine.Game.Foundation;

/// <summary>The item types and ids declared to the product-analytics service.</summary>
public sealed class GaParametersConfig : ConfigAsset
{
    public string[] ItemTypes { get; init; } = [];
    public string[] ItemIds { get; init; } = [];
}
