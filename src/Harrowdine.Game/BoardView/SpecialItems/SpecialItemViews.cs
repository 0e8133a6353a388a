using Harrowdine.Game.UI;

namespace Harrowdine.Game.BoardView;

/// <summary>An item that changes into another when its time is up.</summary>
public sealed class ItemWithLifetimeView : TimedItemView;

/// <summary>An item whose picture changes with each tap; it glints while nothing covers it.</summary>
public sealed class IconSwapItemView : ItemView
{
    [Authored]
    private ParticleView _particleView = null!;

    public override void SetWebActive(bool hasWeb, Material webMaterial, Material materialTransparent)
    {
        base.SetWebActive(hasWeb, webMaterial, materialTransparent);
        _particleView.SetActive(!HasWeb && !HasBox);
    }

    public override void SetBoxActive(bool hasBox, bool showItemUnderBox, Material boxMaterial)
    {
        base.SetBoxActive(hasBox, showItemUnderBox, boxMaterial);
        _particleView.SetActive(!HasWeb && !HasBox);
    }
}

/// <summary>A mound over a hidden item, showing what must be brought to it.</summary>
public sealed class DiggerView : ItemView
{
    [Authored]
    private SpriteRenderer _requiredItemSprite = null!;

    [Authored]
    private SpriteRenderer _glowSprite = null!;

    [Authored]
    private Node _requiredItem = null!;

    [Authored]
    private ParticleView _unlockParticle = null!;

    /// <summary>Seconds in which the mound goes.</summary>
    [Authored]
    private float _duration = 0.1f;

    public void Init()
    {
        _requiredItemSprite.Alpha = _glowSprite.Alpha = 1;
        ItemGo.LocalScale = Vector2.One;
    }

    public void SetRequiredItemSprite(Sprite? sprite) => _requiredItemSprite.Sprite = sprite;

    public void ActivateRequiredItem(bool isActive) => _requiredItem.SetActive(isActive);

    public override Tween AnimateDestroy(bool isBagPlaced, Vector2 targetPosition)
    {
        _unlockParticle.Play();
        return Tween
            .Sequence()
            .AppendInterval(_unlockParticle.GetDuration() + _unlockParticle.GetStartLifetime())
            .Join(_requiredItemSprite.TweenFade(0, _duration))
            .Join(_glowSprite.TweenFade(0, _duration))
            .Join(ItemGo.TweenScale(0, _duration))
            .OnComplete(RecycleView);
    }
}

/// <summary>Shows on each digger that can be reached what it asks for.</summary>
public sealed class SetDiggerTargetItemSpriteSystem(ItemContext items, ItemViewFactory factory)
    : GroupSystem<ItemEntity>(
        items.GetGroup(
            ItemMatcher.AllOf(
                ItemMatcher.Digger,
                ItemMatcher.DiggerView,
                ItemMatcher.BelongsToCell,
                ItemMatcher.DiggerNeedUpdateView
            )
        )
    )
{
    protected override void Execute(ItemEntity digger)
    {
        digger.isDiggerNeedUpdateView = false;
        digger.DiggerView.ActivateRequiredItem(digger.isDiggerCanBeOpened);
        digger.DiggerView.SetRequiredItemSprite(factory.GetItemSprite(digger.digger.SourceItem));
    }
}
