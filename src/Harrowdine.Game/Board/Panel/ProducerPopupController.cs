/*
 * Checks an item's state against the popup types that the loaded config lists as active.
 */
namespace Harrowdine.Game.Board;

/// <summary>Decides which items may open the popup that lists what they make.</summary>
public sealed class ProducerPopupController(IAssetProvider assets) : IPromiseInitializable
{
    private ProducerPopupConfig _config = new();

    public Promise Initialize() => assets.LoadSingleConfig<ProducerPopupConfig>().Then(config => _config = config);

    /// <summary>
    /// The first matching arm decides, so a moving item is refused whatever it makes. A finite
    /// producer qualifies through either producer type, a transformator only while it has a timer.
    /// </summary>
    public bool IsNeedPopup(ItemEntity item) =>
        item switch
        {
            { isMoveItemToCell: true } => false,
            { hasProducer: true } => IsActive(PopupItemType.Producer)
                || (item.hasFiniteProducer && IsActive(PopupItemType.FiniteProducer)),
            { hasTransformator: true, hasTimer: true } => IsActive(PopupItemType.Transformator),
            _ => false,
        };

    private bool IsActive(PopupItemType type) => _config.ActiveTypes.Contains(type);
}
