using Harrowdine.Game.Player;

namespace Harrowdine.Game.Quests;

/// <summary>A gift box above the chapter's bar.</summary>
public sealed class ChapterWidgetGift : UIComponent
{
    [Authored]
    private Image _giftImage = null!;

    [Authored]
    private Image _lidImage = null!;

    [Authored]
    private Button _button = null!;

    /// <summary>Shines behind a gift that can be opened.</summary>
    [Authored]
    private Node _glow = null!;

    [Authored]
    private Node? _pointer;

    /// <summary>The boxes of the first, second and later gifts along the bar.</summary>
    [Authored]
    private List<GiftBoxParameters> _giftBoxSprites = [];

    private int _rewardNumber;
    private GiftBoxSize _giftBoxSize;
    private Vector2 _startPosition;
    private Tween _animation;

    public event Action<int, GiftBoxSize>? OnGiftClick;

    public Button Button => _button;

    /// <param name="ratio">The share of the bar at which the gift stands.</param>
    public void SetupReward(int number, Sprite? sprite, float ratio, GiftBoxSize size)
    {
        StopGiftRewardAnimation();
        Node.AnchorMin = Node.AnchorMax = new Vector2(ratio, 1);
        Node.AnchoredPosition = Vector2.Zero;
        (_rewardNumber, _giftBoxSize) = (number, size);
        SetupGiftSprite(sprite);
    }

    /// <summary>Shows or hides the arrow under the box that points at its place on the bar.</summary>
    public void SetPointer(bool isVisible) => _pointer?.SetActive(isVisible);

    public void AnimateGiftReward()
    {
        StopGiftRewardAnimation();
        _glow.SetActive(true);
        _animation = _giftImage.Node.GetScaleAnimation();
    }

    public void StopGiftRewardAnimation()
    {
        _animation.Kill();
        _glow.SetActive(false);
        (_giftImage.Node.AnchoredPosition, _giftImage.Node.LocalScale) = (_startPosition, Vector2.One);
    }

    protected override void OnCreated()
    {
        _startPosition = _giftImage.Node.AnchoredPosition;
        _button.OnClick += () => OnGiftClick?.Invoke(_rewardNumber, _giftBoxSize);
    }

    private void SetupGiftSprite(Sprite? sprite)
    {
        var box = _giftBoxSprites.ElementAtOrDefault(_rewardNumber);
        (_giftImage.Sprite, _lidImage.Sprite) = sprite is null ? (box?.GiftBoxSprite, box?.Lid) : (sprite, null);
    }
}
