/*
 * Shows one level's reward and lock, and is reused through a pool, so Setup sets every visual part
 * again whatever the last use left. Setup either rests the lock in its closed or unlocked clip or
 * hands over to PlayUnlock, which runs the opening as a timed sequence. ClearView stops that
 * sequence, forgets the reward and its subscribers and recycles the view.
 */
using Harrowdine.Game.Device;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// The view of a level after its stages in the main window: the level's reward over the event building as it looks at
/// that level, behind a lock while the level is ahead, and unlocking once when the level has just been passed.
/// </summary>
public sealed class PassEventStageItemView : UIComponent
{
    [Authored]
    private Image _rewardIcon = null!;

    [Authored]
    private Button _rewardButton = null!;

    [Authored]
    private RectNode _bgRectTransform = null!;

    [Authored]
    private Image _bgImage = null!;

    /// <summary>Greys the level while it is ahead, and fades out as it unlocks.</summary>
    [Authored]
    private UIEffect _uiEffect = null!;

    [Authored]
    private Label _levelText = null!;

    [Authored]
    private ClipPlayer _lockAnimation = null!;

    [Authored]
    private string _closedState = "closed";

    [Authored]
    private string _unlockAnimation = "unlock";

    [Authored]
    private string _unlockedState = "unlocked";

    [Authored]
    private string _levelTerm = "";

    [Authored]
    private AudioClip? _unlockSound;

    /// <summary>
    /// The running unlock; it is killed before a new setup takes effect, on clearing and on
    /// destruction, as it writes to the effect and the lock.
    /// </summary>
    private Tween _sequence;
    /// <summary>
    /// Zero-based, and -1 while the view is in the pool.
    /// </summary>
    private int _level = -1;
    private IReward? _reward;

    public event Action<IReward>? OnRewardClick;

    public RectNode RectTransform => Node;

    public float AnchoredPosY => ListPosition.Y(Node);

    public int Level => _level;

    public IReward? Reward => _reward;

    /// <summary>The clip the lock plays or rests in.</summary>
    public string? LockClip => _lockAnimation.CurrentClip;

    public float EffectFactor => _uiEffect.EffectFactor;

    public string LevelText => _levelText.Text;

    public bool IsEffectEnabled => _uiEffect.Enabled;

    public void Setup(
        IReward? reward,
        Sprite? rewardSprite,
        Sprite? bgSprite,
        RewardStatus eventRewardStatus,
        bool showAnimation,
        float animationDuration,
        float stageViewDelay,
        int levelIndex,
        Vector4 spriteAnchors,
        bool flipBg
    )
    {
        (_reward, _level) = (reward, levelIndex);
        // ClearView switched this node off, so it has to be on again before a clip is played.
        _lockAnimation.Node.SetActive(true);
        _rewardIcon.Sprite = rewardSprite;
        _rewardIcon.Node.SetActive(rewardSprite is not null);

        _bgImage.Sprite = bgSprite;
        _bgImage.Node.SetActive(bgSprite is not null);
        // X and Y are the lower corner and Z and W the upper one, as fractions of the parent. With
        // zero size and offset below, the image fills just that area: (0, 0, 0.5, 1) is the left
        // half.
        _bgRectTransform.AnchorMin = new Vector2(spriteAnchors.X, spriteAnchors.Y);
        _bgRectTransform.AnchorMax = new Vector2(spriteAnchors.Z, spriteAnchors.W);
        _bgRectTransform.SizeDelta = Vector2.Zero;
        _bgRectTransform.AnchoredPosition = Vector2.Zero;
        // A negative X scale mirrors the picture; the other branch undoes a flip from an earlier
        // use.
        _bgRectTransform.LocalScale = flipBg ? new Vector2(-1, 1) : Vector2.One;

        // Both conditions are needed: a passed level without the animation goes straight to its
        // resting clip.
        if (eventRewardStatus == RewardStatus.Active && showAnimation)
            PlayUnlock(animationDuration, stageViewDelay);
        else
        {
            _sequence.Kill();
            _uiEffect.Enabled = eventRewardStatus == RewardStatus.Locked;
            // An earlier unlock may have left the factor at 0, which would show a locked level
            // without its grey.
            _uiEffect.EffectFactor = 1;
            _lockAnimation.Clear();
            _lockAnimation
                .Play(eventRewardStatus == RewardStatus.Locked ? _closedState : _unlockedState, loop: true)
                .Done();
        }
        // Index 0 reads as level 1.
        _levelText.SetTerm(_levelTerm, levelIndex + 1);
    }

    public void ClearView()
    {
        // Has to come before recycling, or the old sequence would go on changing a view that
        // already shows another level.
        _sequence.Kill();
        _sequence = default;
        (_reward, _level) = (null, -1);
        _lockAnimation.Node.SetActive(false);
        OnRewardClick = null;
        this.Recycle();
    }

    /// <summary>
    /// Attached once for the view's whole life; the reward is read at the click, so pooling needs
    /// no new handler.
    /// </summary>
    protected override void OnCreated() =>
        _rewardButton.OnClick += () =>
        {
            if (_reward is not null)
                OnRewardClick?.Invoke(_reward);
        };

    protected override void OnDestroyed() => _sequence.Kill();

    // The lock opens after the window has settled, then the grey drains away.
    private void PlayUnlock(float duration, float delay)
    {
        _uiEffect.Enabled = true;
        _uiEffect.EffectFactor = 1;
        _sequence.Kill();
        _lockAnimation.Clear();
        _lockAnimation.Play(_closedState, loop: true).Done();
        // The callback takes no time of its own: with a delay of 0.5 and a duration of 1, the lock
        // opens at 0.5 and the grey is gone at 1.5.
        _sequence = Tween
            .Sequence()
            .AppendInterval(delay)
            .AppendCallback(() =>
            {
                if (_unlockSound is not null)
                    AudioController.PlayAudioClip(_unlockSound.Key);
                _lockAnimation.Clear();
                _lockAnimation.Play(_unlockAnimation, loop: false).Done();
                // Queued behind the unlock clip, so the lock comes to rest open.
                _lockAnimation.Queue(_unlockedState, loop: true).Done();
            })
            .Append(Tween.To(() => _uiEffect.EffectFactor, f => _uiEffect.EffectFactor = f, 0f, duration))
            .SetTarget(this)
            .Handle;
    }
}
