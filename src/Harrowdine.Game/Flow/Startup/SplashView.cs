using Harrowdine.Game.UI;

namespace Harrowdine.Game.Flow;

/// <summary>The first screen, whose bar covers the whole start-up.</summary>
public sealed class SplashView : UIWindow
{
    [Authored]
    private Image _targetImage = null!;

    /// <summary>Seconds that one animated move of the bar takes.</summary>
    [Authored]
    private float _progressDuration = 0.2f;

    [Authored]
    private Label _percentage = null!;

    [Authored]
    private Label _versionText = null!;

    [Authored]
    private Label _userIdText = null!;

    private Tween _tween;

    public float ProgressDuration => _progressDuration;

    public void Setup() => (_targetImage.FillAmount, _percentage.Text) = (0, "");

    public void SetPlayerId(string userId) => _userIdText.Text = userId;

    /// <summary>A move replaces the one before it, whose promise then never resolves.</summary>
    public Promise SetProgress(float value, bool isInstant = false)
    {
        _tween.Kill();
        if (isInstant)
        {
            _targetImage.FillAmount = value;
            return Promise.Resolved();
        }

        _tween = Tween.To(() => _targetImage.FillAmount, ShowProgress, value, _progressDuration).SetTarget(this);
        return _tween.WhenCompleted();
    }

    protected override void OnCreated()
    {
        var buildNumber = new BuildInfo().Load().GetBuildNumber();
        _versionText.Text = buildNumber is null ? Application.Version : $"{Application.Version} ({buildNumber})";
    }

    private void ShowProgress(float value) =>
        (_targetImage.FillAmount, _percentage.Text) = (value, $"{(int)(value * 100)}%");
}
