/*
 * Draws one tab of the shop's row, either for a building or as the blank end of the row. The owner
 * gives it an id and the blank look first, then Setup turns it into a building's tab, and
 * SetSelection comes last because it reads the first-tab flag that Setup stores. Clear wipes what
 * the next user of the pooled view must not inherit and hands the view back.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>How a building's tab looks beside the selected one.</summary>
public enum DecorationItemSelections
{
    Selected,
    NotSelected,
    Right,
    /// <summary>
    /// The tab just before the selected one; Right is the tab just after it. With the second of
    /// four tabs selected, the row reads Left, Selected, Right, NotSelected.
    /// </summary>
    Left,
}

/// <summary>One building's tab in the shop's row of tabs.</summary>
public sealed class DecorationsShopBuildingItemView : UIComponent
{
    private const float SelectedScale = 1.15f;

    [Authored]
    private Image _icon = null!;

    [Authored]
    private Image _circle = null!;

    [Authored]
    private Button _button = null!;

    [Authored]
    private Color _inactiveColor = Color.White;

    [Authored]
    private Node _separator = null!;

    [Authored]
    private Node _noneMark = null!;

    [Authored]
    private Node _leftMark = null!;

    [Authored]
    private Node _rightMark = null!;

    /// <summary>
    /// Kept from Setup because the separator is decided again at each change of selection.
    /// </summary>
    private bool _isFirst;

    public event Action<DecorationsShopBuildingItemView>? OnClick;

    public string BuildingId { get; private set; } = "";

    public bool IsSelected { get; private set; }

    public DecorationItemSelections Selection { get; private set; }

    public Button Button => _button;

    /// <summary>
    /// Passes the view itself, so one handler can serve the whole row and read BuildingId from it.
    /// </summary>
    protected override void OnCreated() => _button.OnClick += () => OnClick?.Invoke(this);

    public void SetBuildingId(string buildingId) => BuildingId = buildingId;

    public void Setup(Building building, bool isFirst)
    {
        BuildingId = building.Id;
        _isFirst = isFirst;
        _icon.Sprite = building.Icon;
        _icon.Node.SetActive(true);
        // Holds only until SetSelection, which decides the separator again from the selection too.
        _separator.SetActive(!isFirst);
        _circle.Node.SetActive(true);
        _button.Interactable = true;
    }

    /// <summary>The place after the last tab, which closes the row.</summary>
    public void SetEmptyItem()
    {
        _icon.Node.SetActive(false);
        _circle.Node.SetActive(false);
        _button.Interactable = false;
    }

    /// <summary>
    /// Switches on one of the three marks, or none for the selected tab, which is told apart by its
    /// scale of 1.15 and its white tint instead.
    /// </summary>
    public void SetSelection(DecorationItemSelections selection)
    {
        Selection = selection;
        IsSelected = selection == DecorationItemSelections.Selected;
        _circle.Node.LocalScale = new(IsSelected ? SelectedScale : 1);
        var tint = IsSelected ? Color.White : _inactiveColor;
        (_icon.Color, _circle.Color) = (tint, tint);
        _noneMark.SetActive(selection == DecorationItemSelections.NotSelected);
        _leftMark.SetActive(selection == DecorationItemSelections.Left);
        _rightMark.SetActive(selection == DecorationItemSelections.Right);
        _separator.SetActive(IsShowSeparator(selection));
    }

    /// <summary>
    /// The "or" joins the two patterns, not the two conditions, so the first tab has no separator
    /// in either case. The selected tab and the one to its right have none either.
    /// </summary>
    public bool IsShowSeparator(DecorationItemSelections selection) =>
        !_isFirst && selection is DecorationItemSelections.NotSelected or DecorationItemSelections.Left;

    public void Clear()
    {
        OnClick = null;
        BuildingId = "";
        // SetEmptyItem does not set this flag, so a view that was once first would otherwise lose
        // its separator when reused as the end of the row.
        _isFirst = false;
        this.Recycle();
    }
}
