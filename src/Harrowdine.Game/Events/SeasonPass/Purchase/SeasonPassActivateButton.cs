using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// The season pass's buy button, which the main window, its safe, the hint and the bank's pass cards share: a glint
/// sweeps across it and sparkles play around it while it is enabled.
/// </summary>
public sealed class SeasonPassActivateButton : UIComponent
{
    [Authored]
    private string _activateTerm = "";

    [Authored]
    private Button _button = null!;

    [Authored]
    private Label _text = null!;

    [Authored]
    private RectNode _flare = null!;

    [Authored]
    private ParticleView? _particles;

    [Authored]
    private float _animationStartPosX = -600;

    [Authored]
    private float _animationEndPosX = 600;

    /// <summary>Seconds that one sweep takes.</summary>
    [Authored]
    private float _animationDuration = 3;

    [Authored]
    private Ease _animationEasing = Ease.InOutSine;

    private Tween _tween;

    public event Action? OnActivateClick;

    public Button Button => _button;

    /// <summary>Where the glint stands, counted from the middle of the button.</summary>
    public float FlareX => _flare.LocalPosition.X;

    public bool IsSweeping => _tween.IsPlaying;

    /// <summary>Starts the sweep from its start, and the sparkles; a second call restarts the same sweep.</summary>
    public void Enable()
    {
        PlaceFlare(_animationStartPosX);
        if (_particles is { } particles)
        {
            particles.Node.SetActive(true);
            particles.Play();
        }

        if (_tween.IsActive)
        {
            _tween.Restart();
            return;
        }

        _tween = Tween
            .FromTo(_animationStartPosX, _animationEndPosX, _animationDuration, x => PlaceFlare(MathF.Round(x)))
            .SetEase(_animationEasing)
            .SetLoops(-1)
            .SetAutoKill(false)
            .SetTarget(_flare);
    }

    /// <summary>Stops the sparkles and brings the sweep to its end, where the glint is out of sight.</summary>
    public void Disable()
    {
        if (_particles is { } particles)
        {
            particles.Stop();
            particles.Node.SetActive(false);
        }
        Tween.KillAll(_flare, complete: true);
        _tween = default;
    }

    protected override void OnCreated()
    {
        _particles?.Node.SetActive(false);
        _button.OnClick += () => OnActivateClick?.Invoke();
        _text.SetTranslation(_activateTerm);
    }

    protected override void OnDestroyed()
    {
        Tween.KillAll(_flare);
        _tween = default;
    }

    private void PlaceFlare(float x) => _flare.LocalPosition = _flare.LocalPosition with { X = x };
}
