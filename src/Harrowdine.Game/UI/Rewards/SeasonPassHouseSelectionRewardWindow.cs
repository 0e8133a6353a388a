namespace Harrowdine.Game.UI;

/// <summary>Lets the player pick which of two buildings gets an item; the arrows bring up others.</summary>
public sealed class SeasonPassHouseSelectionRewardWindow : UIWindow
{
    [Authored]
    private HouseIconView _leftHouse = null!;

    [Authored]
    private HouseIconView _rightHouse = null!;

    [Authored]
    private Label _leftName = null!;

    [Authored]
    private Label _rightName = null!;

    [Authored]
    private Button _takeButton = null!;

    [Authored]
    private Button _leftArrowButton = null!;

    [Authored]
    private Button _rightArrowButton = null!;

    [Authored]
    private Image _rewardImage = null!;

    private (Building First, Building Second) _buildings;
    private string _selectedBuildingId = "";

    public event Action? OnLeftArrow;

    public event Action? OnRightArrow;

    public event Action<string>? OnTake;

    public void SetImage(Sprite? sprite) => _rewardImage.Sprite = sprite;

    /// <summary>The first one starts out selected.</summary>
    public void SetBuildings(Building first, Building second)
    {
        _buildings = (first, second);
        _leftName.SetTranslation(first.NameTerm);
        _rightName.SetTranslation(second.NameTerm);
        _rightHouse.Node.Parent!.SetActive(second != first);
        Select(first.Id);
    }

    public void ToggleArrows(bool isActive)
    {
        _leftArrowButton.Node.SetActive(isActive);
        _rightArrowButton.Node.SetActive(isActive);
    }

    protected override void OnCreated()
    {
        _leftHouse.OnClick += Select;
        _rightHouse.OnClick += Select;
        _leftArrowButton.OnClick += () => OnLeftArrow?.Invoke();
        _rightArrowButton.OnClick += () => OnRightArrow?.Invoke();
        _takeButton.OnClick += () => OnTake?.Invoke(_selectedBuildingId);
    }

    private void Select(string buildingId)
    {
        _selectedBuildingId = buildingId;
        Dress(_leftHouse, _buildings.First);
        Dress(_rightHouse, _buildings.Second);
    }

    private void Dress(HouseIconView card, Building building) =>
        card.SetData(building.Icon, building.Id, building.Id == _selectedBuildingId);
}
