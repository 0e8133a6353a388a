namespace Harrowdine.Game.Shop;

/// <summary>A titled, coloured section box whose cards sit in its container.</summary>
public sealed class GroupBankItemView : BankItemView
{
    [Authored]
    private Label _title = null!;

    [Authored]
    private Image _background = null!;

    [Authored]
    private RectNode _container = null!;

    public RectNode Container => _container;

    public void Setup(GroupBankItem item)
    {
        _background.Color = item.HeaderColor;
        _title.SetTranslation(item.TitleTerm);
    }

    public void UpdateHeight() => Node.RebuildLayout();
}

/// <summary>The section of one building's bundles, with its picture, arrows to the other buildings and the countdown.</summary>
public sealed class BuildingGroupBankItemView : BankItemView
{
    [Authored]
    private Image _background = null!;

    [Authored]
    private Image _buildingImage = null!;

    [Authored]
    private Image _buildingBackgroundImage = null!;

    [Authored]
    private Label _buildingName = null!;

    [Authored]
    private Button _previousBuildingButton = null!;

    [Authored]
    private Button _nextBuildingButton = null!;

    [Authored]
    private Label _timerText = null!;

    [Authored]
    private RectNode _container = null!;

    [Authored]
    private Sprite? _defaultBuildingBackground;

    public event Action? OnPreviousBuildingClick;

    public event Action? OnNextBuildingClick;

    public RectNode Container => _container;

    public RectNode BuildingTransform => _buildingImage.Node;

    public void Setup(BuildingGroupBankItem item) => _background.Color = ToColor(item.HeaderColor);

    public void SetBuildingIcon(Sprite? sprite) => _buildingImage.Sprite = sprite;

    public void SetBuildingName(string? term) => _buildingName.SetTranslation(term);

    public void SetBuildingBackgroundIcon(Sprite? sprite) => _buildingBackgroundImage.Sprite = sprite;

    public void SetDefaultBuildingBackgroundIcon() => _buildingBackgroundImage.Sprite = _defaultBuildingBackground;

    public void UpdateTimer(string text) => _timerText.Text = text;

    public void UpdateHeight() => Node.RebuildLayout();

    public void TogglePreviousBuildingButton(bool isInteractable) => Toggle(_previousBuildingButton, isInteractable);

    public void ToggleNextBuildingButton(bool isInteractable) => Toggle(_nextBuildingButton, isInteractable);

    protected override void OnCreated()
    {
        _previousBuildingButton.OnClick += () => OnPreviousBuildingClick?.Invoke();
        _nextBuildingButton.OnClick += () => OnNextBuildingClick?.Invoke();
    }

    private static void Toggle(Button button, bool isInteractable) => button.Interactable = isInteractable;

    // A header colour is authored on a scale of 255 when it is written as numbers.
    private static Color ToColor(Color color) =>
        color.R > 1 || color.G > 1 || color.B > 1 ? new(color.R / 255, color.G / 255, color.B / 255, color.A) : color;
}
