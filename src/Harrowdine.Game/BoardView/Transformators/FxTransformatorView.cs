namespace Harrowdine.Game.BoardView;

/// <summary>A transformator with effects of its own while it works and when it is ready.</summary>
public class FxTransformatorView : TransformatorView
{
    [Authored]
    private Node? _cookingGo;

    [Authored]
    private Node? _readyGo;

    public override void ToggleTransformation(bool isTransforming)
    {
        _cookingGo?.SetActive(isTransforming);
        base.ToggleTransformation(isTransforming);
    }

    public override void ToggleReadyGlow(bool isReady)
    {
        _readyGo?.SetActive(isReady);
        base.ToggleReadyGlow(isReady);
    }
}

/// <summary>A transformator whose effects are made of its own picture, and may take that picture's place.</summary>
public sealed class FXTransformatorWithSpriteSwapView : FxTransformatorView
{
    [Authored]
    private List<ParticleSystem> _particleSystemWithTextureSheetAnimation = [];

    [Authored]
    private bool _hideMainSpriteOnReady;

    [Authored]
    private bool _hideMainSpriteOnInProgress;

    public override void ToggleTransformation(bool isTransforming)
    {
        base.ToggleTransformation(isTransforming);
        UpdateSpriteForAnimations();
        ToggleItemSprite(isTransforming && !_hideMainSpriteOnInProgress);
    }

    public override void ToggleReadyGlow(bool isReady)
    {
        base.ToggleReadyGlow(isReady);
        UpdateSpriteForAnimations();
        ToggleItemSprite(!isReady || !_hideMainSpriteOnReady);
    }

    private void UpdateSpriteForAnimations() =>
        _particleSystemWithTextureSheetAnimation.ForEach(system => system.Sprite = ItemSprite);
}

/// <summary>A transformator that turns into a laden plate when it is ready.</summary>
public sealed class PlateView : FxTransformatorView
{
    [Authored]
    private Node _readyPlateGo = null!;

    public override Node ScaleTransform => _readyPlateGo.ActiveSelf ? _readyPlateGo : base.ScaleTransform;

    public override void ToggleReadyGlow(bool isReady)
    {
        _readyPlateGo.SetActive(isReady);
        _readyPlateGo.LocalScale = Vector2.One;
        TogglePicture(!isReady);
        base.ToggleReadyGlow(isReady);
    }
}

/// <summary>A transformator that moves. Dimmed, it shows its flat picture instead.</summary>
public sealed class SkeletalTransformatorView : TransformatorView
{
    private const string IdleAnim = "idle";
    private const string TransformAnim = "transform";
    private const string ReadyAnim = "ready";

    [Authored]
    private ClipPlayer _skeletonAnimation = null!;

    public override void ToggleTransformation(bool isTransforming)
    {
        _skeletonAnimation.Play(isTransforming ? TransformAnim : IdleAnim);
        base.ToggleTransformation(isTransforming);
    }

    public override void ToggleReadyGlow(bool isReady)
    {
        _skeletonAnimation.Play(isReady ? ReadyAnim : IdleAnim);
        base.ToggleReadyGlow(isReady);
    }

    public override void ToggleItemSprite(bool isVisible) => ToggleView(isNormalView: true);

    public override void SetToNormal()
    {
        base.SetToNormal();
        ToggleView(isNormalView: true);
    }

    public override void SetToHide()
    {
        base.SetToHide();
        ToggleView(isNormalView: false);
    }

    // One that is restored at work, or ready, is never given its idle look.
    protected override void OnEnabled() => ToggleView(isNormalView: true);

    // Scaled away rather than switched off, so that its clip runs on.
    private void ToggleView(bool isNormalView)
    {
        TogglePicture(!isNormalView);
        _skeletonAnimation.Node.LocalScale = isNormalView ? Vector2.One : Vector2.Zero;
    }
}
