/*
 * Drives the spinning arrows and the ready glow of an item view. ToggleTransformation starts and
 * stops the turn held in _tween, and ToggleReadyGlow switches the particles; both are virtual, so
 * subclasses add their own effects. Recycling returns both to idle before the view goes back to
 * its pool.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.BoardView;

public enum ItemArrowTypes
{
    DefaultArrows,
    FiniteTransformatorArrows,
    ListRefreshArrows,
}

/// <summary>An item that works on a recipe: its arrows spin while it does, and it glows when the result waits.</summary>
public class TransformatorView : ItemView
{
    [Authored]
    private SpriteRenderer _arrows = null!;

    [Authored]
    private ParticleView _readyParticle = null!;

    /// <summary>Seconds for a quarter turn.</summary>
    [Authored]
    private float _rotateDuration = 0.5f;

    [Authored]
    private Sprite _defaultArrows = null!;

    [Authored]
    private Sprite _finiteTransformatorArrows = null!;

    [Authored]
    private Sprite _listRefreshArrows = null!;

    private Tween _tween;

    public void SetArrowsSprite(ItemArrowTypes arrowType) =>
        _arrows.Sprite = arrowType switch
        {
            ItemArrowTypes.DefaultArrows => _defaultArrows,
            ItemArrowTypes.FiniteTransformatorArrows => _finiteTransformatorArrows,
            ItemArrowTypes.ListRefreshArrows => _listRefreshArrows,
            _ => throw new ArgumentOutOfRangeException(nameof(arrowType)),
        };

    public virtual void ToggleTransformation(bool isTransforming)
    {
        if (!isTransforming)
        {
            _tween.Kill();
            _arrows.Node.Rotation = 0;
        }
        else if (!_tween.IsActive)
        {
            // With the default quarter turn of 0.5 seconds, a full turn takes 4 * 0.5 = 2 seconds.
            // A repeated start keeps the running turn.
            _tween = _arrows.Node.TweenRotate(360, 4 * _rotateDuration).SetEase(Ease.Linear).SetLoops(-1);
        }
    }

    public virtual void ToggleReadyGlow(bool isReady) => _readyParticle.SetActive(isReady);

    public virtual void ToggleItemSprite(bool isVisible) => TogglePicture(isVisible);

    public override void SetWebActive(bool hasWeb, Material webMaterial, Material materialTransparent)
    {
        _arrows.SetActive(!hasWeb);
        base.SetWebActive(hasWeb, webMaterial, materialTransparent);
    }

    public override void SetBoxActive(bool hasBox, bool showItemUnderBox, Material boxMaterial)
    {
        // The web uses SetActive and the box uses Enabled, so lifting one cover does not reveal
        // arrows that the other still hides.
        _arrows.Enabled = !hasBox;
        base.SetBoxActive(hasBox, showItemUnderBox, boxMaterial);
    }

    public override void RecycleView()
    {
        // The turn is not registered with AddTween, so KillTweens in the base does not reach it
        // and it has to end here.
        ToggleTransformation(false);
        ToggleReadyGlow(false);
        base.RecycleView();
    }
}
