/*
 * Checks the window that describes an item, along with the item panel and the small text bubble.
 * The window is opened from a selected item, from a cell in another window, or directly through
 * its controller. The tests then follow where its links lead and whether the board takes input
 * again once it is gone. One test walks through all cached items in two languages to find texts
 * that do not fit.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Flow;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.UI;

public sealed class ItemInfoWindowTests
{
    [Fact]
    public void Owned_items_lead_on_and_unknown_ones_do_not()
    {
        using var game = TestGame.OnBoard("candle-box wick").Wait(0.5);
        game.Board.Tap((1, 0));
        game.Tap("Info").Wait(0.5);
        var window = game.Visible<ItemInfoWindowView>()!;
        // Finds the cell by item id and taps its centre, as the cells have no names of their own
        // to tap. First is enough when an id is shown more than once.
        void TapItem(string id) =>
            game.Tap(
                    window.GetComponentsInChildren<ProducedItemView>().First(cell => cell.ItemId == id).Node.WorldCenter
                )
                .Step();

        // This item is not known to the player, so the window stays on the page it was on.
        TapItem("great-lens");
        Assert.Equal((true, false), (game.Sees("Lights"), game.Sees("Great Lens")));

        // The candle box lies on the board and is therefore known: the window turns to its page,
        // and the former title is gone.
        TapItem("candle-box");
        Assert.Equal((false, true, true), (game.Sees("Lights"), game.Sees("Candle Box"), game.Sees("Gives")));

        game.Tap("GoToBuilding").Wait(1);
        Assert.Equal((false, true), (window.IsVisible, game.Board.Contexts.input.isInputAvailable));
    }

    /// <summary>
    /// The window is opened from the journal and from the challenges, each once from the map and
    /// once from the board, as the way back differs between them.
    /// </summary>
    [Theory]
    [InlineData("Journal", "Scroll/target-cell", false)]
    [InlineData("Journal", "Scroll/target-cell", true)]
    [InlineData("Challenges", "target-cell", false)]
    [InlineData("Challenges", "target-cell", true)]
    public void Over_another_window_it_returns_there_or_leads_to_the_board(string opener, string target, bool onBoard)
    {
        using var game = TestGame.Start().UnlockChallenges().StartChallenge("lamp-day", 2);
        if (onBoard)
            game.EnterBoard();
        var hub = game.Resolve<CoreStateMachine>();

        game.TapThrough(opener, target);
        // The item window covers the cell that opened it. That the cell can be tapped again
        // further down shows the return to the first window.
        Assert.False(game.CanTap(target));
        game.TapThrough("CloseItemInfo");
        // After closing, the first window is still open: either the board is not the active state,
        // or its input is still off.
        Assert.False(hub.IsActiveState<MergeState>() || (onBoard && game.Board.Contexts.input.isInputAvailable));

        // From the map this link has to enter the board as well; from the board it only has to
        // close both windows.
        game.TapThrough(target, "GoToBuilding").Wait(3);
        Assert.True(hub.IsActiveState<MergeState>() && game.Board.Contexts.input.isInputAvailable);
        Assert.Equal((false, true), (game.Sees("CloseItemInfo"), game.CanTap("Journal")));
    }

    [Fact]
    public void An_items_own_texts_replace_the_usual_ones_for_that_item_alone()
    {
        using var game = TestGame.OnBoard(".");
        const string patch = """
            {
              "_customCanBeFound": true, "_cbfCustomDescriptionTerm": "panel/web",
              "_customProducedBy": true, "_customProducedByTitle": "panel/dig", "_customProducedByDescription": "panel/lifetime"
            }
            """;
        // Only the fields named in the patch are replaced, and only for the wick. The three terms
        // resolve to the three texts listed below.
        game.Resolve<IAssetProvider>().Mutate(new Dictionary<string, string> { ["wick"] = patch });
        string[] texts = ["Merge a twin into it to free it.", "Dig", "Changes in time."];

        game.Resolve<ItemInfoController>().Show("wick");
        Assert.All(texts, text => Assert.True(game.Wait(0.5).Sees(text), text));

        // The same window is reused for another item, so a custom text left over from the wick
        // would show up here.
        game.Resolve<ItemInfoController>().Show("candle");
        Assert.DoesNotContain(texts, game.Step().Sees);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void Every_item_fits_the_panel_and_the_window(string language)
    {
        using var game = TestGame.OnBoard(".");
        Localization.SetLanguage(language);
        List<Item> items = [];
        game.Resolve<IAssetProvider>().GetCachedAssets(items);
        var (contexts, panel) = (game.Board.Contexts, game.Resolve<MergeTooltipProcessor>());
        // Collected instead of asserted one by one, so that a single run names all items that do
        // not fit.
        List<string> faults = [];

        foreach (var config in items)
        {
            // All items are made in the same cell, which is why each is taken off the board at the
            // end of its round.
            var item = game.Resolve<ItemFactory>().CreateItemOn(config.Id, game.Board.CellAt((0, 0)))!;
            panel.ProcessItemTooltip(item, config.Id, item.BelongsToCell);
            game.Resolve<ItemInfoController>().Show(config.Id);
            game.Step();

            var window = game.Resolve<UIWindowContainer>().GetWindow<ItemInfoWindowView>()!;
            faults.AddRange(
                from view in new UIWindow[] { panel.MergeTooltipView, window }
                from label in view.GetComponentsInChildren<Label>()
                where label.Overflows
                select $"{config.Id}: {label.PlainText}"
            );
            // The pattern also fails when the panel is missing or is not a rect, so that case is
            // reported as a fault too.
            if (window.Node.Find("Panel") is not RectNode { Height: < 1700 })
                faults.Add($"{config.Id}: the window is too high");
            contexts.TakeOffBoard(item);
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void The_bubble_stays_on_the_stage_and_leaves_by_itself()
    {
        using var game = TestGame.Start();
        var text = string.Join(' ', Enumerable.Repeat("harbour", 20));

        // The point lies so near the right edge that a bubble centred on it would pass the limit
        // of 1061 checked below; it has to be moved to the left.
        game.Resolve<InfoTooltipMediator>().ShowInfoTooltip(new Vector2(1070, 1900), text);
        var bubble = (RectNode)game.Wait(2).WaitFor("InfoBubble");
        Assert.True(bubble.WorldBounds is { Min.X: >= 19, Max: { X: <= 1061, Y: <= 1901 } }, $"{bubble.WorldBounds}");

        // The bubble was still there after two seconds and must be gone 1.3 seconds later without
        // a tap.
        Assert.False(game.Wait(1.3).Sees(text));
    }
}
