/*
 * Displays one building's icon and translated name, and raises OnSelect with its id when the
 * button is clicked. A click does not change the highlight by itself; that happens only through
 * SetSelected.
 */
namespace Harrowdine.Game.Quests;

/// <summary>A building that can be picked to receive a reward.</summary>
public sealed class HouseSelectView : UIComponent
{
    [Authored]
    private Button _button = null!;

    [Authored]
    private Image _image = null!;

    [Authored]
    private Label _nameText = null!;

    [Authored]
    private Node _selectedBackground = null!;

    [Authored]
    private Node _checkMark = null!;

    public event Action<string>? OnSelect;

    public string BuildingId { get; private set; } = "";

    public void SetHouse(Building building)
    {
        BuildingId = building.Id;
        _image.Sprite = building.Icon;
        _nameText.SetTranslation(building.NameTerm);
    }

    public void SetSelected(bool isSelected)
    {
        _selectedBackground.SetActive(isSelected);
        _checkMark.SetActive(isSelected);
    }

    /// <summary>
    /// BuildingId is read at the time of the click, so this one handler stays right when SetHouse
    /// gives the view another building.
    /// </summary>
    protected override void OnCreated() => _button.OnClick += () => OnSelect?.Invoke(BuildingId);
}
