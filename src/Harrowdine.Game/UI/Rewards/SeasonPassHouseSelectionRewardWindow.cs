/*
 * SetBuildings fills both houses and selects the first, a tap on a house moves the selection, and
 * the take button reports the selected id. The arrows only raise events; the pair changes when
 * SetBuildings is called again, which also resets the selection.
 */
using Harrowdine.Game.Quests;

namespace Harrowdine.Game.UI;

/// <summary>Lets the player pick which of two buildings gets an item; the arrows bring up others.</summary>
public sealed class SeasonPassHouseSelectionRewardWindow : UIWindow
{
    [Authored]
    private HouseSelectView _leftHouse = null!;

    [Authored]
    private HouseSelectView _rightHouse = null!;

    [Authored]
    private Button _takeButton = null!;

    [Authored]
    private Button _leftArrowButton = null!;

    [Authored]
    private Button _rightArrowButton = null!;

    [Authored]
    private Image _rewardImage = null!;

    private string _selectedBuildingId = "";

    public event Action? OnLeftArrow;

    public event Action? OnRightArrow;

    public event Action<string>? OnTake;

    public void SetImage(Sprite? sprite) => _rewardImage.Sprite = sprite;

    /// <summary>The first one starts out selected.</summary>
    public void SetBuildings(Building first, Building second)
    {
        _leftHouse.SetHouse(first);
        _rightHouse.SetHouse(second);
        // Passing the same building twice shows a single choice.
        _rightHouse.Node.SetActive(second != first);
        // Comes after both houses are set, because Select compares their building ids.
        Select(first.Id);
    }

    public void ToggleArrows(bool isActive)
    {
        _leftArrowButton.Node.SetActive(isActive);
        _rightArrowButton.Node.SetActive(isActive);
    }

    protected override void OnCreated()
    {
        _leftHouse.OnSelect += Select;
        _rightHouse.OnSelect += Select;
        _leftArrowButton.OnClick += () => OnLeftArrow?.Invoke();
        _rightArrowButton.OnClick += () => OnRightArrow?.Invoke();
        // The field is read at the click, so the latest selection is sent.
        _takeButton.OnClick += () => OnTake?.Invoke(_selectedBuildingId);
    }

    private void Select(string buildingId)
    {
        _selectedBuildingId = buildingId;
        // Both houses are updated each time, so that picking one clears the mark on the other.
        _leftHouse.SetSelected(_leftHouse.BuildingId == buildingId);
        _rightHouse.SetSelected(_rightHouse.BuildingId == buildingId);
    }
}
