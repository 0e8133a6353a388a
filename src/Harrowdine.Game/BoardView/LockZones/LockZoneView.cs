namespace Harrowdine.Game.BoardView;

public enum LockZoneViewState
{
    NotSet,
    LevelLocked,

    /// <summary>The zone is for sale, but the player cannot afford it.</summary>
    QuestLocked,
    ReadyToUnlock,

    /// <summary>An earlier zone has to be opened first.</summary>
    OrderLocked,
}

/// <summary>The sign over a closed zone: the level that it waits for, or its price, which a tap pays.</summary>
public sealed class LockZoneView : Component
{
    private const float TransitionSeconds = 0.4f;

    [Authored]
    private Button _button = null!;

    [Authored]
    private Node _lockGo = null!;

    [Authored]
    private Label _lockLevelText = null!;

    [Authored]
    private Node _unlockedGo = null!;

    [Authored]
    private Image _icon = null!;

    [Authored]
    private Image _textBgImage = null!;

    [Authored]
    private Label _priceAmountText = null!;

    [Authored]
    private Color _enoughColor;

    [Authored]
    private Color _notEnoughColor;

    /// <summary>The size for which the sign was drawn; its height stands for one cell.</summary>
    [Authored]
    private Vector2 _startingSize;

    private Tween _transitionTween;
    private int _zoneId;
    private bool _isTutorial;

    /// <summary>Gives the zone's id, and whether a tutorial has opened the sign to taps.</summary>
    public event Action<int, bool>? OnZoneClicked;

    public LockZoneViewState ViewState { get; private set; }

    public Button Button => _button;

    public RectNode RectTransform => (RectNode)Node;

    public void Setup(int zoneId, int lockLevel, float oneUnitScreenHeight)
    {
        ClearTweens();
        (ViewState, _zoneId, _isTutorial) = (LockZoneViewState.NotSet, zoneId, false);
        _lockLevelText.Text = $"{lockLevel}";
        RectTransform.SizeDelta = _startingSize * (oneUnitScreenHeight / _startingSize.Y);
    }

    public void SetLevelLockedState() => SetState(LockZoneViewState.LevelLocked);

    public void SetOrderLockedState() => SetState(LockZoneViewState.OrderLocked);

    public void SetQuestLockedState(Sprite? sprite, string? label) => ShowPrice(sprite, label, isEnough: false);

    public void SetReadyToUnlockState(Sprite? sprite, string? label)
    {
        ClearTweens();
        ShowPrice(sprite, label, isEnough: true);
    }

    /// <summary>Shrinks the lock away and grows the price in its place.</summary>
    public void TransitionFromLevelLockedToQuestLocked(Sprite? sprite, string? label, bool isEnough)
    {
        _transitionTween.Kill();
        SetLevelLockedState();
        _transitionTween = Tween
            .Sequence()
            .Append(Node.TweenScale(0.2f, TransitionSeconds).SetEase(Ease.InBack))
            .AppendCallback(() => ShowPrice(sprite, label, isEnough))
            .Append(Node.TweenScale(1, TransitionSeconds).SetEase(Ease.OutBack));
    }

    public void ShowByTween()
    {
        Node.LocalScale = Vector2.Zero;
        _transitionTween = Node.TweenScale(1, 0.5f);
    }

    public void SetTutorialOpen() => _isTutorial = true;

    public void ClearTweens()
    {
        _transitionTween.Kill();
        Node.LocalScale = Vector2.One;
    }

    public void Clear()
    {
        OnZoneClicked = null;
        if (this.IsAlive())
            ClearTweens();
    }

    protected override void OnCreated() => _button.OnClick += () => OnZoneClicked?.Invoke(_zoneId, _isTutorial);

    private void ShowPrice(Sprite? sprite, string? label, bool isEnough)
    {
        SetState(isEnough ? LockZoneViewState.ReadyToUnlock : LockZoneViewState.QuestLocked);
        _icon.Sprite = sprite;
        _icon.Node.SetActive(sprite is not null);
        _priceAmountText.Text = label ?? "";
        _textBgImage.Node.SetActive(label is not null);
        _textBgImage.Color = isEnough ? _enoughColor : _notEnoughColor;
    }

    private void SetState(LockZoneViewState state)
    {
        var isForSale = state is LockZoneViewState.QuestLocked or LockZoneViewState.ReadyToUnlock;
        ViewState = state;
        _lockGo.SetActive(state == LockZoneViewState.LevelLocked);
        _unlockedGo.SetActive(isForSale);
        _button.Interactable = isForSale;
    }
}
