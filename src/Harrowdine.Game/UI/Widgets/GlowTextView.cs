namespace Harrowdine.Game.UI;

/// <summary>A text over whose letters a glint sweeps again and again.</summary>
public sealed class GlowTextView : UIComponent
{
    [Authored]
    private Label _maskText = null!;

    [Authored]
    private Label _visibleText = null!;

    [Authored]
    private RectNode _glowTransform = null!;

    [Authored]
    private RectNode _maskTransform = null!;

    [Authored]
    private float _glowMoveDuration = 0.9f;

    /// <summary>How far beyond each edge the sweep starts and ends.</summary>
    [Authored]
    private float _additionalOffset;

    /// <summary>Seconds between two sweeps.</summary>
    [Authored]
    private float _cooldown = 2;

    private Sequence _glowSequence;

    private float Reach => (_maskTransform.Width + _glowTransform.Width) / 2 + _additionalOffset;

    /// <summary>Shows the term's translation in both layers, now and after every change of language.</summary>
    public void Translate(string term)
    {
        _maskText.SetTranslation(term);
        _visibleText.SetTranslation(term);
    }

    public void SetText(string text) => _maskText.Text = _visibleText.Text = text;

    public void StartGlow(bool useCooldown)
    {
        StopGlow();
        _glowSequence = Tween
            .Sequence()
            .Append(Tween.FromTo(-Reach, Reach, _glowMoveDuration, PlaceGlow).SetEase(Ease.Linear))
            .AppendInterval(useCooldown ? _cooldown : 0)
            .SetLoops(-1)
            .SetTarget(this);
    }

    public void StopGlow() => _glowSequence.Kill();

    protected override void OnCreated() => PlaceGlow(-Reach);

    private void PlaceGlow(float x) => _glowTransform.LocalPosition = _glowTransform.LocalPosition with { X = x };
}
