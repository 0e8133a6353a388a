using Harrowdine.Game.Board;
using Harrowdine.Game.Quests;

namespace Harrowdine.Game.BoardView;

/// <summary>Hands out each item's one highlight, which quests colour and merges borrow.</summary>
public sealed class ItemHighlights(QuestContext quests, ItemViewFactory factory, QuestBoardViewController colors)
{
    public static void Remove(ItemEntity item)
    {
        if (!item.hasQuestHighlightView)
            return;

        item.QuestHighlightView.FadeAndRecycle();
        item.RemoveQuestHighlightView();
    }

    /// <summary>Fades the quest colour in, if a quest wants the item.</summary>
    public void ShowQuestColor(ItemEntity item)
    {
        if (QuestColorOf(item) is not { } color)
            return;

        var view = HighlightOf(item);
        view.SetColor(color);
        view.FadeIn();
    }

    public void Borrow(ItemEntity item, Color color) => HighlightOf(item).LerpColor(color);

    /// <summary>Returns a borrowed highlight to its quest's colour, or drops it.</summary>
    public void GiveBack(ItemEntity item)
    {
        if (item.hasQuestHighlightView && QuestColorOf(item) is { } color)
            item.QuestHighlightView.LerpColor(color);
        else
            Remove(item);
    }

    private Color? QuestColorOf(ItemEntity item) =>
        item.hasItemId
        && !item.IsItemObstructed()
        && quests.GetEntityWithQuestItemColor(item.ItemId) is { isCleanup: false } request
            ? colors.GetQuestColor(request.questItemColor.ColorType)
            : null;

    private QuestHighlightView HighlightOf(ItemEntity item)
    {
        if (!item.hasQuestHighlightView)
            item.AddQuestHighlightView(factory.GetQuestHighlightView())
                .QuestHighlightView.SetColor(Color.White.WithAlpha(0));
        return item.QuestHighlightView;
    }
}
