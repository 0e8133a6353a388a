using Harrowdine.Game.Events;
using Harrowdine.Game.Shop;
using Harrowdine.Game.Tests.Events;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.UI;

public sealed class MapHudLayoutTests
{
    [Fact]
    public void With_three_offers_and_the_events_widgets_up_nothing_on_the_map_lies_on_another_and_each_widget_opens_its_own()
    {
        using var game = TestGame.Start(new() { Offers = true });
        game.StartBuildingEvent().CloseAnyBuildingEventWelcome();
        ReachOffersPastTheHallsWelcome(game).CloseOfferWindows();
        var hud = game.Resolve<MapHudViewController>();
        var column = hud.MapHudView.BuildingOffersTransform;
        // The harbour days and deals take turns; at some hours three of them show on the map.
        for (var hours = 0; Widgets(column).Count < 3; hours++)
        {
            Assert.True(hours < 72, "No hour of the harbour days' cycle shows three offers on the map.");
            game.Away(TimeSpan.FromHours(1)).Wait(2).CloseMiniEventWindows().CloseOfferWindows();
            game.CloseAnyBuildingEventWelcome().Wait(1);
        }
        Assert.True(game.Sees("MuseumButton") && game.Sees("Challenges") && game.Sees("DecorShopHud"));
        Assert.True(game.Sees("NoAdsHud"), game.Tree());
        Assert.True(hud.MapHudView.EventsTransform.Children.Count(node => node.ActiveInHierarchy) >= 3, game.Tree());
        var hall = game.Resolve<HouseEventHudViewMediator>().Widget;
        Assert.NotNull(hall);
        Assert.Same(hall.Node, column.Children.First(node => node.ActiveInHierarchy));

        Assert.Empty(LayoutFaults.OfMapHud());

        var opened = new List<string>();
        hud.OnOfferClick += opened.Add;
        var remoteIds = Widgets(column).Select(widget => widget.GetComponent<OfferHudView>()!.RemoteId).ToList();
        foreach (var remoteId in remoteIds)
        {
            // Closing a window lays the column out anew, so each widget is looked up afresh.
            var widget = Widgets(column).Single(node => node.GetComponent<OfferHudView>()!.RemoteId == remoteId);
            game.Tap(widget.Find("OfferHud")!).WaitUntil(() => game.InOfferWindow, timeout: 5).CloseOfferWindows();
            game.Wait(1);
        }
        Assert.Equal(remoteIds, opened);

        // The hall's widget: the start dialog the first time, then the hall's main window.
        game.Tap("HouseEventHud").WaitUntil(() => game.IsInLesson, timeout: 5).PlayLessons();
        game.WaitUntil(() => game.Sees("HouseEventMain/HouseEventAction"), timeout: 5).Tap("HouseEventMain/Close");
        game.Wait(1);
        game.Tap("NoAdsHud").WaitUntil(() => game.CanTap("NoAdsBack"), timeout: 5).Tap("NoAdsBack").Wait(1);
        foreach (
            var target in new[] { "MuseumButton", "Challenges", "DecorShopHud", "NoAdsHud", "Settings", "Journal" }
        )
            Assert.True(game.CanTap(target), $"'{target}' cannot be clicked.");
    }

    // As ReachOffers, with the hall's welcome, which the new level brings after the mini event's, closed as a player
    // would.
    private static TestGame ReachOffersPastTheHallsWelcome(TestGame game)
    {
        game.Player.PlayerLevel = TestGame.OffersLevel;
        game.Player.Experience = game.PlayerData.GetLevelData()[game.Player.PlayerLevel - 2].RequiredXp;
        game.PlayerData.SetIsRateUsShowed();
        // Enough posters seen for the no-ads widget, whose window has had its first showing.
        (game.Player.InterstitialAdsWatched, game.Player.InterstitialAdWindowForceShowed) = (3, true);
        game.Restart();
        for (var waited = 0.0; !game.InOfferWindow; waited += 0.25)
        {
            if (waited > 40)
                throw new ScenarioException($"No offer popped up past the hall's welcome.\n{game.Tree()}");
            if (game.InMiniEventWindows)
                game.CloseMiniEventWindows();
            else if (game.CanTap("HouseEventWelcome/Close"))
                game.Tap("HouseEventWelcome/Close");
            game.Wait(0.25);
        }
        return game;
    }

    // The offers' widgets only: the house event's widget heads the same column while its run is on.
    private static List<Node> Widgets(RectNode column) =>
        [.. column.Children.Where(node => node.ActiveInHierarchy && node.GetComponent<OfferHudView>() is not null)];
}
