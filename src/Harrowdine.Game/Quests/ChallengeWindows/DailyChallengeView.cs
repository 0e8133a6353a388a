using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Quests;

/// <summary>The panel of the daily challenge: who set it, how far it has come, its time and its present quest.</summary>
public sealed class DailyChallengeView : UIComponent
{
    [Authored]
    private Label _nameText = null!;

    [Authored]
    private Label _progressText = null!;

    [Authored]
    private Label _timerText = null!;

    [Authored]
    private Image _progressFill = null!;

    [Authored]
    private Image _personImage = null!;

    [Authored]
    private Image _background = null!;

    [Authored]
    private Image _backgroundShadow = null!;

    [Authored]
    private DailyQuestTooltipView _questView = null!;

    [Authored]
    private List<Node> _unclaimedObjects = [];

    [Authored]
    private List<Node> _claimedObjects = [];

    [Authored]
    private Button _chestButton = null!;

    [Authored]
    private string _chestInfoTerm = "";

    public event Action<IQuestElementView>? OnQuestClick;

    /// <summary>Carries the term of the chest's explanation and the point of the stage at which to show it.</summary>
    public event Action<string, Vector2>? OnChestClick;

    /// <param name="quest">Null once all quests are done.</param>
    /// <param name="current">The number of completed quests.</param>
    public void Setup(
        QuestWrapper? quest,
        int current,
        DailyChallenge challenge,
        QuestPerson person,
        bool rewardClaimed,
        IFinanceProcessor finance
    )
    {
        Clear();
        _progressText.Text = $"{current}/{challenge.Quests.Length}";
        _progressFill.FillAmount = (float)current / challenge.Quests.Length;
        _nameText.SetTranslation(challenge.NameTerm);
        _personImage.Sprite = person.ChallengesIcon.Sprite;
        _background.Color = person.ChallengesColor;
        _backgroundShadow.Color = person.ChallengesShadowColor;
        _claimedObjects.ForEach(node => node.SetActive(rewardClaimed));
        _unclaimedObjects.ForEach(node => node.SetActive(!rewardClaimed));

        _questView.Node.SetActive(quest is not null);
        if (quest is null)
            return;

        _questView.SetQuestIndex(current);
        _questView.Setup(quest, finance, isDiscovered: true);
        _questView.OnQuestClick += ForwardQuestClick;
    }

    public void Clear()
    {
        _questView.OnQuestClick -= ForwardQuestClick;
        _questView.Clear();
    }

    public void UpdateTimerText(int timeLeft) => _timerText.SetTimer(Math.Max(timeLeft, 0));

    protected override void OnCreated() =>
        _chestButton.OnClick += () => OnChestClick?.Invoke(_chestInfoTerm, _chestButton.Node.WorldCenter);

    private void ForwardQuestClick(IQuestElementView element) => OnQuestClick?.Invoke(element);
}
