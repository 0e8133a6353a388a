using Harrowdine.Game.Analytics;
using Harrowdine.Game.Board;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

/// <summary>
/// The shipped regatta played through from its first day: map widgets, welcome, start dialog, hint, main window over
/// the boathouse's board with its strip, a level passed on that board, the gold pass's offer and a cancelled
/// purchase, the window at later levels with and without the gold pass and after the final level, its shop and small
/// shop, the end with what was left, the kite festival's welcome after it, and the compensation for a lost board.
/// </summary>
public sealed class PassEventRunTour : ITour
{
    private const string Hall = "pass-event-hall";

    public void Walk(Photographer photographer)
    {
        Run(photographer);
        Compensation(photographer);
    }

    private static void Run(Photographer photographer)
    {
        using var game = Start(photographer);
        game.WaitUntil(() => game.Sees("PassEventWelcome/PassEventStart"), 15, what: "the regatta's welcome");
        photographer.Shoot(game, "pass-run-welcome", afterSeconds: 1.2);
        game.Tap("PassEventWelcome/PassEventStart");
        game.WaitUntil(() => game.Visible<DialogView>() is { IsWaitingForTap: true }, 10, what: "the start dialog");
        photographer.Shoot(game, "pass-run-start-dialog", afterSeconds: 1);
        var hint = game.Resolve<PassEventHintWindowController>();
        game.PlayLessonsUntil(() => hint.EventPassHintWindowView?.IsVisible == true);
        photographer.Shoot(game, "pass-run-hint", afterSeconds: 3);
        game.Tap(Stage.Center);
        var window = game.Resolve<PassEventWindowController>();
        game.WaitUntil(() => window.IsOpen, 10, what: "the main window");
        photographer.Shoot(game, "pass-run-main-first", afterSeconds: 2);

        game.PlayLessons()
            .Tap("PassEventMain/Close")
            .WaitUntil(() => game.IsOnBoard, 10, what: "the boathouse's board");
        photographer.Shoot(game, "pass-run-board", afterSeconds: 1.5);
        BankCards(photographer, game);

        // The merge that completes the first level, on the boathouse's board: the window opens on the unlock.
        var pass = game.RunningPassEvent!;
        var observer = game.Resolve<PassEventObserver>();
        observer.PointsReceived(pass.Levels[0].Stages.Sum(stage => stage.RequiredPoints) - 2);
        var free = game.Board.Contexts.cell.GetGroup(CellMatcher.Empty).GetEntities([]);
        foreach (var cell in free.Take(2))
            game.Resolve<ItemFactory>().CreateItemOn("paper-kite", cell);
        game.Wait(1);
        var kites = game.Board.Find("paper-kite");
        game.Board.Drag(kites[0], kites[1]);
        game.WaitUntil(() => window.IsOpen, 10, what: "the main window on the level's unlock");
        photographer.Shoot(game, "pass-run-level-unlock", afterSeconds: 1.2);
        game.Wait(2);
        if (game.Sees("GiftWindow"))
        {
            photographer.Shoot(game, "pass-run-level-reward", afterSeconds: 1);
            game.TakeGifts();
        }
        photographer.Shoot(game, "pass-run-level-unlocked", afterSeconds: 2);

        // Back on the map: the gold pass offered once, a purchase cancelled in the store's sheet.
        // The level's dialog follows its reward, and the window then opens again over the board.
        var dialogShot = false;
        for (var waited = 0.0; !(game.IsOnBoard && !window.IsOpen && game.Visible<DialogView>() is null); waited += 0.5)
        {
            if (waited > 20)
                throw new ScenarioException($"The level's sequence did not end.\n{game.Tree()}");
            if (game.Visible<DialogView>() is not null && !dialogShot)
            {
                game.WaitUntil(() => game.Visible<DialogView>() is { IsWaitingForTap: true }, 10, what: "its words");
                photographer.Shoot(game, "pass-run-level-dialog", afterSeconds: 0.5);
                dialogShot = true;
            }
            if (window.IsOpen && game.CanTap("PassEventMain/Close"))
                game.Tap("PassEventMain/Close");
            game.PlayLessons().TakeGifts().Wait(0.5);
        }
        Leave(game.Wait(1)).WaitUntil(() => game.Sees("PassEventGoldWindow/Close"), 10, what: "the gold pass's offer");
        photographer.Shoot(game, "pass-run-gold-offer", afterSeconds: 1.2);
        game.Tap("BuyGoldPass").WaitUntil(() => game.Sees("StoreSheetView/CancelPurchase"), 10, what: "the sheet");
        game.Wait(0.5).Tap("StoreSheetView/CancelPurchase");
        game.WaitUntil(() => game.Sees("BankPurchaseFailView/Take"), 10, what: "the failed purchase");
        photographer.Shoot(game, "pass-run-gold-failed", afterSeconds: 1);
        game.Tap("BankPurchaseFailView/Take").Wait(1);
        game.ClosePassEventWindows().WaitUntil(() => game.IsAtHub, 10, what: "the map");
        photographer.Shoot(game, "pass-run-map", afterSeconds: 1.5);

        // A story board's strip leads to the festival.
        game.EnterBoard(TestGame.Lighthouse).Wait(2);
        photographer.Shoot(game, "pass-run-story-board", afterSeconds: 1);
        Leave(game).WaitUntil(() => game.IsAtHub && game.CanTap("PassEventHud"), 10, what: "the map's widget");

        // The second level part way, with a locked gold reward's bubble; then the gold pass bought.
        game.Tap("PassEventHud").WaitUntil(() => window.IsOpen, 10, what: "the main window");
        photographer.Shoot(game, "pass-run-main-level-2", afterSeconds: 2);
        var rows = window.ScrollView!.ScrollStages;
        game.Tap(rows.First(row => row.PassEventItemData.Level == 1).GoldRewardVariables.Lock.Node);
        photographer.Shoot(game, "pass-run-main-gold-popup", afterSeconds: 0.6);
        CloseMain(game);
        game.Resolve<EventsPlayerDataController>().PurchaseEvent(observer.RemoteId!);
        game.Wait(1).Tap("PassEventHud").WaitUntil(() => window.IsOpen, 10, what: "the main window");
        photographer.Shoot(game, "pass-run-main-gold", afterSeconds: 2);
        CloseMain(game);

        // Past the final level: the rows after it, where points go on.
        observer.PointsReceived(pass.Levels.Take(pass.FinalLevel + 1).Sum(l => l.Stages.Sum(s => s.RequiredPoints)));
        game.Wait(2).ClosePassEventWindows().TakeGifts();
        game.WaitUntil(() => game.IsAtHub && game.CanTap("PassEventHud"), 10, what: "the map's widget");
        game.Tap("PassEventHud").WaitUntil(() => window.IsOpen, 10, what: "the main window");
        photographer.Shoot(game, "pass-run-main-final", afterSeconds: 2);
        var list = window.ScrollView!;
        list.ContentRt.AnchoredPosition = new Vector2(0, list.ContentRt.Height - list.ScrollRect.Viewport.Height);
        photographer.Shoot(game, "pass-run-main-after-final", afterSeconds: 0.8);

        // The boathouse's shop from the window, and its small shop of festival coins.
        game.Tap("PassEventMain/PassEventShop");
        game.WaitUntil(() => game.Resolve<MetaStateMachine>().IsActiveState<MetaDecorationsShopState>(), 10);
        photographer.Shoot(game, "pass-run-shop", afterSeconds: 1.5);
        var shop = game.Resolve<DecorationsShopViewController>().DecorationsShopWindow;
        game.Tap(shop.MiniShopButton!.Node);
        game.WaitUntil(() => game.Resolve<MetaStateMachine>().IsActiveState<MetaCurrencyMiniShopState>(), 10);
        photographer.Shoot(game, "pass-run-mini-shop", afterSeconds: 1.5);
        game.Restart().Wait(2);
        game.ClosePassEventWindows().CloseMiniEventWindows().CloseSeasonPassWindows().CloseHouseEventWindows();

        // A day past the end: the end window, its gift box, and the next festival's welcome.
        game.Resolve<EventsPlayerDataController>()
            .TryGetEventInfo(game.Player.PassEventProgress!.RemoteId, out var run);
        game.Skip(TimeSpan.FromSeconds(run!.EndUnixSeconds - game.Resolve<TimeProvider>().GetTimeStamp() + 86400));
        game.Wait(2).CloseSeasonPassWindows().CloseMiniEventWindows().CloseHouseEventWindows();
        game.PlayLessonsUntil(() => game.SeesPassEventEnd);
        photographer.Shoot(game, "pass-run-end", afterSeconds: 1.5);
        game.Tap(Stage.Center);
        for (var waited = 0.0; !game.Sees("PassEventWelcome/PassEventStart"); waited += 0.5)
        {
            if (waited > 20)
                throw new ScenarioException($"The next festival did not greet.\n{game.Tree()}");
            if (game.Sees("GiftWindow") && waited < 1)
                photographer.Shoot(game, "pass-run-end-gift", afterSeconds: 1.5);
            if (game.Sees("GiftWindow"))
                game.TakeGifts();
            // The gold pass's last reward, the skipper's portrait, left unclaimed and paid at the end.
            if (game.CanTap("AvatarRewardWindow/Close"))
            {
                photographer.Shoot(game, "pass-run-end-avatar", afterSeconds: 1);
                game.Tap("AvatarRewardWindow/Close");
            }
            // The festival coins left over, changed into coins.
            if (game.CanTap("ReceivedRewards/Take"))
            {
                photographer.Shoot(game, "pass-run-end-conversion", afterSeconds: 1);
                game.Tap("ReceivedRewards/Take");
            }
            game.Wait(0.5);
        }
        photographer.Shoot(game, "pass-run-next-welcome", afterSeconds: 1.2);

        // The kite festival's own start on the same boathouse.
        game.Tap("PassEventWelcome/PassEventStart");
        game.WaitUntil(() => game.Visible<DialogView>() is { IsWaitingForTap: true }, 10, what: "its start dialog");
        photographer.Shoot(game, "pass-run-next-start-dialog", afterSeconds: 1);
        // The game started again since the regatta's start, with controllers of its own.
        var (nextHint, nextWindow) = (
            game.Resolve<PassEventHintWindowController>(),
            game.Resolve<PassEventWindowController>()
        );
        game.PlayLessonsUntil(() => nextHint.EventPassHintWindowView?.IsVisible == true);
        photographer.Shoot(game, "pass-run-next-hint", afterSeconds: 3);
        game.Tap(Stage.Center).WaitUntil(() => nextWindow.IsOpen, 10, what: "the kite festival's main window");
        photographer.Shoot(game, "pass-run-next-main", afterSeconds: 2);
    }

