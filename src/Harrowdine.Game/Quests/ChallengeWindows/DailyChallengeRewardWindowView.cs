/*
 * Shows two buildings side by side, remembers which one is selected, and passes arrow and take
 * clicks on as events. An arrow click changes nothing here by itself: the owner answers it by
 * calling SetBuildings and then SelectLeftHouse. The owner also picks the state of the bonus part
 * for each offer, since that part keeps its last state.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>Shows a challenge's final rewards, asks which building gets them, and offers a bonus for an ad.</summary>
public sealed class DailyChallengeRewardWindowView : UIWindow
{
    [Authored]
    private HouseSelectView _leftHouse = null!;

    [Authored]
    private HouseSelectView _rightHouse = null!;

    [Authored]
    private Button _leftArrow = null!;

    [Authored]
    private Button _rightArrow = null!;

    [Authored]
    private Button _takeButton = null!;

    [Authored]
    private Node _bonusPart = null!;

    [Authored]
    private Node _bonusEarnedMark = null!;

    /// <summary>
    /// Sent with OnTake. It is empty until a house is first selected, and SetBuildings does not
    /// change it.
    /// </summary>
    private string _selectedBuildingId = "";

    public event Action? OnLeftArrow;

    public event Action? OnRightArrow;

    public event Action<string>? OnTake;

    [Authored]
    public RewardRowView Rewards { get; set; } = null!;

    [Authored]
    public BonusRewardView BonusReward { get; set; } = null!;

    [Authored]
    public AdButtonView ADButtonView { get; set; } = null!;

    public Vector2 RewardsPosition => Rewards.Node.WorldCenter;

    public void SetBuildings(Building firstBuilding, Building secondBuilding)
    {
        _leftHouse.SetHouse(firstBuilding);
        _rightHouse.SetHouse(secondBuilding);
    }

    public void SelectLeftHouse(string buildingId) => Select(_leftHouse, buildingId);

    public void SelectRightHouse(string buildingId) => Select(_rightHouse, buildingId);

    public void ToggleArrows(bool isActive)
    {
        _leftArrow.Node.SetActive(isActive);
        _rightArrow.Node.SetActive(isActive);
    }

    public void SetDefaultRewardState() => _bonusPart.SetActive(false);

    /// <summary>
    /// The earned mark and the ad button exclude each other, so a bonus already earned offers no
    /// further ad.
    /// </summary>
    public void SetRewardStateWithBonus(bool isEarned)
    {
        _bonusPart.SetActive(true);
        _bonusEarnedMark.SetActive(isEarned);
        ADButtonView.Node.SetActive(!isEarned);
    }

    protected override void OnCreated()
    {
        _leftHouse.OnSelect += SelectLeftHouse;
        _rightHouse.OnSelect += SelectRightHouse;
        _leftArrow.OnClick += () => OnLeftArrow?.Invoke();
        _rightArrow.OnClick += () => OnRightArrow?.Invoke();
        _takeButton.OnClick += () => OnTake?.Invoke(_selectedBuildingId);
    }

    /// <summary>
    /// Stores the id as given and marks the matching house; comparing both views with the chosen
    /// one also clears the mark on the other.
    /// </summary>
    private void Select(HouseSelectView house, string buildingId)
    {
        _selectedBuildingId = buildingId;
        _leftHouse.SetSelected(house == _leftHouse);
        _rightHouse.SetSelected(house == _rightHouse);
    }
}
