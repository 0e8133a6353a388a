/*
 * Pages through a ring of entries, drawn with pooled pictures that slide between five anchored
 * places. InitDecorationData copies the entries and lays out the pictures; an arrow click then
 * goes through Page, which moves the index, and Switch, which updates the texts and slides the
 * pictures before LayOut builds the resting set afresh. SetViewData fills the texts and raises
 * OnDecorationChange. HideWindow finishes a running slide and takes the pictures back, so
 * InitDecorationData must run again before the next showing.
 */
using Harrowdine.Game.Device;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>One picture of the carousel.</summary>
public sealed class DecorationModelView : UIComponent
{
    [Authored]
    private Image _image = null!;

    public void SetArt(Sprite? decorationSprite) => _image.Sprite = decorationSprite;

    /// <summary>
    /// The anchors alone decide place and size: with offset and size delta at zero, the picture
    /// fills the rectangle between them.
    /// </summary>
    public void SetAnchoredPosition(Vector2 anchorsMin, Vector2 anchorsMax)
    {
        Node.AnchorMin = anchorsMin;
        Node.AnchorMax = anchorsMax;
        Node.AnchoredPosition = Vector2.Zero;
        Node.SizeDelta = Vector2.Zero;
    }

    public Tween TweenAnchors(Vector2 anchorsMin, Vector2 anchorsMax, float duration)
    {
        // Read once at the start, since each step of the tween overwrites the node's own anchors.
        var (fromMin, fromMax) = (Node.AnchorMin, Node.AnchorMax);
        return Tween
            .To(
                () => 0f,
                t => SetAnchoredPosition(Vector2.Lerp(fromMin, anchorsMin, t), Vector2.Lerp(fromMax, anchorsMax, t)),
                1f,
                duration
            )
            .SetTarget(this);
    }
}

/// <summary>
/// A carousel at the foot of the map, paging through the decorations of one place while the map shows the one in the
/// middle.
/// </summary>
public class SelectDecorationWindow : UIWindow
{
    [Authored]
    private Button _saveButton = null!;

    [Authored]
    private Button _exitButton = null!;

    [Authored]
    private Button _exitArea = null!;

    [Authored]
    private Button _leftArrow = null!;

    [Authored]
    private Button _rightArrow = null!;

    [Authored]
    private Template<DecorationModelView> _modelView = null!;

    [Authored]
    private RectNode _viewsParent = null!;

    /// <summary>The title's ribbon, the highest part of the carousel over the map.</summary>
    [Authored]
    private RectNode _ribbon = null!;

    [Authored]
    private float _switchDuration = 0.25f;

    /// <summary>Hidden left, left, middle, right, hidden right.</summary>
    [Authored]
    private List<Vector2> _anchorsMin = [];

    /// <summary>
    /// Pairs with _anchorsMin by index, so both need five entries in the same order.
    /// </summary>
    [Authored]
    private List<Vector2> _anchorsMax = [];

    [Authored]
    private Label _titleText = null!;

    /// <summary>How far up the stage the carousel covers the map, once it has come in.</summary>
    public float CoveredHeight
    {
        get
        {
            // A window built in this frame is laid out only in the next.
            ((RectNode)Node).RebuildLayout();
            return _ribbon.WorldBounds.Max.Y;
        }
    }

    [Authored]
    private Label _descriptionText = null!;

    [Authored]
    private Label _saveButtonText = null!;

    [Authored]
    private Node _descriptionBlock = null!;

    [Authored]
    private Node _lock = null!;

    [Authored]
    private Node _greenBackground = null!;

    [Authored]
    private Node _yellowBackground = null!;

    [Authored]
    private string _titleTerm = "";

    [Authored]
    private string _saveButtonTerm = "";

    [Authored]
    private string _switchSound = "";

    /// <summary>The title over a reward of the pass event.</summary>
    [Authored]
    private string _previewTerm = "";

    [Authored]
    private string _claimTerm = "";

    [Authored]
    private string _activateTerm = "";

    /// <summary>Names the level whose stage gives a reward still ahead.</summary>
    [Authored]
    private string _stageTerm = "";

    /// <summary>
    /// Runs left to right when there are three or more entries, which Switch relies on; the
    /// capacity of four fits the resting three and the one sliding in.
    /// </summary>
    private readonly List<DecorationModelView> _views = new(4);
    private readonly List<DecorationViewData> _entries = [];
    /// <summary>
    /// Must be a valid index into _entries whenever that list isn't empty; Page wraps it round at
    /// both ends.
    /// </summary>
    private int _currentIndex;
    private Tween _switch;

