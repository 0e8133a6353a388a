using Harrowdine.Game.Player;

namespace Harrowdine.Game.Quests;

/// <summary>The present quest of a daily challenge, with its number.</summary>
public sealed class DailyQuestTooltipView : QuestWidgetElementBase
{
    [Authored]
    private Label _questNumberText = null!;

    /// <summary>Says what an activity asks for, which its icon alone does not.</summary>
    [Authored]
    private Label _descriptionText = null!;

    public override void Setup(QuestWrapper quest, IFinanceProcessor finance, bool isDiscovered)
    {
        base.Setup(quest, finance, isDiscovered);
        _descriptionText.SetTranslation(quest.TargetInvokers is [var only] ? only.GetDescription() : "");
    }

    public void SetQuestIndex(int index) => _questNumberText.Text = $"{index + 1}";
}
