/*
 * Shows an item in a bubble that pops up and then breathes until it is recycled. AnimateSpawnScale
 * scales the whole node and starts the breathing when it is done, while the breathing itself
 * scales the two renderers. The subclass adds a dial for the remaining lifetime.
 */
namespace Harrowdine.Game.BoardView;

/// <summary>An item inside a breathing bubble.</summary>
public class BubbleView : CellOccupantView
{
    private const float ItemScale = 0.8f;
    private const float BreathSeconds = 1;

    [Authored]
    private SpriteRenderer _bubbleRenderer = null!;

    [Authored]
    private SpriteRenderer _itemRenderer = null!;

    [Authored]
    private Node _adIcon = null!;

    /// <summary>Around the picture, which has a breath of its own.</summary>
    public override Node ScaleTransform => _itemRenderer.Node.Parent!;

    public void SetItem(Sprite? sprite) => _itemRenderer.Sprite = sprite;

    public override void ToggleAdsIcon(bool activateAdsIcon) => _adIcon.SetActive(activateAdsIcon);

    public override void SetToNormal() => ResetMaterials(Material.Default);

    public override void SetToHide() => ResetMaterials(Material.Dimmed);

    public override void AnimateSpawnScale(Vector2 startScale)
    {
        Node.LocalScale = startScale;
        // The breathing waits for the end of the pop-up, and a bubble recycled before that has its
        // tweens killed first.
        AddTween(Node.TweenScale(1, SpawnScaleDuration).SetEase(Ease.OutBack).OnComplete(Breathe));
    }

    public override void RecycleView()
    {
        // The breathing loops have no end of their own and would go on overwriting the scales
        // reset below.
        KillTweens();
        _itemRenderer.Node.LocalScale = new Vector2(ItemScale);
        _bubbleRenderer.Node.LocalScale = ScaleTransform.LocalScale = Vector2.One;
        SetToNormal();
        base.RecycleView();
    }

    private void Breathe()
    {
        // From its resting 0.8 the item shrinks to 0.75 in one second and grows back in the next,
        // while the bubble moves between 1 and 0.95 in the same rhythm.
        AddTween(_itemRenderer.Node.TweenScale(0.75f, BreathSeconds).SetLoops(-1, LoopType.Yoyo));
        AddTween(_bubbleRenderer.Node.TweenScale(0.95f, BreathSeconds).SetLoops(-1, LoopType.Yoyo));
    }
}

/// <summary>A bubble with a dial, which always shows.</summary>
public sealed class BubbleWithLifetimeView : BubbleView, ITimerView
{
    [Authored]
    private TimerDial _dial = null!;

    public void SetTimerFill(float progress) => _dial.FillAmount = progress;

    /// <summary>
    /// The dial is the only place where the progress is kept.
    /// </summary>
    public float GetProgress() => _dial.FillAmount;

    public void ToggleTimer(bool isEnabled) { }
}
