/*
 * Follows deep links from their arrival, at a cold start, from the settings or into a running
 * game, to the screen they open and the report they leave. Tests open a link, let the game step,
 * and then ask the map, board or event state machines which state is active. A link may act at
 * once, wait for the hub or for a lesson to end, or be refused, and refusals are recognised by
 * their log text. Reports are read from the analytics file after the game has quit.
 */
using Harrowdine.Game.Device;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.UI;
using Newtonsoft.Json.Linq;
using static Harrowdine.Game.Tests.Events.Schedules;
using static Harrowdine.Tools.TestGame;

namespace Harrowdine.Game.Tests.Device;

public sealed class DeepLinkTests
{
    /// <summary>
    /// The campaign plays no part in opening the building; it is there to be found in the report.
    /// </summary>
    private static readonly string ToLighthouse = LinkTo("show_building", Lighthouse) + "&campaign=spring";

    /// <summary>A player past the first level, whose game is then started again with <paramref name="link"/>.</summary>
    private static (TestGame First, TestGame Game) StartedWith(string link, params string[] errors)
    {
        // The second game starts on the data folder of the first, which must have quit by then.
        // The caller disposes of both.
        var first = TestGame.Start().ReachLevel(2).Quit();
        return (
            first,
            TestGame.Start(
                new()
                {
                    DataFolder = first.DataFolder,
                    Link = link,
                    ExpectedErrors = errors,
                }
            )
        );
    }

    private static bool IsFlying(TestGame game) =>
        game.Resolve<MetaStateMachine>().IsActiveState<MapShowBuildingState>();

    /// <summary>
    /// Reads one JSON object per line from the backend's analytics file. Callers quit the game
    /// first, so that they read a finished file.
    /// </summary>
    private static IEnumerable<JObject> LinksSent(TestGame game) =>
        File.ReadAllLines(LocalAnalyticsSinks.PathOf(game.DataFolder, "backend"))
            .Select(JObject.Parse)
            .Where(line => (string?)line["name"] == "Deeplink_action");

    [Fact]
    public void A_building_link_at_a_cold_start_flies_to_the_building_and_then_hands_the_map_back()
    {
        var (first, game) = StartedWith(ToLighthouse);
        // Declared first and so disposed last, since the second game works in the first one's data
        // folder.
        using var _ = first;
        using var __ = game;

        Assert.True(IsFlying(game));
        Assert.False(game.Resolve<InputBlocker>().IsInputEnabled);
        // The flight takes three seconds and then rests on the building for one.
        game.Wait(3.5);
        // The map's bounds hold the wide view back from the coast, with the building in sight.
        var (view, target) = (game.MapCamera.View, game.Building(Lighthouse).ZoomPosition);
        // The camera is centred on the building sideways, while its height need only keep the
        // building within the view.
        Assert.Equal((17, target.X), (game.MapCamera.Size, game.MapCamera.Position.X));
        Assert.True(target.Y >= view.Min.Y && target.Y <= view.Max.Y);
        game.WaitUntil(() => game.Resolve<MetaStateMachine>().IsActiveState<MapHudState>(), 10);
        Assert.True(game.Resolve<InputBlocker>().IsInputEnabled);
        var values = (JObject)Assert.Single(LinksSent(game.Quit()))["values"]!;
        // Values are reported in JSON form, so a text keeps its quotation marks.
        Assert.Equal("\"spring\"", (string?)values["campaign"]);
        // The link's own routing field is left out of the report.
        Assert.Null(values["deep_link_sub1"]);
    }

    [Theory]
    [InlineData("harrowdine://link?deep_link_value=show_building&deep_link_sub1=FDJeX1O#x")]
    [InlineData("harrowdine://link?deep_link_value=show_building&deep_link_sub1=%00")]
    [InlineData("file:///etc/passwd")]
    public void A_hostile_link_starts_the_game_as_usual_with_one_warning_and_no_report(string link)
    {
        // The three links carry a fragment, an encoded null character and a foreign scheme. The
        // player is past the first level, so the level cannot be what keeps the building link from
        // flying.
        var (first, game) = StartedWith(link);
        using var _ = first;
        using var __ = game;

        Assert.Single(game.Logged, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("[DeepLink]"));
        Assert.False(IsFlying(game));
        // A refused link leaves no analytics line either, unlike one that is merely taken by no
        // processor.
        Assert.Empty(LinksSent(game.Quit()));
    }

