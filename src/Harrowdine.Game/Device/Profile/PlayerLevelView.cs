/*
 * Shows the player's level, experience progress and identity, and passes button clicks outward
 * without deciding what they do. A caller fills it through the setters and SetupProgress, then
 * calls RefreshLayout once the contents are in place. SetupProgress has two outcomes: at the last
 * level everything about a next level is hidden and the bar is full, otherwise text and bar are
 * measured within the current level.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Device;

/// <summary>The profile window: avatar and name, the progress through the level, and what the next one brings.</summary>
public sealed class PlayerLevelView : UIWindow
{
    [Authored]
    private Label _usernameText = null!;

    [Authored]
    private Label _currentLevelText = null!;

    [Authored]
    private Label _nextLevelText = null!;

    [Authored]
    private Label _levelProgressText = null!;

    [Authored]
    private string _maxExpTerm = "";

    [Authored]
    private Image _progressBar = null!;

    [Authored]
    private Image _avatarImage = null!;

    [Authored]
    private Node _newAvatarsGo = null!;

    [Authored]
    private Button _closeButton = null!;

    [Authored]
    private Button _avatarButton = null!;

    [Authored]
    private Button _editNameButton = null!;

    [Authored]
    private RectNode _layoutRoot = null!;

    [Authored]
    private Node _rewardRoot = null!;

    /// <summary>What only makes sense while there is a next level.</summary>
    [Authored]
    private List<Node> _nextLevelParts = [];

    public event Action? OnCloseButton;

    public event Action? OnAvatarButton;

    public event Action? OnEditName;

    [Authored]
    public RewardRowView Rewards { get; set; } = null!;

    public void SetUsername(string name) => _usernameText.Text = name;

    public void SetAvatar(Sprite? sprite) => _avatarImage.Sprite = sprite;

    public void SetHasNewAvatars(bool hasNew) => _newAvatarsGo.SetActive(hasNew);

    public void SetRewardsEnabled(bool isEnabled) => _rewardRoot.SetActive(isEnabled);

    public void RefreshLayout() => _layoutRoot.RebuildLayout();

    /// <param name="xp">All experience so far; the levels' thresholds are cumulative too.</param>
    public void SetupProgress(int level, int xp, LevelData[] levelsData)
    {
        // With ten entries, level 10 is the last. The early return below also keeps the indexing
        // after it inside the array, even when the array is empty.
        var isMaxLevel = level >= levelsData.Length;
        _currentLevelText.Text = $"{level}";
        _nextLevelText.Text = isMaxLevel ? "" : $"{level + 1}";
        _nextLevelParts.ForEach(part => part.SetActive(!isMaxLevel));
        SetRewardsEnabled(!isMaxLevel);
        if (isMaxLevel)
        {
            _levelProgressText.SetTranslation(_maxExpTerm);
            _progressBar.FillAmount = 1;
            return;
        }

        // Entry level - 1 holds the total that ends the current level, and the entry before it the
        // total that began it; level 1 begins at zero. With totals 100, 250 and 450, level 2 and
        // 160 xp, start is 100 and required 150, giving "60 / 150" and a bar at 0.4.
        var start = level > 1 ? levelsData[level - 2].RequiredXp : 0;
        var required = levelsData[Math.Max(level - 1, 0)].RequiredXp - start;
        _levelProgressText.Text = $"{xp - start} / {required}";
        // The cast comes before the division; whole-number division would leave the bar at 0 until
        // the level was complete.
        _progressBar.FillAmount = (float)(xp - start) / required;
    }

    protected override void OnCreated()
    {
        // Each lambda reads its event at the moment of the click, so listeners may come and go
        // after creation, and a click with none does nothing.
        _closeButton.OnClick += () => OnCloseButton?.Invoke();
        _avatarButton.OnClick += () => OnAvatarButton?.Invoke();
        _editNameButton.OnClick += () => OnEditName?.Invoke();
    }
}
