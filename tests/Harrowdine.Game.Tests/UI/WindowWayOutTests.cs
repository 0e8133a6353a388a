/*
 * Plays whole games through TestGame to check what happens as a window closes under a click. One
 * test clicks twice on the same spot of an energy card and checks that the board beneath got
 * nothing; the other presses Play in a shop window and checks that the map shows the diner, ready
 * to be opened. Each case builds its own game in _game, which Dispose ends, since xUnit makes a
 * new instance for each case.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;

namespace Harrowdine.Game.Tests;

/// <summary>A window leaves by a click, and takes no click with it onto what lies under it.</summary>
public sealed class WindowWayOutTests : IDisposable
{
    /// <summary>Seven by nine producers, one under every point of the board.</summary>
    private static readonly string FullBoard = string.Join(
        '\n',
        Enumerable.Repeat(string.Join(' ', Enumerable.Repeat("candle-box", 7)), 9)
    );

    private TestGame _game = null!;

    /// <summary>
    /// Null when a test fails before its game is made.
    /// </summary>
    public void Dispose() => _game?.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(8)]
    public void A_second_quick_click_on_a_card_that_closes_the_energy_bank_stays_off_the_board_under_it(int frames)
    {
        _game = TestGame.OnBoard(FullBoard);
        _game.Grant(new CrystalsReward(100)).Wait(1).Tap("Energy").Wait(1);
        var card = _game
            .Resolve<BankViewController>()
            .Controllers.SelectMany(controller => controller.Flatten())
            .First(controller => controller.Model?.Id == "energy-120")
            .View!;
        // Taken while the card still shows, so that the second click can hit the same spot after
        // the window has gone.
        var point = OnScreen.PositionOf(((MiniBankFancyItemView)card).BuyButton.Node);
        var energy = _game.Energy;

        _game.QuickTap(point).Step(frames).QuickTap(point).Wait(1.5);

        Assert.True(_game.Resolve<CoreStateMachine>().IsActiveState<MergeState>());
        // Exactly one purchase: a second one would add 240.
        Assert.Equal(energy + 120, _game.Energy);
        // Every point holds a producer, so a click that fell through would have an item to select.
        Assert.Null(_game.Board.Selection);
    }

    public enum PlayButton
    {
        DecorationShop,
        NotEnoughCoins,
    }

    [Theory]
    [InlineData(PlayButton.DecorationShop)]
    [InlineData(PlayButton.NotEnoughCoins)]
    public void Play_for_a_building_that_waits_for_its_opening_leads_to_it_on_the_map(PlayButton window)
    {
        _game = TestGame.Start().FinishEpisode().Wait(3);
        Assert.True(_game.Building(TestGame.Diner).Ready, "the diner does not wait for its opening");
        _game.Decorations.AddUnlockedDecorationShop(TestGame.Diner);
        var map = _game.Resolve<MetaStateMachine>();
        if (window == PlayButton.DecorationShop)
            map.Enter<MetaDecorationsShopState, string>(TestGame.Diner);
        else
            map.Enter<DecorationNotEnoughCurrencyState, DecorationNotEnoughCurrencyPayload>(
                new() { CurrentBuilding = TestGame.Diner, IsEventActive = true }
            );

        _game.Wait(1).Tap("Play").Wait(2);

        Assert.True(map.IsActiveState<MapHudState>());
        var diner = _game.MapCamera.WorldToScreenPoint(_game.Building(TestGame.Diner).HandPosition);
        // Within 400 units of the centre sideways and 600 up or down.
        Assert.True(Rect.FromCenter(Stage.Center, new(800, 1200)).Contains(diner), $"the diner is at {diner}");
        _game.Tap(diner).Wait(3);
        Assert.True(_game.Building(TestGame.Diner).Opened);
    }
}