    // A stored run whose boathouse board lost its producers is given up, and its compensation shows over the map.
    private static void Compensation(Photographer photographer)
    {
        using var game = Start(photographer);
        var store = game.Resolve<PassPlayerDataController>();
        store.SetWelcomeSeen();
        store.SetEventEntered();
        store.SetPremiumSeen(true);
        game.ClosePassEventWindows().CloseOfferWindows();
        game.Resolve<BuildingStateSerializer>().SaveFromModel(Hall, new SerializedLevelModel { Items = [] });
        game.PlayerData.Save(instant: true);
        game.Restart().Wait(2).CloseMiniEventWindows().CloseSeasonPassWindows().CloseHouseEventWindows();
        game.WaitUntil(() => game.CanTap("ReceivedRewards/Take"), 15, what: "the compensation");
        photographer.Shoot(game, "pass-run-compensation", afterSeconds: 1.5);
    }

    // The boathouse's bank with the festival's gold pass among its cards, and its energy bank's card.
    private static void BankCards(Photographer photographer, TestGame game)
    {
        var bank = game.Resolve<BankViewController>();
        game.Tap("Bank").WaitUntil(() => bank.IsOpen, 10, what: "the bank").Wait(1);
        var card = bank.BankWidgetView.Node.GetComponentsInChildren<PassEventBankItemView>().FirstOrDefault();
        if (card is null)
            throw new ScenarioException($"The bank shows no gold pass card.\n{game.Tree()}");
        bank.BankWidgetView.ItemsScrollRect.ScrollToCenter(card.Node);
        photographer.Shoot(game, "pass-run-bank", afterSeconds: 1.5);
        game.TapThrough("Close").WaitUntil(() => !bank.IsOpen, 10, what: "the bank to close").Wait(1);
        game.Tap("Energy").WaitUntil(() => bank.IsOpen, 10, what: "the energy bank");
        photographer.Shoot(game, "pass-run-energy-bank", afterSeconds: 1.5);
        game.TapThrough("Close").WaitUntil(() => !bank.IsOpen && game.IsAtHub, 10, what: "the board").Wait(1);
    }

