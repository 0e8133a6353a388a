/*
 * Puts each distinct item of the loaded chains on a two-cell board, once per language, and checks
 * that its description fits the label's node. An item is placed, selected and measured, then
 * measured again with a pinwheel dragged onto it if it has a producer that is not automatic. Both
 * cells are emptied before the next item. Faults are gathered in a list and asserted at the end,
 * so a single run names them all.
 */
using Harrowdine.Engine.UI;
using Harrowdine.Game.Board;
using Harrowdine.Game.Foundation;

namespace Harrowdine.Game.Tests.UI;

public sealed class ItemPanelTextTests
{
    private const string Description = "ItemPanel/Row/Column/Description";

    // A boost adds a column to the panel, which leaves the description the least room.
    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void Every_item_describes_itself_at_full_size_also_while_boosted(string language)
    {
        using var game = TestGame.OnBoard(". .", new TestGameOptions { Languages = [language] }).Wait(0.5);
        var chains = new List<Chain>();
        game.Resolve<IAssetProvider>().GetCachedAssets(chains);
        List<string> faults = [];
        var described = 0;

        // Returns without a fault when no description shows, which is why `described` is counted
        // as well.
        void Check(string itemId, string state)
        {
            game.Wait(0.2);
            if (!game.Sees(Description) || game.WaitFor(Description).GetComponent<Label>() is not { } label)
                return;
            described++;
            // Half a unit of height is tolerated before the text counts as too tall.
            if (label.Overflows || label.PreferredHeight > label.Node.Height + 0.5f)
                faults.Add($"{itemId}{state}: \"{label.PlainText}\" in {label.Node.Size}");
        }

        foreach (var itemId in chains.SelectMany(chain => chain.Items).Select(step => step.Item).Distinct())
        {
            var item = Put(game, itemId, (0, 0));
            game.Board.Tap((1, 0)).Tap((0, 0));
            Check(itemId, "");
            if (item.hasProducer && !item.isAutoProducer)
            {
                Put(game, "pinwheel", (1, 0));
                game.Board.Drag((1, 0), (0, 0));
                game.Wait(0.3).Board.Tap((1, 0)).Tap((0, 0));
                Check(itemId, " boosted");
            }
            Clear(game);
        }

        // Without this floor the test would pass if no panel ever opened. An item measured plain
        // and boosted counts twice.
        Assert.True(described > 150, $"Only {described} panels showed a description.");
        Assert.Empty(faults);
    }

    private static ItemEntity Put(TestGame game, string itemId, Spot spot)
    {
        var item = game.Resolve<ItemFactory>().CreateItemOn(itemId, game.Board.CellAt(spot))!;
        game.Step();
        return item;
    }

    private static void Clear(TestGame game)
    {
        foreach (var spot in new Spot[] { (0, 0), (1, 0) })
        {
            // A cell may hold nothing here, for instance (1, 0) when no pinwheel was put down.
            if (game.Board.FindItem(spot) is { } item)
                game.Board.Contexts.TakeOffBoard(item)?.SetEmptyCellStatus();
        }
        game.Step();
    }
}
