using System.Globalization;
using Harrowdine.Game.Device;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>The ad chest's card: how many watched ads it has counted, and its claim button once it is full.</summary>
public sealed class AdChestView : BankItemView
{
    [Authored]
    private Image _fillImage = null!;

    [Authored]
    private Label _progressText = null!;

    [Authored]
    private Label _descriptionText = null!;

    [Authored]
    private string _descriptionTerm = "";

    [Authored]
    private Label _claimText = null!;

    [Authored]
    private string _claimTerm = "";

    [Authored]
    private Button _claimButton = null!;

    [Authored]
    private List<Node> _claimStateObjects = [];

    [Authored]
    private List<Node> _progressStateObjects = [];

    [Authored]
    private AudioClip _fillSound = null!;

    [Authored]
    private AudioClip _claimSound = null!;

    /// <summary>Width over height.</summary>
    [Authored]
    private float _ratio = 3;

    // The toast moves the card's anchors and size; these are its own, from its template.
    private (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot) _baseAnchoring;
    private float _baseWidth;

    public event Action? OnClaimClick;

    public float Ratio => _ratio;

    public RectNode RectTransform => Node;

    public Button ClaimButton => _claimButton;

    public string ProgressText => _progressText.Text;

    public void SetProgressInstantly(int current, int max)
    {
        _fillImage.FillAmount = max > 0 ? Math.Clamp((float)current / max, 0, 1) : 1;
        _progressText.Text = string.Create(CultureInfo.InvariantCulture, $"{current}/{max}");
        Translate();
    }

    public void SetState(bool isReadyToClaim)
    {
        foreach (var node in _claimStateObjects)
            node.SetActive(isReadyToClaim);
        foreach (var node in _progressStateObjects)
            node.SetActive(!isReadyToClaim);
    }

    /// <summary>Ticks as one more watched ad lands in the chest.</summary>
    public void PlayFillSound() => AudioController.PlayAudioClip(_fillSound.Key);

    public void PlayClaimSound() => AudioController.PlayAudioClip(_claimSound.Key);

    /// <summary>Undoes what the toast did to the card's placing, before the card goes back to its pool.</summary>
    public void Dispose()
    {
        (Node.AnchorMin, Node.AnchorMax, Node.Pivot) = _baseAnchoring;
        Node.SizeDelta = new Vector2(_baseWidth, Node.SizeDelta.Y);
    }

    protected override void OnCreated()
    {
        _claimButton.OnClick += () => OnClaimClick?.Invoke();
        (_baseAnchoring, _baseWidth) = ((Node.AnchorMin, Node.AnchorMax, Node.Pivot), Node.SizeDelta.X);
        this.OnLanguageChanged(Translate);
    }

    private void Translate()
    {
        _descriptionText.Text = _descriptionTerm.GetTranslation();
        _claimText.Text = _claimTerm.GetTranslation();
    }
}