    // The main window opened from the map, closed with any bubble over it, and the map again.
    private static void CloseMain(TestGame game)
    {
        var window = game.Resolve<PassEventWindowController>();
        for (var waited = 0.0; window.IsOpen; waited += 0.5)
        {
            if (waited > 10)
                throw new ScenarioException($"The main window stayed open.\n{game.Tree()}");
            if (game.CanTap("PassEventMain/Close"))
                game.Tap("PassEventMain/Close");
            game.Wait(0.5);
        }
        // Its close does what its Play does, which on the map opens the boathouse's board.
        Leave(game.WaitUntil(() => game.IsOnBoard && game.IsAtHub, 10, what: "the boathouse's board"));
        game.WaitUntil(() => game.IsAtHub && game.CanTap("PassEventHud"), 10, what: "the map's widget");
    }

    // Leaving a board may show a village poster first, which is closed.
    private static TestGame Leave(TestGame game)
    {
        game.LeaveBoard().Wait(1.5);
        return game.Resolve<InterstitialAdsController>().IsAdShowing ? game.ClosePoster().Wait(1) : game;
    }

    private static TestGame Start(Photographer photographer)
    {
        var game = photographer.Start(new() { PassEventWelcomes = true });
        game.Player.PlayerLevel = TestGame.PassEventLevel;
        game.PlayerData.SetIsRateUsShowed();
        game.Skip(TimeSpan.FromMinutes(1)).Wait(2);
        game.WaitUntil(() => game.RunningPassEvent is not null, 10, what: "the regatta runs");
        // By this level the first episode lies behind a player, and with it the fog over the boathouse.
        game.FinishEpisode().Wait(3);
        game.CloseMiniEventWindows().CloseSeasonPassWindows().CloseHouseEventWindows().CloseOfferWindows();
        return game;
    }
}
