namespace Harrowdine.Game.Foundation;

/// <summary>The kinds of item for which the producer popup is shown.</summary>
public sealed class ProducerPopupConfig : ConfigAsset
{
    public HashSet<PopupItemType> ActiveTypes { get; init; } = [];
}

/// <summary>The kinds of item that the producer popup can describe.</summary>
public enum PopupItemType
{
    Producer,
    Transformator,
    FiniteProducer,
}
