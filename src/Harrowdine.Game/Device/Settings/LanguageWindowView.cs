/*
 * Holds the authored parts of the language window and the switch that is spawned for each
 * language. LanguageWindowViewController fills Container from ToggleTemplate and calls Setup on
 * each switch, which has to come first because turning a switch on passes its LanguageCode to
 * Localization.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Device;

/// <summary>Lists the languages as switches, of which one is on.</summary>
public sealed class LanguageWindowView : UIWindow
{
    [Authored]
    public Template<LanguageToggleView> ToggleTemplate { get; set; } = null!;

    [Authored]
    public Button CloseButton { get; set; } = null!;

    [Authored]
    public Button OkButton { get; set; } = null!;

    [Authored]
    public ToggleGroup Container { get; set; } = null!;
}

/// <summary>Switches the game to one language as soon as it is turned on.</summary>
public sealed class LanguageToggleView : UIComponent
{
    [Authored]
    private Toggle _toggle = null!;

    [Authored]
    private Label _onText = null!;

    [Authored]
    private Label _offText = null!;

    public string LanguageCode { get; private set; } = "";

    public void Setup(ToggleGroup group, string languageCode)
    {
        LanguageCode = languageCode;
        _toggle.Group = group;
        // Both looks of the switch share one term: "en" gives "ui/language_en".
        _onText.Term = _offText.Term = "ui/language_" + languageCode;
    }

    /// <summary>
    /// Marks the language already in use, without OnValueChanged setting it again.
    /// </summary>
    public void ToggleOn() => _toggle.SetIsOnWithoutNotify(true);

    protected override void OnCreated() => _toggle.OnValueChanged += OnValueChanged;

    private void OnValueChanged(bool isOn)
    {
        if (isOn)
            Localization.SetLanguage(LanguageCode);
    }
}
