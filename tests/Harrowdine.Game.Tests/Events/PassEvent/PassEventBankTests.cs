/*
 * Checks how the bank sells a pass event's gold pass: as a card in the full bank, as a small card
 * in the energy bank, and through the purchase window that both lead to. Open starts a game with
 * the given entries at level 5, and the tests reach the bank by taps or by calling its controller.
 * Cards are found by the type of their view among the bank's controllers, so a missing card shows
 * as an empty sequence. Tests of a bought pass either record the purchase directly under the
 * entry's remote ID or confirm it in the window. The bank has to be opened again after a direct
 * purchase before its cards are read.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Events.PassEvent;

public sealed class PassEventBankTests
{
    private const string Grid = """
        nail    nail    wick    wick
        """;

    private const string Hall = "pass-event-hall";

    /// <summary>
    /// The run began a day before Monday and lasts ten days after it, so it is already under way
    /// when a test starts. The remote ID fair-1 is the key that PurchaseEvent is given below.
    /// </summary>
    private static string Run(string remoteId = "fair-1", string eventId = "bank-fair") =>
        Entry(remoteId, eventId, Date(Monday.AddDays(-1), Monday.AddDays(10)));

    private static string SeasonPass() => Entry("pass-1", "sale-pass", Date(Monday.AddDays(-1), Monday.AddDays(10)));

    /// <summary>
    /// Pass is called twice because reaching level 5 can bring up further windows, which would
    /// otherwise lie over the bank.
    /// </summary>
    private static TestGame Open(params string[] entries) =>
        TestGame
            .Start(TestGame.WithBoard(Grid, Options($"[{string.Join(", ", entries)}]")))
            .Pass()
            .ReachLevel(5)
            .Pass();

    private static BankViewController Bank(TestGame game) => game.Resolve<BankViewController>();

    /// <summary>
    /// OfType also drops controllers that have no view, so callers can count the result without a
    /// null check.
    /// </summary>
    private static IEnumerable<T> Cards<T>(TestGame game)
        where T : BankItemView => Bank(game).Controllers.Select(controller => controller.View).OfType<T>();

    /// <summary>
    /// The energy ID is set before the bank is shown, since it decides which energy, and so which
    /// pass card, the bank is opened for. The half second afterwards lets the cards settle.
    /// </summary>
    private static TestGame OpenEnergyBank(TestGame game, string energyId)
    {
        Bank(game).SetEnergyId(energyId);
        game.Await(Bank(game).ShowEnergyBank(isInstant: true));
        return game.Wait(0.5);
    }

    [Fact]
    public void The_full_bank_sells_the_gold_pass_above_the_season_pass_until_it_is_bought_and_its_button_opens_it()
    {
        using var game = Open(Run(), SeasonPass());
        game.Tap("Coins").Wait(1);
        // Only the two pass cards are kept from the controllers, in their own order, so other
        // goods between them do not matter but their relative order does.
        Assert.Equal(
            [typeof(PassEventBankItemView), typeof(SeasonPassBankItemView)],
            Bank(game)
                .Controllers.Select(controller => controller.View?.GetType())
                .Where(type => type == typeof(PassEventBankItemView) || type == typeof(SeasonPassBankItemView))
        );
        var card = Assert.Single(Cards<PassEventBankItemView>(game));
        Assert.Equal("Gold Pass", card.PremiumText);
        Assert.True(card.IsGlowing);

        // The card may lie outside the visible part of the list, so it is scrolled to the centre
        // before its button is tapped.
        Bank(game).BankWidgetView.ItemsScrollRect.ScrollToCenter(card.Node);
        game.Wait(0.5).Tap(card.ActivateButton.Node).Wait(1);
        Assert.True(game.Resolve<MetaStateMachine>().IsActiveState<PassEventMetaEnterState>());
        // Leaving the bank gave the card back, and its glint with it.
        Assert.False(card.IsGlowing);

        // The purchase is recorded without the window, then the hub is entered and the bank opened
        // anew. Only the gold pass card must go; the season pass was not bought and stays.
        game.Resolve<EventsPlayerDataController>().PurchaseEvent("fair-1");
        game.Resolve<MetaStateMachine>().EnterHub();
        game.Wait(1).Tap("Coins").Wait(1);
        Assert.Empty(Cards<PassEventBankItemView>(game));
        Assert.Single(Cards<SeasonPassBankItemView>(game));
    }

    [Fact]
    public void The_glint_crosses_the_gold_pass_name_from_beyond_one_edge_to_beyond_the_other()
    {
        using var game = Open(Run());
        game.Tap("Coins").Wait(1);
        var card = Assert.Single(Cards<PassEventBankItemView>(game));
        var mask = card.Node.Find("Gifts")!.Find("PremiumShape") as RectNode;
        var glint = mask!.Find("Glint") as RectNode;
        // Positions are measured from the centre of the mask. With a mask 200 wide and a glint 40
        // wide the reach is 100 + 20 = 120, where the glint just clears the edge. Without its own
        // half width it would still be half visible at both ends.
        var reach = mask.Width / 2 + glint!.Width / 2;
        Assert.Equal((-reach, reach), card.GlowReach);
    }

    // csharpier-ignore
    [Theory]
    [InlineData(Hall, "PassEvent")]
    [InlineData(EnergyUtils.DefaultEnergyId, "SeasonPass")]
    public void The_event_energy_bank_sells_the_gold_pass_in_place_of_the_season_pass(string energyId, string card)
    {
        using var game = Open(Run(), SeasonPass());
        OpenEnergyBank(game, energyId);
        // The names of the cards found are joined, so one comparison covers all cases: both cards
        // at once would read PassEventSeasonPass, and neither would give nothing.
        Assert.Equal(
            card,
            (Cards<MiniBankPremiumPassView>(game).Any() ? "PassEvent" : "")
                + (Cards<MiniBankSeasonPassView>(game).Any() ? "SeasonPass" : "")
        );
    }

    [Theory]
    [InlineData("en", "x1.5")]
    [InlineData("de", "x1,5")]
    public void The_points_bonus_of_the_gold_pass_is_written_with_the_decimal_separator_of_the_language(
        string language,
        string bonus
    )
    {
        // The first game is disposed at the end of this block, before the second one starts.
        using (var game = Open(Run()))
        {
            Localization.SetLanguage(language);
            OpenEnergyBank(game, Hall);
            Assert.Equal(bonus, Assert.Single(Cards<MiniBankPremiumPassView>(game)).PointsView.TopText);
        }

        // The festival's own window, once its gold pass is bought.
        using var festival = Open(Run(eventId: "quay-fair"));
        Localization.SetLanguage(language);
        // The purchase comes first because the bonus line belongs to a bought pass, and the
        // welcome and entry marks let the main view be entered directly.
        festival.Resolve<EventsPlayerDataController>().PurchaseEvent("fair-1");
        festival.Resolve<PassEventObserver>().SetWelcomeViewed();
        festival.Resolve<PassEventObserver>().SetEventEntered();
        festival
            .Resolve<MetaStateMachine>()
            .Enter<PassEventMetaEnterState, PassEventPayload>(new(PassEventEnterState.Main));
        // Lessons may start over the main window, so they are played until it is visible.
        festival.PlayLessonsUntil(() => festival.Visible<PassEventMainWindowView>() is not null).Wait(1);
        var window = festival.Visible<PassEventMainWindowView>()!;
        // The window sets the x in smaller type, so the slice drops it from the expected text:
        // x1,5 becomes the sized x followed by 1,5. The closing space keeps 1.5 from matching a
        // longer number such as 1.55.
        Assert.StartsWith(
            $"<size=80%>x</size>{bonus[1..]} ",
            window.Node.Find("Bonus")!.GetComponentInChildren<Label>()!.Text
        );
    }

    [Fact]
    public void The_energy_bank_card_names_the_pass_gifts_and_enters_the_gold_pass_over_the_map()
    {
        using var game = Open(Run());
        OpenEnergyBank(game, Hall);
        var card = Assert.Single(Cards<MiniBankPremiumPassView>(game));
        Assert.Equal("Festival Gold Pass", card.TitleText);
        Assert.Equal(
            [("x1.5", "points"), ("+30", "energy"), ("x2", "rewards")],
            [
                (card.PointsView.TopText, card.PointsView.BottomText),
                (card.EnergyView.TopText, card.EnergyView.BottomText),
                (card.RewardsView.TopText, card.RewardsView.BottomText),
            ]
        );
        // The glint is on while the card is shown and must be off once the bank is hidden, as
        // checked further down on the same card object.
        Assert.True(card.IsGlowing);

        game.Tap(card.ActivateButton.Node).Wait(1);
        // This bank was opened over the map, so the gold pass is entered through the map's state
        // machine and not the board's.
        Assert.True(game.Resolve<MetaStateMachine>().IsActiveState<PassEventMetaEnterState>());

        Bank(game).Hide(isInstant: true);
        game.Wait(1);
        Assert.False(card.IsGlowing);
        game.Resolve<EventsPlayerDataController>().PurchaseEvent("fair-1");
        OpenEnergyBank(game, Hall);
        Assert.Empty(Cards<MiniBankPremiumPassView>(game));
    }

    [Fact]
    public void On_the_event_board_both_cards_enter_the_gold_pass_on_the_board()
    {
        using var game = Open(Run());
        var observer = game.Resolve<PassEventObserver>();
        // With both marks set, entering the hall's board is not held up by the event's greeting.
        observer.SetWelcomeViewed();
        observer.SetEventEntered();
        game.EnterBoard(Hall).Wait(2);
        var board = game.Resolve<CoreStateMachine>();
        game.Tap("Coins").Wait(1);
        Assert.True(board.IsActiveState<CoreBankState>());
        var card = Assert.Single(Cards<PassEventBankItemView>(game));
        Bank(game).BankWidgetView.ItemsScrollRect.ScrollToCenter(card.Node);
        game.Wait(0.5).Tap(card.ActivateButton.Node).Wait(1);
        Assert.True(board.IsActiveState<PassEventCoreEnterState>());

        // The board returns to its hub before the second card is tried, so that the check after it
        // cannot pass on the state left by the first.
        board.EnterHub();
        game.Wait(1).Tap("Energy").Wait(1);
        Assert.True(board.IsActiveState<CoreMiniBankState>());
        game.Tap(Assert.Single(Cards<MiniBankPremiumPassView>(game)).ActivateButton.Node).Wait(1);
        Assert.True(board.IsActiveState<PassEventCoreEnterState>());
        // The map's state machine must stay idle throughout: from a board the gold pass opens over
        // that board, without a detour to the map.
        Assert.False(game.Resolve<MetaStateMachine>().IsActive());
        Assert.True(game.Resolve<PassEventPremiumViewMediator>().View!.IsVisible);
    }

    [Fact]
    public void The_bank_card_sells_the_gold_pass_through_a_cancel_and_its_failed_window_and_raises_the_event_energy()
    {
        using var game = Open(Run());
        var observer = game.Resolve<PassEventObserver>();
        observer.SetWelcomeViewed();
        observer.SetEventEntered();
        // Read before the purchase, so that the gain can be checked against whatever maximum the
        // hall starts with.
        var hallEnergy = HallMaxEnergy(game);
        game.Tap("Coins").Wait(1);
        var card = Assert.Single(Cards<PassEventBankItemView>(game));
        Bank(game).BankWidgetView.ItemsScrollRect.ScrollToCenter(card.Node);
        game.Wait(0.5).Tap(card.ActivateButton.Node).Wait(1);
        var window = game.Resolve<PassEventPremiumViewMediator>();
        Assert.True(window.View!.IsVisible);

        // A cancelled purchase must show the failure window and leave the pass unbought. Closing
        // that window leads back to the offer, where the second attempt starts.
        game.Tap("BuyGoldPass").Wait(1).Tap("CancelPurchase").Wait(1);
        var failed = game.Resolve<BankPurchaseFailViewController>().View;
        Assert.True(failed.IsVisible);
        Assert.False(observer.IsGoldPurchased());
        game.Tap(failed.TakeButton.Node).Wait(1);
        Assert.True(window.View.IsVisible);

        game.Tap("BuyGoldPass").Wait(1).Tap("ConfirmPurchase").Wait(1);
        Assert.True(observer.IsGoldPurchased());
        // The same +30 that the energy bank's card promises has to arrive in the hall's maximum.
        Assert.Equal(hallEnergy + 30, HallMaxEnergy(game));
        Assert.False(window.View.IsVisible);
        // After the sale the player is back in the bank that led here, and the card is gone
        // without the bank being opened again by hand.
        Assert.True(game.Resolve<MetaStateMachine>().IsActiveState<MetaBankState>());
        Assert.Empty(Cards<PassEventBankItemView>(game));
    }

    /// <summary>
    /// Asks for the total maximum and not a stored value, so that a bonus granted by the pass is
    /// counted.
    /// </summary>
    private static int HallMaxEnergy(TestGame game)
    {
        var playerData = game.Resolve<MergePlayerDataController>();
        return EnergyUtils.GetTotalMaxEnergy(playerData, EnergyUtils.GetEnergyData(playerData, Hall));
    }

    [Fact]
    public void The_event_building_section_sells_only_its_own_bundles()
    {
        using var game = Open(Run());
        game.Await(Bank(game).ShowFullBank(Hall, isInstant: true));
        game.Wait(1);
        Assert.Equal(Hall, Bank(game).BuildingId);
        Assert.Equal(["boathouse-canvas-roll", ""], SectionBundles(game, "boathouse-canvas-roll"));

        // The bank is hidden before it is shown for another building, so the second reading comes
        // from a fresh section.
        Bank(game).Hide(isInstant: true);
        game.Wait(1).Await(Bank(game).ShowFullBank(TestGame.Lighthouse, isInstant: true));
        game.Wait(1);
        // The lighthouse is the counterpart: the common parcel is listed and the event's bundle is
        // not, so neither section borrows from the other.
        Assert.Equal(["", "parcel"], SectionBundles(game, "boathouse-canvas-roll"));
    }

    // Which of the event building's bundle and the village's common parcel the building section lists.
    private static string[] SectionBundles(TestGame game, string eventBundle)
    {
        // Just one building section is expected. Its groups are flattened first, because the
        // bundles may sit below nested controllers.
        var section = Assert.Single(Bank(game).Controllers.OfType<BuildingGroupBankItemViewController>());
        var ids = section
            .Flatten()
            .Select(controller => controller.Model)
            .OfType<SimpleBankItem>()
            .Select(item => item.Id);
        // Each bundle has a fixed place and leaves an empty string when absent, so a test states
        // what must be missing as well as what must be there.
        return [ids.Contains(eventBundle) ? eventBundle : "", ids.Contains("parcel") ? "parcel" : ""];
    }
}
