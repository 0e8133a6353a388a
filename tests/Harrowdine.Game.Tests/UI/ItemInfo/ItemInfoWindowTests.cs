using Harrowdine.Game.Board;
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
        void TapItem(string id) =>
            game.Tap(
                    window.GetComponentsInChildren<ProducedItemView>().First(cell => cell.ItemId == id).Node.WorldCenter
                )
                .Step();

        TapItem("great-lens");
        Assert.Equal((true, false), (game.Sees("Lights"), game.Sees("Great Lens")));

        TapItem("candle-box");
        Assert.Equal((false, true, true), (game.Sees("Lights"), game.Sees("Candle Box"), game.Sees("Gives")));

        game.Tap("GoToBuilding").Wait(1);
        Assert.Equal((false, true), (window.IsVisible, game.Board.Contexts.input.isInputAvailable));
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
        List<string> faults = [];

        foreach (var config in items)
        {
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

        game.Resolve<InfoTooltipMediator>().ShowInfoTooltip(new Vector2(1070, 1900), text);
        var bubble = (RectNode)game.Wait(2).WaitFor("InfoBubble");
        Assert.True(bubble.WorldBounds is { Min.X: >= 19, Max: { X: <= 1061, Y: <= 1901 } }, $"{bubble.WorldBounds}");

        Assert.False(game.Wait(1.3).Sees(text));
    }
}
