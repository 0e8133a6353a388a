namespace Harrowdine.Game.Quests;

/// <summary>The present quest of a daily challenge, with its number.</summary>
public sealed class DailyQuestTooltipView : QuestWidgetElementBase
{
    [Authored]
    private Label _questNumberText = null!;

    public void SetQuestIndex(int index) => _questNumberText.Text = $"{index + 1}";
}
