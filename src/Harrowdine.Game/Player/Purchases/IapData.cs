namespace Harrowdine.Game.Player;

/// <summary>A product of the store; its id is what an <see cref="IapPrice"/> names.</summary>
public sealed class IapData : DataModel
{
    public ProductType Type { get; init; }

    [AuthoredAs("_androidBid")]
    public string AndroidId { get; init; } = "";

    [AuthoredAs("_iosBid")]
    public string IosId { get; init; } = "";

    /// <summary>The list price in hundredths of a dollar.</summary>
    public float PricePoints { get; init; }
    public string GaItemType { get; init; } = "";
    public string GaItemId { get; init; } = "";
}