    public event Action<string>? OnOkClick;

    public event Action<string>? OnExitClick;

    public event Action<string>? OnDecorationChange;

    /// <summary>Whether a tap beside the carousel counts as leaving it.</summary>
    public bool ExitAreaEnabled { get; set; }

    public string SaveButtonTerm => _saveButtonTerm;

    public string PreviewTerm => _previewTerm;

    public string ClaimTerm => _claimTerm;

    public string ActivateTerm => _activateTerm;

    public string StageTerm => _stageTerm;

    public string CurrentDecorationId => _entries.Count == 0 ? "" : _entries[_currentIndex].DecorationId;

    public Button SaveButton => _saveButton;

    public Button RightArrow => _rightArrow;

    private int Count => _entries.Count;

    protected override void OnCreated()
    {
        _modelView.CreatePool();
        _leftArrow.OnClick += OnLeftArrowClick;
        _rightArrow.OnClick += OnRightArrowClick;
        // The id is read at the click, so it follows the paging; during a slide it is already that
        // of the new middle entry.
        _saveButton.OnClick += () => OnOkClick?.Invoke(CurrentDecorationId);
        _exitButton.OnClick += () => OnExitClick?.Invoke(CurrentDecorationId);
        _exitArea.OnClick += () =>
        {
            if (ExitAreaEnabled)
                OnExitClick?.Invoke(CurrentDecorationId);
        };
        _titleText.SetTerm(_titleTerm);
    }

    /// <summary>
    /// The starting index must lie within a non-empty list, as it isn't checked here. Opening also
    /// raises OnDecorationChange, through SetViewData, so listeners hear of the first entry without
    /// a page turn.
    /// </summary>
    public void InitDecorationData(IReadOnlyList<DecorationViewData> data, int startingIndex)
    {
        _descriptionBlock.SetActive(false);
        _lock.SetActive(false);
        ToggleBottomButton(isYellow: false);
        RecycleViews();
        // A copy: the state empties its list on leaving, while a switch may still be running.
        _entries.Clear();
        _entries.AddRange(data);
        _currentIndex = startingIndex;
        if (Count == 0)
            return;

        LayOut();
        ActivateArrows(Count > 1);
        SetViewData(_entries[_currentIndex]);
    }

    public virtual void SetViewData(DecorationViewData currentData)
    {
        if (Localization.HasTerm(currentData.ButtonTerm))
            _saveButtonText.SetTerm(currentData.ButtonTerm);
        else
            _saveButtonText.Text = currentData.ButtonTerm;
        ToggleBottomButton(currentData.IsYellowButton);
        ToggleLock(currentData.IsLockVisible);
        SetDescription(currentData.DescriptionTerm);
        SetTitle(currentData.TitleTerm);
        OnDecorationChange?.Invoke(currentData.DecorationId);
    }

    public void SetTitle(string titleTerm) =>
        _titleText.SetTerm(string.IsNullOrEmpty(titleTerm) ? _titleTerm : titleTerm);

    public void SetDescription(string descriptionTerm)
    {
        _descriptionBlock.SetActive(!string.IsNullOrEmpty(descriptionTerm));
        if (!string.IsNullOrEmpty(descriptionTerm))
            _descriptionText.SetTerm(descriptionTerm);
    }

    public void ToggleLock(bool isActive) => _lock.SetActive(isActive);

    public void ToggleBottomButton(bool isYellow)
    {
        _yellowBackground.SetActive(isYellow);
        _greenBackground.SetActive(!isYellow);
    }

    public void ActivateArrows(bool isActive)
    {
        _leftArrow.Node.SetActive(isActive);
        _rightArrow.Node.SetActive(isActive);
    }

    public void OnLeftArrowClick() => Page(toTheLeft: true);

    public void OnRightArrowClick() => Page(toTheLeft: false);

    public Promise HideWindow() =>
        Hide()
            .Then(() =>
            {
                // Finished before the recycling, so that pictures laid out by the slide's end
                // callback are taken back as well.
                _switch.Complete();
                RecycleViews();
            });

