/*
 * Shows the card of each authored quest in two languages, once waiting and once ready, and gathers
 * the places where its parts overlap. Quests are grouped by building so that each board is entered
 * only once. Faults are collected rather than asserted one by one, so a single run reports all of
 * them.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Foundation;
using Harrowdine.Game.Quests;

namespace Harrowdine.Game.Tests.Quests;

public sealed class QuestCardLayoutTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void No_part_of_an_authored_card_lies_on_another_while_it_waits_or_when_it_is_ready(string language)
    {
        using var game = TestGame.Start(new TestGameOptions { Languages = [language] });
        List<string> faults = [];

        foreach (var building in game.AuthoredQuests().GroupBy(quest => quest.BuildingId))
        {
            game.EnterBoard(building.Key);
            foreach (var authored in building)
            {
                // A copy with its own id gets its own card, even while the story is showing the
                // same quest.
                var quest = game.ShowCard(Again(authored));
                var card = game.CardOf(quest);
                faults.AddRange(LayoutFaults.OfCard(card));

                // The empty cells are noted before items are added, so that Clear can later tell
                // the added items from those the board began with.
                var free = game.Board.Contexts.cell.GetGroup(CellMatcher.Empty).GetEntities([]);
                // The card is refreshed directly, and the short wait lets the change of layout
                // settle before it is measured.
                game.MakeReady(quest).Resolve<MergeQuestsViewMediator>().MergeQuestsScrollView.UpdateQuest(quest);
                game.Wait(0.5);
                Assert.True(card.Button.Node.ActiveInHierarchy, $"'{quest.HashId}' shows no Give button when ready.");
                faults.AddRange(LayoutFaults.OfCard(card));
                Clear(game, free);
            }
            game.LeaveBoard();
        }

        Assert.Empty(faults);
    }

    /// <summary>A copy, whose card stands apart from the story's own card of the quest.</summary>
    private static Quest Again(Quest authored) =>
        new()
        {
            Id = $"{authored.Id}-again",
            Person = authored.Person,
            Targets = authored.Targets,
            Rewards = authored.Rewards,
            BuildingId = authored.BuildingId,
        };

    /// <summary>
    /// Empties only the cells that were free before, which gives the next quest room for its items.
    /// Cells that stayed empty are skipped, and one step at the end lets the board take in the
    /// removals.
    /// </summary>
    private static void Clear(TestGame game, List<CellEntity> cells)
    {
        var contexts = game.Board.Contexts;
        foreach (var cell in cells)
        {
            if (contexts.item.GetEntityWithBelongsToCell(cell.Cell) is { } item)
                contexts.TakeOffBoard(item)?.SetEmptyCellStatus();
        }
        game.Step();
    }
}