    [Fact]
    public void A_building_link_waits_for_the_hub_behind_a_window_and_is_lost_on_a_board()
    {
        // The second level is needed, as building links are refused below it.
        using var game = TestGame.Start().ReachLevel(2);
        var map = game.Resolve<MetaStateMachine>();

        map.Enter<MetaSettingsState>();
        // The step gives the game a chance to act on the link, so not flying means that it waits.
        game.OpenLink(ToLighthouse).Step();
        Assert.False(IsFlying(game));
        map.EnterHub();
        // The flight begins as the hub is entered, with no further step.
        Assert.True(IsFlying(game));
        game.WaitUntil(() => map.IsActiveState<MapHudState>(), 10);

        // One waiting behind a window is cancelled when a board is entered first.
        map.Enter<MetaSettingsState>();
        // Returning to the map after the board would start the flight if the link were still
        // waiting.
        game.OpenLink(ToLighthouse).EnterBoard().LeaveBoard().Step();
        Assert.False(IsFlying(game));

        // On a board, the link is refused outright.
        game.EnterBoard().OpenLink(ToLighthouse).Step();
        Assert.True(game.HasLogged("In Core state, cant show building cutscene"));
        game.LeaveBoard().Step();
        Assert.False(IsFlying(game));
    }

    [Theory]
    [InlineData(1, false, "HasValidLevel: False")]
    [InlineData(2, true, "Building not opened")]
    public void A_building_link_is_refused_below_the_second_level_and_for_a_building_not_opened(
        int level,
        bool toFarm,
        string logged
    )
    {
        using var game = TestGame.Start();
        // The two refusals are kept apart: the first case asks for the lighthouse with too low a
        // level, the second has the level but asks for the farm.
        if (level > 1)
            game.ReachLevel(level);

        game.OpenLink(LinkTo("show_building", toFarm ? Farm : Lighthouse)).Step();

        Assert.True(game.HasLogged(logged));
        Assert.False(IsFlying(game));
    }

    [Fact]
    public void An_event_link_opens_the_running_house_event_from_the_map_and_from_a_board_but_not_an_older_one()
    {
        var week = Repeatable(10080, 2880);
        using var game = TestGame
            .Start(
                TestGame.WithBoard("nail    wick    coin    .", Options($"[{Entry("house-1", "harbour-house", week)}]"))
            )
            .Pass();
        var observer = game.Resolve<HouseEventObserver>();
        // With the welcome seen and the event entered, the link leads to the quests and not to an
        // introduction.
        observer.SetWelcomeViewed();
        observer.SetEventEntered();
        var houseScreens = game.Resolve<HouseEventStateMachine>();

        // An id other than the running event's must open nothing, even though a house event is
        // running.
        game.OpenLink(LinkTo("show_event", "house-0")).Step();
        Assert.True(game.HasLogged("Wrong event remote id, current event id: house-1"));
        Assert.False(houseScreens.IsActive());

        game.OpenLink(LinkTo("show_event", "house-1")).Step();
        Assert.Equal(typeof(HouseEventQuestState), houseScreens.ActiveStateType);
        Assert.True(game.Resolve<MetaStateMachine>().IsActiveState<HouseEventMetaEnterState>());

        // The same link takes another route on a board: the board's state machine enters the
        // event, not the map's. The windows opened from the map are closed first.
        game.CloseHouseEventWindows().EnterBoard().OpenLink(LinkTo("show_event", "house-1")).Step();
        Assert.True(game.Resolve<CoreStateMachine>().IsActiveState<HouseEventCoreEnterState>());
    }

