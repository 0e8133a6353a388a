using System.Numerics;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>The gap between two step widgets, which opens and closes smoothly as steps are bought.</summary>
public sealed class EmptySpaceView : UIComponent
{
    [Authored]
    private float _scaleDuration = 0.3f;

    private Tween _sizeTween;
    private Tween _preferredTween;
    private Promise? _pending;

    public float CurrentHeight => Node.Height;

    public Promise SetHeight(float height)
    {
        CompleteTweens();
        var pending = _pending = new Promise();
        _sizeTween = Node.TweenSizeDelta(new Vector2(0, height), _scaleDuration);
        _preferredTween = Tween
            .To(() => Node.PreferredSize, value => Node.PreferredSize = value, new Vector2(0, height), _scaleDuration)
            .SetTarget(Node)
            .OnComplete(() => pending.TryResolve());
        return pending;
    }

    public void SetHeightInstantly(float height)
    {
        Node.SizeDelta = new Vector2(0, height);
        Node.PreferredSize = new Vector2(0, height);
    }

    public void Dispose()
    {
        _pending?.TryResolve();
        _pending = null;
        CompleteTweens();
    }

    protected override void OnDestroyed() => Dispose();

    // Completing with callbacks lets a waiting unlock animation go on rather than hang.
    private void CompleteTweens()
    {
        _sizeTween.Complete(withCallbacks: true);
        _preferredTween.Complete(withCallbacks: true);
    }
}
