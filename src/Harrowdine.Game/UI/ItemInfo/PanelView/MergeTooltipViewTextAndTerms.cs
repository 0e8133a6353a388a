/*
 * Holds localization keys, not text to display: the panel and its action button keep a key and
 * look it up when they translate. Keeping the key is what lets a language change redraw the
 * caption. Several keys form pairs, of which a setter picks one by a flag.
 */
namespace Harrowdine.Game.UI;

/// <summary>The texts between which the item panel chooses.</summary>
public static class MergeTooltipViewTextAndTerms
{
    public const string TapInfoTerm = "panel/nothing_selected";
    public const string TapDescriptionTerm = "panel/tap_an_item";
    public const string SellTerm = "panel/sell";
    public const string OpenTerm = "panel/open";
    public const string BubbleTerm = "panel/bubble";
    public const string ChestCanBeOpenedTerm = "panel/chest_locked";
    public const string ChestTapNotFullTerm = "panel/chest_tap";
    public const string ChestCantOpenTerm = "panel/chest_must_wait";
    public const string ChestNoMergeTerm = "panel/chest_no_merge";
    public const string ChestOpeningTerm = "panel/chest_opening";
    public const string AutoProducerWaitTerm = "panel/auto_producer_wait";
    /// <summary>
    /// SetProducerTapState shows this while the producer has something to give, and the cooldown
    /// term once it is empty.
    /// </summary>
    public const string ProducerTapTerm = "panel/producer_tap";
    public const string ProducerCooldownTerm = "panel/producer_cooldown";
    public const string WebTerm = "panel/web";
    public const string CollectableTerm = "panel/collectable";
    public const string LifetimeTerm = "panel/lifetime";
    public const string UndoSaleTitleTerm = "panel/sold";
    public const string UndoSaleDescriptionTerm = "panel/undo_sale";
    public const string UndoDeleteTitleTerm = "panel/removed";
    public const string UndoDeleteDescriptionTerm = "panel/undo_removal";
    public const string DeleteButtonDescriptionTerm = "panel/delete";
    public const string MergeNextLevelTerm = "panel/merge";
    public const string MaxLevelTerm = "panel/max_level";
    /// <summary>
    /// Its translation is given the opening and closing colour tags as arguments, and the number of
    /// charges as the parameter CHARGES.
    /// </summary>
    public const string ChargeConsumeTerm = "panel/charge_use";
    public const string UndoTerm = "panel/undo";
    /// <summary>
    /// Shared by the locked and the ready state, which differ only in colour and in whether the
    /// button can be pressed.
    /// </summary>
    public const string StartTerm = "panel/start";
    public const string FreeTerm = "panel/free";
    public const string DiggerAvailableTerm = "panel/dig";
    public const string DiggerUnavailableTerm = "panel/dig_needs";
}