    /// <summary>The entry that comes into view from the side the carousel moves away from.</summary>
    public int GetBorderIndex(int oldIndex, bool toTheLeft) =>
        toTheLeft ? (oldIndex + Count - 2) % Count : (oldIndex + 2) % Count;

    private void Page(bool toTheLeft)
    {
        // A click during a slide is dropped, not queued, so the index can't run ahead of the
        // pictures.
        if (Count <= 1 || _switch.IsActive)
            return;

        var oldIndex = _currentIndex;
        // Adding Count keeps the remainder from going negative on the left: from 0 of 5, (0 - 1 +
        // 5) % 5 gives 4.
        _currentIndex = toTheLeft ? (_currentIndex - 1 + Count) % Count : (_currentIndex + 1) % Count;
        AudioController.PlayAudioClip(_switchSound);
        Switch(oldIndex, toTheLeft);
    }

    private void Switch(int oldIndex, bool toTheLeft)
    {
        _switch.Complete();
        // The texts change and the listeners are told as the slide begins, not when it ends.
        SetViewData(_entries[_currentIndex]);
        if (Count == 2)
        {
            // Two entries have no ring to slide along: they change places.
            RecycleViews();
            LayOut();
            return;
        }

        // With five entries and a page left from 0, the new middle is 4 and the incoming entry is
        // (0 + 5 - 2) % 5 = 3, its left neighbour. With three entries it is 1, which also stands
        // on the right, so that entry has two pictures during the slide.
        var incoming = _entries[GetBorderIndex(oldIndex, toTheLeft)];
        // Added at the end it enters from, so that a picture's index in the list gives its target
        // place below.
        if (toTheLeft)
            _views.Insert(0, Spawn(incoming, DecorationViewPosition.MostLeft));
        else
            _views.Add(Spawn(incoming, DecorationViewPosition.MostRight));

        var sequence = Tween.Sequence();
        for (var i = 0; i < _views.Count; i++)
        {
            // Paging left, pictures 0 to 3 go to Left, Middle, Right and MostRight; paging right,
            // they go to MostLeft, Left, Middle and Right. The clamp keeps slot + 1 within 0 to 4,
            // the range of the anchor lists.
            var slot = Math.Clamp(
                toTheLeft ? i : i - 1,
                (int)DecorationViewPosition.MostLeft,
                (int)DecorationViewPosition.MostRight
            );
            sequence = sequence.Join(
                _views[i].TweenAnchors(_anchorsMin[slot + 1], _anchorsMax[slot + 1], _switchDuration)
            );
        }

        _switch = sequence.AppendCallback(() =>
        {
            // With the handle cleared, Page accepts clicks again; the rebuild then drops the
            // picture that slid out of view and leaves three at rest.
            _switch = default;
            RecycleViews();
            LayOut();
        });
    }

    /// <summary>
    /// Adds to _views without emptying it, so callers recycle first. With three or more entries the
    /// order must be left, middle, right for Switch; with two the middle comes first, which Switch
    /// allows because it rebuilds that case without sliding.
    /// </summary>
    private void LayOut()
    {
        if (Count == 0)
            return;
        if (Count <= 2)
        {
            // The other of two stands on one side only, on the right while the first is chosen.
            _views.Add(Spawn(_entries[_currentIndex], DecorationViewPosition.Middle));
            if (Count == 2)
                _views.Add(
                    Spawn(
                        _entries[1 - _currentIndex],
                        _currentIndex == 0 ? DecorationViewPosition.Right : DecorationViewPosition.Left
                    )
                );
            return;
        }

        _views.Add(Spawn(_entries[(_currentIndex - 1 + Count) % Count], DecorationViewPosition.Left));
        _views.Add(Spawn(_entries[_currentIndex], DecorationViewPosition.Middle));
        _views.Add(Spawn(_entries[(_currentIndex + 1) % Count], DecorationViewPosition.Right));
    }

    private DecorationModelView Spawn(DecorationViewData entry, DecorationViewPosition position)
    {
        var view = _modelView.Spawn(_viewsParent);
        view.SetArt(entry.Sprite);
        // The enum starts at -1 and the lists at 0: MostLeft reads index 0, Middle 2 and MostRight
        // 4.
        var slot = (int)position + 1;
        view.SetAnchoredPosition(_anchorsMin[slot], _anchorsMax[slot]);
        return view;
    }

    private void RecycleViews()
    {
        foreach (var view in _views)
            view.Recycle();
        _views.Clear();
    }
}
