/*
 * Plays one burst of sparkles on a pooled object: AnimateParticle places it, fades it in, holds
 * and fades it out, and DisableParticle then returns it to the pool. With the default durations
 * that takes 0.3 + 3 + 0.3 = 3.6 seconds, and the returned promise lets callers wait for it.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>Sparkles that glow up behind a cell or an artifact for a few seconds and then go back to their pool.</summary>
public sealed class TreasureMapParticleView : UIComponent
{
    [Authored]
    private ParticleView? _particleView;

    [Authored]
    private CanvasGroup? _canvasGroup;

    [Authored]
    private float _fadeDuration = 0.3f;

    [Authored]
    private float _showDuration = 3;

    private Tween _sequence;

    public Promise AnimateParticle(Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        (Node.AnchorMin, Node.AnchorMax) = (anchorMin, anchorMax);
        (Node.SizeDelta, Node.AnchoredPosition) = (sizeDelta, anchoredPosition);
        // A reused instance may still hold a tween from its last show, which would fight with the
        // new fade.
        _sequence.Kill();
        var sequence = Tween.Sequence().Append(FadeInCanvas()).AppendInterval(_showDuration).Append(FadeOutCanvas());
        _sequence = sequence.SetUnscaled().OnComplete(DisableParticle);
        return _sequence.WhenEnded();
    }

    public Tween FadeInCanvas()
    {
        // Without a canvas group, a delay of the same length keeps the sequence's timing.
        if (_canvasGroup == null)
            return Tween.Delay(_fadeDuration);

        _canvasGroup.Alpha = 0;
        PlayParticle();
        return _canvasGroup.TweenFade(1, _fadeDuration);
    }

    public Tween FadeOutCanvas() =>
        _canvasGroup == null ? Tween.Delay(_fadeDuration) : _canvasGroup.TweenFade(0, _fadeDuration);

    public void PlayParticle()
    {
        _particleView?.Reset();
        _particleView?.Play();
    }

    public void DisableParticle()
    {
        if (!this.IsAlive() || _canvasGroup == null || _particleView == null)
            return;

        // Also stops a show that is cut short, so its tween can't go on changing an object that is
        // back in the pool.
        _sequence.Kill();
        _canvasGroup.Alpha = 0;
        _particleView.Stop();
        this.Recycle();
    }
}