    /// <summary>Links that are plain text, with a field that names nothing the game may open.</summary>
    [Theory]
    [InlineData("show_building", "../../SaveModel1.bytes")]
    [InlineData("show_building", "wick")]
    [InlineData("show_building", "season-pass")]
    [InlineData("show_building", "")]
    [InlineData("show_building", null)]
    [InlineData("show_event", "lantern-week")]
    [InlineData("show_event", "FDJeX1O")]
    [InlineData("show_event", null)]
    [InlineData("show_season_pass", "../x")]
    [InlineData("System.IO.File", "Delete")]
    [InlineData("", "FDJeX1O")]
    public void A_link_whose_field_names_nothing_to_open_leaves_the_game_where_it_was(string value, string? sub)
    {
        using var game = TestGame.Start().ReachLevel(2);
        // Compared again at the end, to show that the link created no board data.
        var boardsBefore = game.Player.LevelsData?.Count;

        // Two seconds leave time for anything that would open with a delay.
        game.OpenLink(LinkTo(value, sub)).Wait(2);

        // A null `sub` is formatted as nothing, so both the null and the empty case of a building
        // link look for "show_building: ".
        Assert.True(game.HasLogged($"{value}: {sub}"), "the link is not logged");
        Assert.False(IsFlying(game));
        Assert.True(game.Resolve<MetaStateMachine>().IsActiveState<MapHudState>());
        Assert.Equal(boardsBefore, game.Player.LevelsData?.Count);
        // Entering a board afterwards shows that the link left the game playable.
        game.EnterBoard();
        Assert.True(game.IsOnBoard);
    }

    [Fact]
    public void A_link_that_no_processor_takes_is_still_reported()
    {
        using var game = TestGame.Start();

        game.OpenLink(LinkTo("show_museum", "x") + "&source=mail").Step();

        // Reporting doesn't depend on a processor: nothing opens, yet one line with the source is
        // written.
        var values = (JObject)Assert.Single(LinksSent(game.Quit()))["values"]!;
        Assert.Equal("\"mail\"", (string?)values["source"]);
    }

    [Fact]
    public void The_install_link_of_the_settings_counts_once_per_install_and_is_checked_like_any_other()
    {
        const string settings = """
            { "Attribution": { "DeepLink": { "Value": "show_museum", "Data": { "deep_link_value": "show_museum", "source": "ad" } } } }
            """;
        using var game = TestGame.Start(new() { Settings = settings });
        // The game starts three times on the same data, and the link may be reported at only one
        // of those starts.
        game.Restart().Restart();

        Assert.Single(LinksSent(game.Quit()));

        // The edited settings hold a JSON escape, which becomes a control character inside the
        // source value once parsed.
        using var hostile = TestGame.Start(
            new() { Settings = settings.Replace("\"ad\"", "\"a\\u0007d\"", StringComparison.Ordinal) }
        );
        Assert.Single(hostile.Logged, entry => entry.Message.Contains("Refused a link"));
        Assert.Empty(LinksSent(hostile.Quit()));
    }

    [Fact]
    public void A_season_pass_link_waits_behind_a_window_and_then_opens_the_running_pass_at_its_welcome()
    {
        // The pass runs from the day before `Monday` to three days after it.
        var run = Entry("dune-1", "dune-pass", Date(Monday.AddDays(-1), Monday.AddDays(3)));
        using var game = TestGame.Start(Options($"[{run}]")).Pass();
        var (map, passScreens) = (game.Resolve<MetaStateMachine>(), game.Resolve<SeasonPassStateMachine>());

        // The id belongs to no running pass, so the link is refused at once and cannot linger to
        // disturb the next one.
        game.OpenLink(LinkTo("show_season_pass", "dune-0")).Step();
        Assert.True(game.HasLogged("Wrong event remote id, current event id: dune-1"));

        map.Enter<MetaSettingsState>();
        game.OpenLink(LinkTo("show_season_pass", "dune-1")).Step();
        Assert.False(passScreens.IsActive());
        // Entering the hub releases the waiting link. Nothing has marked the pass as seen, so it
        // opens at the welcome.
        map.EnterHub();

        Assert.True(passScreens.IsActiveState<SeasonPassWelcomeState>());
        Assert.True(map.IsActiveState<SeasonPassMetaEnterState>());
    }

