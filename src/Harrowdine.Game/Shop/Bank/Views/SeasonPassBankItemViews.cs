using Harrowdine.Game.Events;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>The season pass's card in the full bank: what the golden pass gives, and the pass's buy button.</summary>
public sealed class SeasonPassBankItemView : BankItemView, ISeasonPassInfoView
{
    [Authored]
    private string _titleTerm = "";

    [Authored]
    private Label _title = null!;

    [Authored]
    private SeasonPassActivateButton _activateButton = null!;

    [Authored]
    private Template<SeasonPassInfoItemView> _infoItemTemplate = null!;

    [Authored]
    private RectNode _viewsGroupTransform = null!;

    public Template<SeasonPassInfoItemView> InfoItemTemplate => _infoItemTemplate;

    public RectNode ViewsGroupTransform => _viewsGroupTransform;

    public HashSet<SeasonPassInfoItemView> InfoItemViews { get; } = [];

    public SeasonPassActivateButton ActivateButton => _activateButton;

    /// <summary>Wakes the button and binds it; the same handler twice stays bound once.</summary>
    public void Subscribe(Action onClick)
    {
        Unsubscribe(onClick);
        _activateButton.Enable();
        _activateButton.OnActivateClick += onClick;
    }

    public void Unsubscribe(Action onClick)
    {
        _activateButton.Disable();
        _activateButton.OnActivateClick -= onClick;
    }

    protected override void OnCreated()
    {
        _activateButton.Disable();
        _title.SetTranslation(_titleTerm);
    }
}

/// <summary>The season pass's card in the energy bank: the extra maximum energy it gives, and its buy button.</summary>
public sealed class MiniBankSeasonPassView : BankItemView
{
    [Authored]
    private SeasonPassActivateButton _activateButton = null!;

    [Authored]
    private Label _titleText = null!;

    [Authored]
    private Label _descriptionText = null!;

    [Authored]
    private Label _energyRewardText = null!;

    [Authored]
    private Label _otherRewardsText = null!;

    [Authored]
    private string _titleTerm = "";

    [Authored]
    private string _descriptionTerm = "";

    [Authored]
    private string _energyRewardsTerm = "";

    [Authored]
    private string _otherRewardsTerm = "";

    private string _energyBuffParameter = "";

    public SeasonPassActivateButton ActivateButton => _activateButton;

    public string EnergyRewardText => _energyRewardText.Text;

    public void Subscribe(Action onClick, string buffText)
    {
        Unsubscribe(onClick);
        _activateButton.OnActivateClick += onClick;
        _energyBuffParameter = buffText;
        _activateButton.Enable();
        Translate();
    }

    public void Unsubscribe(Action onClick)
    {
        _activateButton.Disable();
        _activateButton.OnActivateClick -= onClick;
        _energyBuffParameter = "";
    }

    protected override void OnCreated()
    {
        _activateButton.Disable();
        Translate();
        this.OnLanguageChanged(Translate);
    }

    // Without an energy to name, the line says nothing rather than a bare plus sign.
    private void Translate()
    {
        _titleText.Text = _titleTerm.GetTranslation();
        _descriptionText.Text = _descriptionTerm.GetTranslation();
        _energyRewardText.Text =
            _energyBuffParameter.Length == 0
                ? ""
                : "+" + Localization.Format(_energyRewardsTerm.GetTranslation(), _energyBuffParameter);
        _otherRewardsText.Text = _otherRewardsTerm.GetTranslation();
    }
}
