using System.Globalization;
using Harrowdine.Game.Device;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.UI;

/// <summary>The level-up window: the new level, the player's portrait, the rewards and a button to take them.</summary>
public sealed class PlayerLevelRewardView : UIWindow
{
    [Authored]
    private Label _levelText = null!;

    [Authored]
    private Label _line = null!;

    /// <summary>One is said at each level, in turn, so that a new level is not greeted as the last one was.</summary>
    [Authored]
    private string[] _lineTerms = [];

    [Authored]
    private Image _avatar = null!;

    [Authored]
    private Button _takeButton = null!;

    [Authored]
    private Node _rewardsWell = null!;

    [Authored]
    private ClipPlayer _fanfare = null!;

    [Authored]
    private ParticleSystem _confetti = null!;

    [Authored]
    private AudioClip _sound = null!;

    public event Action? OnTakeButton;

    [Authored]
    public RewardRowView Rewards { get; private set; } = null!;

    public void SetLevel(int level)
    {
        _levelText.Text = level.ToString(CultureInfo.InvariantCulture);
        if (_lineTerms.Length > 0)
            _line.SetTranslation(_lineTerms[Math.Max(0, level - 2) % _lineTerms.Length]);
    }

    public void SetIcon(Sprite? sprite) => _avatar.Sprite = sprite;

    /// <summary>A level with nothing to give shows no empty row.</summary>
    public void SetRewards(IRewardProcessor finance, IReadOnlyList<IReward> rewards)
    {
        Rewards.Show(finance, rewards);
        _rewardsWell.SetActive(rewards.Count > 0);
    }

    protected override void OnCreated() => _takeButton.OnClick += () => OnTakeButton?.Invoke();

    protected override void OnShow()
    {
        AudioController.PlayAudioClip(_sound.Key);
        _fanfare.Play("appear").Done();
        _confetti.Play();
        base.OnShow();
    }
}
