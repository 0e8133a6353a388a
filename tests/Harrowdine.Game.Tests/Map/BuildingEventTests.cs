/*
 * Checks building events from their schedule and generated quests to the windows, widgets and
 * panels that show them. Tests that need a running event start a TestGame, start the lighthouse's
 * event, get past the welcome window and then tap on, with waits between steps so that the screen
 * can settle. They compare what is on screen with the state of the controllers resolved from the
 * game. The schedule rules are called directly as static functions, and the quest generator is
 * drawn from in a loop. An event ends either when the clock moves on a week or when the story's
 * completed episodes drop to zero.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Map;

/// <summary>The weekly building events in play: their start, greeting, quests, panels and end.</summary>
public sealed class BuildingEventTests
{
    /// <summary>
    /// Looks the event up at each call instead of keeping it, so a test that restarts the game or
    /// passes the week's end reads the current one. It throws when the lighthouse has no event, so
    /// it cannot serve to check for absence.
    /// </summary>
    private static BuildingEvent LighthouseEvent(TestGame game) =>
        game.BuildingEvents.TryGetBuildingEvent(TestGame.Lighthouse, out var buildingEvent)
            ? buildingEvent
            : throw new InvalidOperationException("The lighthouse has no event.");

    /// <summary>
    /// The window has to exist even while hidden, because callers read IsVisible straight from the
    /// result.
    /// </summary>
    private static DecorationWelcomeView Welcome(TestGame game) =>
        game.Resolve<UIWindowContainer>().GetWindow<DecorationWelcomeView>()!;

    [Fact]
    public void An_event_starts_past_the_first_episode_greets_once_and_fills_its_quests_on_the_board()
    {
        using var game = TestGame.Start().StartBuildingEvent();
        var buildingEvent = LighthouseEvent(game);

        // The test clock stands on a Monday after nine, so the event runs to the next Monday at nine.
        Assert.Equal(
            new DateTime(2027, 3, 8, 9, 0, 0),
            game.Resolve<TimeProvider>().GetDateTime(buildingEvent.EndTime)
        );
        Assert.Equal(2, buildingEvent.Quests!.Count);
        game.WaitUntil(() => Welcome(game).IsVisible, timeout: 5);
        Assert.True(game.Sees("Dress up the lighthouse"));

        game.Wait(1).Tap("DecorationWelcomePlay").Wait(3);
        var cards = game.Resolve<MergeQuestsViewMediator>().MergeQuestsScrollView;
        // The quests are looked up by id among the cards, so the check does not depend on the
        // order in which the board lists them.
        Assert.All(
            buildingEvent.Quests.Values,
            quest => Assert.True(cards.TryGetQuestView(quest.QuestId!, out _), $"no card for {quest.QuestId}")
        );

        game.Restart().Wait(3);
        Assert.False(Welcome(game).IsVisible);
        // The event is fetched again after the restart, so the flag must have outlived the
        // session; it goes with the greeting staying away.
        Assert.True(LighthouseEvent(game).WelcomeSeen);
    }

    [Fact]
    public void A_quest_pays_a_token_that_taps_into_coins_and_the_week_end_settles_what_is_left_once()
    {
        using var game = TestGame.Start().StartBuildingEvent();
        game.WaitFor("DecorationWelcomePlay");
        game.Wait(1).Tap("DecorationWelcomePlay").Wait(3);
        var decorations = game.Resolve<DecorationPlayerDataController>();

        var quest = LighthouseQuests(game)[0];
        var reward = ((ItemReward)quest.Rewards[0]).Item;
        game.MakeReady(quest).Wait(1);
        game.CardOf(quest);
        game.TapThrough("Give").Wait(3);
        // Handing in one quest still leaves two on the event, and the finished one is remembered
        // under the wrapper's HashId.
        Assert.Equal(2, LighthouseEvent(game).Quests!.Count);
        Assert.Equal(quest.HashId, LighthouseEvent(game).LastCompletedQuest?.QuestId);

        // The quest must have put exactly one reward item on the board. Using it removes the item
        // and credits coins, and that balance is the base for the sums at the week's end.
        var token = Assert.Single(game.Board.Find(reward));
        game.Board.Use(token);
        game.Wait(2);
        Assert.Empty(game.Board.Find(reward));
        var tapped = decorations.GetDecorCoinsAmount(TestGame.Lighthouse);
        Assert.True(tapped > 0);

        // Three strings of five are left when the week turns; a quit in the reward window pays nothing twice.
        game.Board.Fill("lighthouse-token-string", "lighthouse-token-string", "lighthouse-token-string");
        // Counted before the clock moves, because the settlement takes the strings off the board.
        // With three strings the expected balance is the tapped coins plus 15.
        var strings = game.Board.Find("lighthouse-token-string").Length;
        // The season pass that ended in the same week settles first.
        game.Skip(TimeSpan.FromDays(7)).Wait(2).CloseSeasonPassWindows();
        // The button is awaited but not tapped: the coins must already be credited when the reward
        // window shows.
        game.WaitFor("Take");
        Assert.Equal(tapped + strings * 5, decorations.GetDecorCoinsAmount(TestGame.Lighthouse));
        Assert.Empty(game.Board.Find("lighthouse-token-string"));

        // Restarts with the reward still untaken. The balance must stay the same and no conversion
        // may be left waiting, while the lighthouse again has a started event with two quests.
        game.Restart().Wait(4);
        Assert.Equal(tapped + strings * 5, decorations.GetDecorCoinsAmount(TestGame.Lighthouse));
        Assert.False(game.BuildingEvents.HasEventEndConversion(TestGame.Lighthouse));
        Assert.True(LighthouseEvent(game).StartTime > 0 && LighthouseEvent(game).QuestWrappers.Count == 2);
    }

    [Fact]
    public void Events_dropped_when_their_condition_fails_take_their_panel_and_cards_and_come_back_alone()
    {
        using var game = TestGame.Start().UnlockChallenges().StartBuildingEvent();
        game.WaitFor("DecorationWelcomePlay");
        game.Wait(1).Tap("DecorationWelcomePlay").Wait(3);
        // This list is a copy, so the quests can still be checked against the cards after the
        // event is gone.
        var quests = LighthouseQuests(game);
        game.TapThrough("Challenges").Wait(1);
        Assert.Single(Panels());

        var story = game.Player.StoryInfo!;
        List<bool> runningWhenRemoved = [];
        // Records the answer at the moment of the callback. The expected single false means that
        // the event has already left the active set when listeners hear of its removal, and that
        // they hear of it once.
        game.BuildingEvents.OnEventRemoved += _ => runningWhenRemoved.Add(game.BuildingEvents.HasActiveEvents());
        // Zero completed episodes fails the event's condition, and the wait gives the game time to
        // notice. Setting the count back to 1 below is enough for the event to return, with no
        // second call to StartBuildingEvent.
        story.EpisodesCompleted = 0;
        game.Wait(1.5);
        Assert.False(game.BuildingEvents.HasActiveEvents());
        Assert.Equal([false], runningWhenRemoved);
        Assert.Empty(Panels());
        game.Tap("Close").Wait(1);
        var cards = game.Resolve<MergeQuestsViewMediator>().MergeQuestsScrollView;
        Assert.All(quests, quest => Assert.False(cards.TryGetQuestView(quest.HashId, out _)));

        story.EpisodesCompleted = 1;
        game.Wait(1.5);
        Assert.True(game.BuildingEvents.HasActiveEvent(TestGame.Lighthouse));
        game.TapThrough("Challenges").Wait(1);
        Assert.Single(Panels());
    }

    [Fact]
    public void The_quest_givers_coin_badge_goes_at_once_when_the_event_is_dropped_on_the_open_map()
    {
        using var game = TestGame.Start().ReachLevel(2).StartBuildingEvent();
        game.WaitFor("DecorationWelcomePlay");
        game.Wait(1).Tap("Close").Wait(1.5);
        Assert.True(game.Resolve<IAssetProvider>().TryGetBuildingDecorationData(TestGame.Lighthouse, out var data));
        // Counts a coin only when its parent is a building avatar, so the same sprite shown
        // elsewhere on the screen does not add to the number.
        int Badges() =>
            OnScreen.Nodes.Count(node =>
                node.Parent?.GetComponent<BuildingAvatarItemView>() is not null
                && node.GetComponent<Image>()?.Sprite == data!.DecorCoin
            );
        Assert.Equal(1, Badges());

        List<int> badgesAfterRemoval = [];
        // The badges are counted inside the callback, not after the wait, so a badge that vanished
        // only a moment later would be recorded as 1 and fail the test.
        game.BuildingEvents.OnEventRemoved += _ => badgesAfterRemoval.Add(Badges());
        game.Player.StoryInfo!.EpisodesCompleted = 0;
        game.Wait(2);
        Assert.Equal([0], badgesAfterRemoval);
    }

    [Fact]
    public void Another_board_shows_a_panel_to_the_event_in_place_of_its_quests_and_the_panel_leads_there()
    {
        using var game = TestGame.Start().StartBuildingEvent();
        game.WaitFor("DecorationWelcomePlay");
        game.Wait(1).Tap("Close").Wait(1.5);
        game.TapBuilding(TestGame.Diner).Wait(5).EnterBoard(TestGame.Diner).Wait(1);
        var strip = game.Resolve<MergeQuestsViewMediator>().MergeQuestsScrollView;
        var quests = LighthouseQuests(game);

        var panel = Assert.Single(strip.EventPanels).Value;
        // Sibling index 0 puts the panel first in the strip, ahead of the cards.
        Assert.Equal((TestGame.Lighthouse, 0), (panel.BuildingId, panel.Node.SiblingIndex));
        // The event began on a Monday after nine and ends the next Monday at nine, so just under
        // seven days remain and the timer starts with six.
        Assert.StartsWith("6d ", panel.TimerText);
        Assert.All(quests, quest => Assert.False(strip.TryGetQuestView(quest.HashId, out _)));

        // The same strip serves both boards: on the lighthouse's own board the panel must give way
        // to the quest cards it stood for.
        game.Tap(panel.Button.Node).Wait(4);
        Assert.Equal(TestGame.Lighthouse, game.Board.Contexts.game.BuildingId);
        Assert.Empty(strip.EventPanels);
        Assert.All(quests, quest => Assert.True(strip.TryGetQuestView(quest.HashId, out _)));
    }

    /// <summary>
    /// Sorts by key, so that index 0 means the same quest on each call whatever order the
    /// dictionary yields.
    /// </summary>
    private static List<QuestWrapper> LighthouseQuests(TestGame game) =>
        [.. LighthouseEvent(game).QuestWrappers.OrderBy(entry => entry.Key).Select(entry => entry.Value)];

    /// <summary>
    /// The query is lazy and walks the screen each time it is enumerated. Nodes without the view
    /// yield null, which OfType drops.
    /// </summary>
    private static IEnumerable<DecorationEventChallengesView> Panels() =>
        OnScreen
            .Nodes.Select(node => node.GetComponent<DecorationEventChallengesView>())
            .OfType<DecorationEventChallengesView>();
}

/// <summary>The rules of the schedule that need no running game.</summary>
public sealed class BuildingEventScheduleTests
{
    [Theory]
    [InlineData("2027-03-01 08:59:59", "2027-03-01 09:00:00")] // Monday before the hour: today
    [InlineData("2027-03-01 09:00:00", "2027-03-08 09:00:00")] // Monday on the hour: a week on
    [InlineData("2027-03-07 23:00:00", "2027-03-08 09:00:00")] // Sunday counts as the seventh day
    [InlineData("2027-03-03 12:00:00", "2027-03-08 09:00:00")] // Wednesday: the coming Monday
    public void The_turnover_is_the_next_start_day_at_its_hour(string now, string expected)
    {
        var config = new BuildingEventsConfig { StartDay = DayOfWeek.Monday, StartHour = 9 };

        var target = BuildingEventsObserver.GetTargetTime(DateTime.Parse(now), config);

        // The target is a Unix time, so it is turned back into a date before the comparison.
        Assert.Equal(DateTime.Parse(expected), target.FromUnixTime());
    }

    /// <summary>
    /// History runs from oldest to newest. With history "A B" and candidates "A B C", C is free and
    /// wins; with only "A B" both are barred, so the bar on B is lifted first; with only "A" the
    /// older bar has to go as well.
    /// </summary>
    [Theory]
    [InlineData("A B", "A B", "B")] // the newest entry is relaxed first
    [InlineData("A B", "A B C", "C")]
    [InlineData("A B", "A", "A")]
    [InlineData("", "C", "C")]
    public void A_building_of_the_last_two_events_is_picked_only_when_nothing_else_is_left(
        string history,
        string candidates,
        string expected
    )
    {
        using var game = TestGame.Start();

        var picked = BuildingEventsObserver.GetBuildingId(Split(history), Split(candidates));

        Assert.Equal(expected, picked);
    }

    private static string[] Split(string ids) => ids.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}

/// <summary>The quests that the generator draws for the lighthouse's event, against the shipped presets and costs.</summary>
public sealed class BuildingEventQuestGeneratorTests
{
    [Fact]
    public void Quests_ask_for_the_buildings_own_items_within_their_presets_and_pay_its_reward_chain()
    {
        using var game = TestGame.Start().StartBuildingEvent();
        var generator = game.Resolve<BuildingEventQuestGenerator>();
        var info = game.Resolve<ItemInfoMap>();
        game.Resolve<IAssetProvider>().TryGetCachedAsset("lighthouse-tokens", out Chain? chain);
        var config = game.Await(game.Resolve<IAssetProvider>().LoadSingleConfig<BuildingEventsConfig>());
        var story = game.Player.StoryInfo!;
        // Gathers the lighthouse's producers, both those in the player's history and those since
        // removed. A producer missing from the map yields null, which does not match the building.
        string[] producers =
        [
            .. (story.ProducerHistory ?? [])
                .Concat(story.RemovedProducers)
                .Where(producer => info.ChainToBuildingMap.GetValueOrDefault(producer) == TestGame.Lighthouse),
        ];
        // Stands for a quest that is already open. It asks for the first item of the first
        // producer, and no drawn quest may ask for that item again.
        var asked = new QuestData { Items = [info.ProducerChainToAllItemsMap[producers[0]][0]] };
        var buildingEvent = new BuildingEvent
        {
            BuildingId = TestGame.Lighthouse,
            Quests = new() { [0] = asked },
        };

        var pairs = 0;
        // Draws are random, so the rules are checked over many of them. The bounds after the loop
        // ask that 60 to 180 of the 300 quests, or 20 to 60 percent, want two items.
        for (var draw = 0; draw < 300; draw++)
        {
            Assert.True(generator.GetQuestData(buildingEvent, config, out var quest));
            var reward = ((ItemReward)Assert.Single(quest.Rewards)).Item;
            // The index counts from zero and RewardItemLevel from one, so a reward at index 0
            // belongs to the preset of level 1. Exactly one preset may match. A reward outside the
            // chain gives index -1 and so looks for level 0.
            var level = Array.FindIndex(chain!.Items, entry => entry.Item == reward);
            var preset = Assert.Single(config.GenerationData, preset => preset.RewardItemLevel == level + 1);
            var costs = quest.Items.Select(item => info.ItemCostMap[item]).ToArray();

            Assert.DoesNotContain(asked.Items[0], quest.Items);
            Assert.All(
                quest.Items,
                item => Assert.Contains(producers, p => info.ProducerChainToAllItemsMap[p].Contains(item))
            );
            // Only the first item is tied to the quest's own producer; a second one may come from
            // any of the lighthouse's producers.
            Assert.Contains(quest.Items[0], info.ProducerChainToAllItemsMap[quest.ProducerId!]);
            Assert.Equal((TestGame.Lighthouse, "maren", 8), (quest.BuildingId, quest.PersonId, quest.QuestId!.Length));
            // A single item must cost an amount within the preset's range. For a pair only the
            // upper end binds the sum, so two cheap items may stay below the lower end.
            if (quest.Items.Count == 1)
                Assert.InRange(costs[0], preset.EnergyRange.X, preset.EnergyRange.Y);
            else
            {
                pairs++;
                Assert.InRange(costs.Sum(), 0, preset.EnergyRange.Y);
                var (first, second) = (info.ItemIndexMap[quest.Items[0]], info.ItemIndexMap[quest.Items[1]]);
                // The limit works in one direction: the second item may lie above the first by any
                // distance, but below it by no more than the configured difference. With a limit
                // of 2 and a first index of 5, the second must be at least 3.
                Assert.True(first - second <= config.GenerationitemDiff, $"{quest.Items[1]} lies too far below");
            }
        }
        Assert.InRange(pairs, 60, 180);
    }
}

/// <summary>Where a running building event's windows lead: the decoration shop, its hint and the way to earn coins.</summary>
public sealed class BuildingEventDecorationTests
{
    /// <summary>
    /// Builds the text from the time left at the moment of the call, so callers compare it with the
    /// screen straight away. It asserts that the event has an end time and therefore fails once the
    /// event is dropped.
    /// </summary>
    private static string Countdown(TestGame game)
    {
        Assert.True(game.BuildingEvents.TryGetEndTime(TestGame.Lighthouse, out var end));
        return (end - game.Resolve<TimeProvider>().GetTimeStamp()).ToTimer();
    }

    /// <summary>
    /// The window is fetched by view type and key together; the key selects the one that the
    /// decorations hint uses.
    /// </summary>
    private static SeasonPassHintWindowView Hint(TestGame game) =>
        game.Resolve<UIWindowContainer>().GetWindow<SeasonPassHintWindowView>(DecorationsHintMediator.WindowKey)!;

    /// <summary>
    /// Reports the map's state machine only; the board has its own, CoreStateMachine.
    /// </summary>
    private static Type MapState(TestGame game) => game.Resolve<MetaStateMachine>().ActiveStateType!;

    /// <summary>
    /// Throws unless exactly one node on screen carries the component. Two results can be compared
    /// only when their nodes share a parent.
    /// </summary>
    private static int Index<T>()
        where T : Component => OnScreen.Nodes.Single(node => node.GetComponent<T>() is not null).SiblingIndex;

    [Fact]
    public void A_lesson_points_at_the_events_widget_and_its_press_opens_the_welcome()
    {
        using var game = TestGame.Start();
        // Creates a new provider on each call, so the checks before and after the event's start do
        // not share one.
        IUiElementProvider Widget() => game.Resolve<ScriptableEventsFactory>().Create(new DecorBuildingEventWidget());
        Assert.False(Widget().GetButton(out _, out _));
        Assert.False(Widget().GetTransform(out _));

        game.StartBuildingEvent().WaitFor("DecorationWelcomePlay");
        game.Wait(1).Tap("Close").Wait(1.5);
        Assert.True(Widget().GetButton(out var button, out var transform));
        var hud = game.Resolve<MapHudViewController>();
        // The shop's widget stands in the same column, so the test makes sure that the lesson gets
        // the event's button and not that one.
        Assert.NotSame(hud.DecorShopWidget!.Button, button);
        Assert.Same(hud.FirstBuildingEventWidget!.Node, transform);

        // The step's promise is kept without being awaited, because it stays pending until the
        // gesture below presses the button the step points at.
        var step = game.Resolve<TutorialController>()
            .PlayTutorialStep(
                new TutorialStep
                {
                    Id = "building-event",
                    Actions =
                    [
                        new ClickButton { UseCustomProvider = true, ProviderData = new DecorBuildingEventWidget() },
                    ],
                },
                isCustom: false
            );
        game.Wait(1);
        Assert.Single(game.PointedTargets());
        game.PlayLessonGesture();
        game.Wait(1.5);

        Assert.False(step.IsPending);
        Assert.Equal(typeof(DecorationWelcomeState), MapState(game));
    }

    [Fact]
    public void The_welcome_leads_to_the_hint_and_back_and_to_a_shop_that_counts_down_and_offers_to_play()
    {
        using var game = TestGame.Start().StartBuildingEvent();
        game.WaitFor("DecorationWelcomeInfo");
        game.Wait(1).Tap("DecorationWelcomeInfo").Wait(2.5);
        Assert.Equal(typeof(MetaDecorationsHintState), MapState(game));
        Assert.Equal("decor.lighthouse.hint-title", Hint(game).TitleTerm);
        Assert.True(game.Sees("What they give you turns into the building's own coins."));

        // Closing the hint must lead back to the window it was opened from, here the welcome.
        game.Tap("TapToContinue").WaitFor("DecorationWelcomeShop");
        Assert.Equal(typeof(DecorationWelcomeState), MapState(game));
        game.Wait(1).Tap("DecorationWelcomeShop").Wait(1.5);
        Assert.Equal(typeof(MetaDecorationsShopState), MapState(game));
        Assert.True(game.Sees(Countdown(game)), "the shop shows no countdown");
        Assert.False(game.Sees("No event"));

        // The hint from the shop returns to the shop.
        game.Tap("Info").Wait(2.5).Tap("TapToContinue").Wait(1.5);
        Assert.Equal(typeof(MetaDecorationsShopState), MapState(game));

        // Short of coins while the event runs, the window offers the building's board.
        var bench = game.Resolve<DecorationsShopViewController>()
            .ShopItemViews.Single(item => item.DecorationId == "lighthouse-bench");
        game.Tap(bench.Node).Wait(1.5);
        Assert.True(game.Sees(Countdown(game)), "the preview shows no countdown");
        // Saving a bench the player cannot pay for brings up the window about missing coins.
        game.Tap("Save").Wait(1);
        var window = game.Visible<DecorationNotEnoughCurrencyView>();
        Assert.NotNull(window);
        var play = window.Node.Find("Panel/Play")!;
        Assert.True(play.ActiveInHierarchy);
        game.Tap(play).Wait(3);
        // A building id in the context tells that a board has been entered; the map has none.
        Assert.True(game.Resolve<GameContext>().hasBuildingId);
    }

    [Fact]
    public void A_shop_tab_picked_shows_its_buildings_countdown_at_once()
    {
        using var game = TestGame.Start().StartBuildingEvent();
        // Gives the shop a second tab whose building has no event, so that "No event" and the
        // countdown can be told apart.
        game.Decorations.AddUnlockedDecorationShop(TestGame.Diner);
        game.WaitFor("DecorationWelcomeShop");
        game.Wait(1).Tap("DecorationWelcomeShop").Wait(1.5);

        game.Tap(Tab(TestGame.Diner)).Wait(1.5);
        Assert.True(game.Sees("No event"));
        // Uses Step instead of a timed wait, since the countdown must appear with the change of
        // tab and not at a later refresh.
        game.Tap(Tab(TestGame.Lighthouse)).Step();
        Assert.True(game.Sees(Countdown(game)), "the lighthouse's tab shows no countdown");
    }

    private static Node Tab(string buildingId) =>
        OnScreen
            .Nodes.Select(node => node.GetComponent<DecorationsShopBuildingItemView>())
            .Single(tab => tab?.BuildingId == buildingId)!
            .Node;

    [Fact]
    public void The_shop_widget_counts_down_to_the_event_and_shows_its_name_once_none_runs()
    {
        using var game = TestGame.Start().StartBuildingEvent();
        game.WaitFor("DecorationWelcomePlay");
        game.Wait(1).Tap("Close").Wait(1.5);
        var hud = game.Resolve<MapHudViewController>();
        Assert.NotNull(hud.DecorShopWidget);
        // Kept as text while the event still runs, because Countdown would fail after the drop
        // below.
        var countdown = Countdown(game);
        Assert.Contains(countdown, OnScreen.Texts);
        // Back from a window, the column keeps the event's widget above the shop's.
        game.TapThrough("Settings").Wait(1).Tap("Close").Wait(1.5);
        Assert.Equal(["building event", "shop"], EventsColumn(hud));

        game.Decorations.AddUnlockedDecorationShop(TestGame.Lighthouse);
        game.Player.StoryInfo!.EpisodesCompleted = 0;
        game.Wait(2);
        Assert.False(game.BuildingEvents.HasActiveEvents());
        // Dropped before its end time, the event takes its widget along at once.
        Assert.DoesNotContain(countdown, OnScreen.Texts);
        Assert.Contains("Shop", OnScreen.Texts);
        // Entering the hub again must not bring the old countdown back to the widget.
        game.Resolve<MetaStateMachine>().EnterHub();
        game.Wait(1);
        Assert.Contains("Shop", OnScreen.Texts);
        Assert.DoesNotContain(countdown, OnScreen.Texts);
    }

    /// <summary>
    /// Lists the active widgets from top to bottom. The shop's is recognised by reference, and any
    /// other counts as a building event's, so a new kind of widget in this column would be named
    /// wrongly.
    /// </summary>
    private static string[] EventsColumn(MapHudViewController hud) =>
        [
            .. hud
                .MapHudView.EventsTransform.Children.Where(child => child.ActiveInHierarchy)
                .Select(child => child.GetComponent<RegularEventHudView>())
                .OfType<RegularEventHudView>()
                .Select(widget => widget == hud.DecorShopWidget ? "shop" : "building event"),
        ];

    [Fact]
    public void The_shop_widget_stays_under_the_event_widgets_after_a_visit_to_the_shop()
    {
        using var game = TestGame.Start().StartBuildingEvent();
        game.WaitFor("DecorationWelcomePlay");
        game.Wait(1).Tap("Close").Wait(1.5);
        var hud = game.Resolve<MapHudViewController>();
        // Reads the column anew at each call, while the list kept in "before" stays as it was
        // ahead of the visit.
        List<Node> Column() => [.. hud.MapHudView.EventsTransform.Children.Where(widget => widget.ActiveInHierarchy)];
        var before = Column();
        Assert.True(before.Count > 1);
        Assert.Same(hud.DecorShopWidget!.Node, before[^1]);

        game.OpenDecorationShop().Wait(1).Tap("Close").Wait(1.5);

        Assert.True(game.IsAtHub);
        Assert.Equal(before.Count, Column().Count);
        Assert.Same(hud.DecorShopWidget!.Node, Column()[^1]);
        // The widget waited in its pool meanwhile, and came back from there.
        Assert.Same(before[^1], hud.DecorShopWidget.Node);
    }

    [Fact]
    public void A_panels_info_opens_the_hint_on_the_screen_it_is_on_and_its_shop_opens_the_map_shop()
    {
        using var game = TestGame.Start().UnlockChallenges().StartBuildingEvent();
        game.WaitFor("DecorationWelcomePlay");
        game.Wait(1).Tap("Close").Wait(1).TapThrough("Challenges").Wait(1);
        game.Tap("BuildingEventInfo").Wait(2.5);
        Assert.Equal(typeof(MetaDecorationsHintState), MapState(game));
        game.Tap("TapToContinue").Wait(1.5);
        Assert.Equal(typeof(MetaChallengesState), MapState(game));
        // Opened again, the window keeps the building's panel before the day's challenge.
        Assert.True(Index<DecorationEventChallengesView>() < Index<DailyChallengeView>(), "the panels changed order");

        // Play moves from the map to the lighthouse's board, where the same info button must lead
        // to the board's own hint state and back to its challenges.
        game.Tap("BuildingEventPlay").Wait(4).TapThrough("Challenges").Wait(1);
        var board = game.Resolve<CoreStateMachine>();
        game.Tap("BuildingEventInfo").Wait(2.5);
        Assert.Equal(typeof(CoreDecorationsHintState), board.ActiveStateType);
        game.Tap("TapToContinue").Wait(1.5);
        Assert.Equal(typeof(CoreChallengesState), board.ActiveStateType);

        // From the board the shop button has to leave the board first, which clears the building
        // id, and then open the map's shop at the lighthouse.
        game.Tap("BuildingEventShop").Wait(4);
        Assert.False(game.Resolve<GameContext>().hasBuildingId);
        Assert.Equal(typeof(MetaDecorationsShopState), MapState(game));
        Assert.Equal(TestGame.Lighthouse, game.Resolve<DecorationsShopViewController>().CurrentBuilding);
    }
}