    // A player at the lighthouse's board in the middle of a lesson, with the season pass "dune-1" running until Thursday
    // and the old hall's week "old-hall" under way.
    private static TestGame InABoardLesson()
    {
        var pass = Entry("dune-1", "dune-pass", Date(Monday.AddDays(-1), Monday.AddDays(3)));
        var hall = Entry("old-hall", "harbour-house", Repeatable(10080, 2880));
        // One lesson is left to play, so that entering the board below starts it.
        var game = TestGame.Start(Options($"[{pass}, {hall}]") with { LessonsLeft = ["first-zone"] }).Pass();
        var observer = game.Resolve<HouseEventObserver>();
        // Marks the house event as already seen and entered, so that its introduction doesn't
        // stand between the link and the event.
        observer.SetWelcomeViewed();
        observer.SetEventEntered();
        // Windows that the events opened by themselves are closed before the board is entered.
        game.ReachLevel(3).Pass().CloseSeasonPassWindows().CloseHouseEventWindows();
        game.Resolve<MapBuildingsMediator>().EnterLevel(Lighthouse, new DefaultMergeStartPayload());
        // Returned only once the lesson is running; the caller disposes of the game.
        return game.WaitUntil(() => game.IsInLesson);
    }

    [Theory]
    [InlineData("show_season_pass", "dune-1")]
    [InlineData("show_event", "old-hall")]
    public void An_event_link_during_a_board_lesson_waits_and_opens_on_the_board_as_the_lesson_ends(
        string value,
        string id
    )
    {
        using var game = InABoardLesson();
        var board = game.Resolve<CoreStateMachine>();
        // The board state that the link should lead to, which differs between the two kinds of
        // event.
        var opened = value == "show_event" ? typeof(HouseEventCoreEnterState) : typeof(SeasonPassCoreEnterState);

        // The lesson holds the input for the corner it points at, so a window over it could not be closed.
        game.OpenLink(LinkTo(value, id)).Step();
        Assert.NotEqual(opened, board.ActiveStateType);

        // The second after the lesson lets the waiting link open its event.
        game.PlayLessonsUntil(() => !game.IsInLesson).Wait(1);
        Assert.Equal(opened, board.ActiveStateType);
    }

    [Fact]
    public void A_season_pass_link_that_waits_past_the_passs_end_opens_nothing_after_the_lesson_or_at_the_next_hub()
    {
        using var game = InABoardLesson();
        var passScreens = game.Resolve<SeasonPassStateMachine>();
        game.OpenLink(LinkTo("show_season_pass", "dune-1")).Step();

        // The pass ends while the lesson still plays.
        game.Clock.Advance(TimeSpan.FromDays(4));
        // The pass lasts four days in all, so moving the clock four days from any moment within it
        // reaches its end. The lesson is then finished, which is when a waiting link would act.
        game.Wait(2).PlayLessonsUntil(() => !game.IsInLesson).Wait(2);
        // Going on to the hub gives the link its other chance to open.
        game.CloseSeasonPassWindows().LeaveBoard().Wait(1).CloseSeasonPassWindows().Wait(1);

        Assert.False(passScreens.IsActiveState<SeasonPassWelcomeState>());
        // Shows that the link was taken up and turned down, and did not simply get lost.
        Assert.True(game.HasLogged("Season pass is not active"));
    }

    [Fact]
    public void A_nested_record_of_the_link_is_reported_at_the_top_with_its_texts_in_json_form()
    {
        var source = JObject.Parse(
            """{ "deep_link_value": "show_event", "media": "ad", "click_event": { "deep_link_sub1": "x", "media": "mail", "n": 3 } }"""
        );
        var target = new Dictionary<string, object?>();

        // Fields of the nested record are lifted to the top and win over equal names there, so
        // "mail" replaces "ad". Both routing fields are dropped, and the number 3 becomes the text
        // "3", without the quotation marks that a text value keeps.
        DeepLinkObserver.FillAnalyticsDictionary(source, target);

        Assert.Equal(new Dictionary<string, object?> { ["media"] = "\"mail\"", ["n"] = "3" }, target);
    }
}
