/*
 * Stores the item's texts as localization terms and turns them into label text only in Translate,
 * so the term setters change nothing on screen by themselves. Callers set the terms first and call
 * Translate after them, and a language change can redraw from the same fields. Several setters
 * write the same term, so the later call decides what is shown.
 */
using static Harrowdine.Game.UI.MergeTooltipViewTextAndTerms;

namespace Harrowdine.Game.UI;

// The name, and the description of up to three lines: what the item is, what it does now, and what merging brings.
public sealed partial class MergeTooltipView
{
    private const string GreenTextColor = "<color=#829F4C>";
    private const string RedTextColor = "<color=#EB4636>";
    private const string AdviceTextColor = "<color=#1F7189>";
    private const string TextColorEnd = "</color>";
    private const string ChargesParamName = "CHARGES";

    [Authored]
    private Label _itemNameText = null!;

    [Authored]
    private Label _itemDescriptionText = null!;

    [Authored]
    private Label _sellText = null!;

    [Authored]
    private Label _connectBatteryText = null!;

    private string _nameTerm = "";
    private string _firstTerm = "";
    private string _secondTerm = "";
    private string _thirdTerm = "";
    private string _sellTerm = "";
    private string _collectableRewards = "";
    private bool _isLastTermVisible;
    private string? _consumeColor;
    private int _neededCharges;

    public void SetMaxLevel(bool isMaxLevel) => _thirdTerm = isMaxLevel ? MaxLevelTerm : MergeNextLevelTerm;

    public void SetLastTermVisible(bool visible) => _isLastTermVisible = visible;

    public void SetWebTerms() => (_secondTerm, _isLastTermVisible) = (WebTerm, false);

    public void SetChestTapTerm() => _secondTerm = ChestTapNotFullTerm;

    public void SetChestOpeningTerm() => _secondTerm = ChestOpeningTerm;

    public void SetChestCantBeMergedTerm() => (_thirdTerm, _isLastTermVisible) = (ChestNoMergeTerm, true);

    public void SetLifetimeItem() => AppendLine(LifetimeTerm);

    public void SetProducerTapState(bool isProducerEmpty)
    {
        // An empty producer also loses the first line that SetItem stored, so this has to run
        // after SetItem.
        _secondTerm = isProducerEmpty ? ProducerCooldownTerm : ProducerTapTerm;
        if (isProducerEmpty)
            _firstTerm = "";
    }

    public void Translate()
    {
        if (IsDestroyed)
            return;

        _itemNameText.Text = _nameTerm.GetTranslation();
        SetDescriptionText();
        _sellText.Text = _sellTerm.GetTranslation();
        // The colour doubles as the switch for this text: null blanks the label, whatever
        // _neededCharges holds.
        _connectBatteryText.Text = _consumeColor is null
            ? ""
            : Localization
                .Translate(ChargeConsumeTerm, _consumeColor, TextColorEnd)
                .WithParameters(ChargesParamName, $"{_neededCharges}");
        _actionButton.Translate();
    }

    private void SetDescriptionText()
    {
        // Rewards are joined on as they are, without translation, inside the second line's colour.
        // Empty lines are left out of the join, so a hidden third line leaves no blank row.
        string[] lines =
        [
            _firstTerm.GetTranslation(),
            AsAdvice(_secondTerm.GetTranslation() + _collectableRewards),
            AsAdvice(_isLastTermVisible ? _thirdTerm.GetTranslation() : ""),
        ];
        _itemDescriptionText.Text = string.Join('\n', lines.Where(line => line.Length > 0));
    }

    /// <summary>
    /// Empty input stays empty, because bare colour tags would pass the length filter in
    /// SetDescriptionText.
    /// </summary>
    private static string AsAdvice(string line) => line.Length > 0 ? AdviceTextColor + line + TextColorEnd : "";

    private void AppendLine(string term)
    {
        // With the last line shown, terms A, B, C and a new D become A, C, D: B gives way and C
        // moves up. With it hidden, D replaces B and C stays stored.
        if (_isLastTermVisible)
            (_secondTerm, _thirdTerm) = (_thirdTerm, term);
        else
            _secondTerm = term;
    }

    private void ClearTerms()
    {
        _firstTerm = _secondTerm = _thirdTerm = _collectableRewards = "";
        _consumeColor = null;
    }
}
