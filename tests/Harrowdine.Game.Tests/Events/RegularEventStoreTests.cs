/*
 * Tests the store of regular event progress through a started game, resolved from its container as
 * the game itself would get it. The constructor starts a game with a recording analytics service
 * and subscribes to the store's events, so a test can compare two trails: the notices in _notices
 * and the lines in _analytics. Each test first puts a record in with SetNewProgress, then calls
 * operations by remote id and reads the record back through TryGetEventProgress. Tests about
 * saving restart the game in between.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Events;
using Harrowdine.Game.Save;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Tests.Analytics;

namespace Harrowdine.Game.Tests.Events;

public sealed class RegularEventStoreTests : IDisposable
{
    private readonly AnalyticsRecorder _analytics = new();
    private readonly TestGame _game;
    private readonly List<string> _notices = [];

    public RegularEventStoreTests()
    {
        _game = TestGame.Start(new() { Overrides = b => b.BindInstance<IAnalyticService[]>([_analytics]) });
        Subscribe();
    }

    /// <summary>
    /// Resolved on each use, so that after a Restart a test talks to the store of the running game
    /// and not to one it kept from before.
    /// </summary>
    private RegularEventDataController Store => _game.Resolve<RegularEventDataController>();

    /// <summary>
    /// The remote id picks the record; the shared GameEventId shows up in analytics, which is why
    /// the funnel line reads event_name=lantern-week with event_id=stage.
    /// </summary>
    private static EventInfo Entry(string remoteId) => new() { RemoteId = remoteId, GameEventId = "lantern-week" };

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Each_operation_changes_only_the_kind_of_record_it_is_for()
    {
        Store.SetNewProgress("stage", new RegularEventProgress());
        Store.SetNewProgress("map", new TreasureMapRegularEventProgress());

        // Each of these calls meets a record of the other kind, an id without a record or an empty
        // id. They must pass without an exception, a notice or a lucky hour.
        Store.ClaimStage(Entry("map"));
        Store.EnableLuckyHour("map", 100, 30);
        Store.ClaimShovel("stage");
        Store.OpenCell(Entry("stage"), 3, false, 0);
        Store.AddPoints("nobody", 5);
        Store.SetFieldSeen("");
        Assert.False(Store.IsLuckyHourActive("map"));
        Assert.Empty(_notices);

        // The same operations on the matching kind. Each raises one notice, and the list is
        // compared in call order.
        Store.ClaimStage(Entry("stage"));
        Store.EnableLuckyHour("stage", 100, 30);
        Store.ClaimShovel("map");
        Store.AddPoints("map", 5);

        Assert.True(Store.IsLuckyHourActive("stage"));
        Assert.Equal(["Stage stage", "LuckyHour stage", "Shovel map", "Points map"], _notices);
        Assert.Contains("Event_regular_funnel event_name=lantern-week event_id=stage step=step_01", _analytics.Events);
        Assert.Contains(
            "Buff_usage buff_type=global buff_name=HappyHour buff_level=1 buff_duration=30",
            _analytics.Events
        );
    }

    [Fact]
    public void A_cell_opens_once_and_an_artifact_keeps_its_cell()
    {
        Store.SetNewProgress("map", new TreasureMapRegularEventProgress());

        // Cell 5 opens with artifact 2. The second call for cell 5 must neither add the cell again
        // nor overwrite the artifact with 0, and the null entry must not open cell 6: Single()
        // throws on a second cell.
        Store.OpenCell(Entry("map"), 5, true, 2);
        Store.OpenCell(Entry("map"), 5, false, 0);
        Store.OpenCell(null, 6, false, 0);

        Assert.True(Store.TryGetEventProgress<IRegularEventMapProgress>("map", out var map));
        Assert.Equal((5, 2), (map.OpenedCells!.Single(), map.ArtifactClaimCells![5]));
        Assert.Equal(["Shovel map"], _notices);
        Assert.Single(_analytics.Events, line => line.StartsWith("Event_regular_funnel"));
    }

    [Fact]
    public void The_win_bubble_is_drawn_once_and_a_new_record_forgets_it()
    {
        var terms = new RegularEventTerms { SpeechBubbleWinTerms = ["a", "b", "c", "d", "e", "f", "g", "h"] };
        // The index 4 handed in is not kept: a new record starts at -1, which stands for no term
        // drawn yet.
        Store.SetNewProgress("stage", new RegularEventProgress { EndTextIndex = 4 });
        Assert.True(Store.TryGetEventProgress<IRegularEventProgress>("stage", out var progress));
        Assert.Equal(-1, progress.EndTextIndex);

        var first = Store.GetWinTermAndSetItToProgress("stage", terms);
        // Setting -1 this way must not forget the drawn term. With eight terms, a fresh draw after
        // the restart would hardly hit the same one by chance.
        Store.SetEndTextIndex("stage", -1, false);
        _game.Restart();

        Assert.Equal(
            Enumerable.Repeat(first, 5),
            Enumerable.Range(0, 5).Select(_ => Store.GetWinTermAndSetItToProgress("stage", terms))
        );
        Assert.Null(Store.GetWinTermAndSetItToProgress("none", terms));
    }

    [Fact]
    public void A_map_record_comes_back_from_the_save_as_a_map_with_its_cells_and_marks()
    {
        Store.SetNewProgress("map", new TreasureMapRegularEventProgress());
        Store.ClaimShovel("map");
        Store.OpenCell(Entry("map"), 7, true, 1);
        Store.SetPointData("map", "lighthouse", [new PointData { Id = "wick", Position = new Point(1, 2) }]);
        Store.SetPointData("map", "diner", [new PointData { Id = "tea", Position = new Point(3, 4) }]);
        // An empty array replaces the points of the lighthouse but keeps its key, so the length
        // after loading is 0, and the diner's points stay untouched.
        Store.SetPointData("map", "lighthouse", []);
        Store.SetFreeMergeClaimed("map");

        _game.Restart();

        // Asking for the concrete type proves that loading restores the kind of record, not just
        // the fields the kinds share.
        Assert.True(Store.TryGetEventProgress<TreasureMapRegularEventProgress>("map", out var map));
        Assert.Equal(
            (1, true, 7, 1, 0, "tea"),
            (
                map.ShovelsCollected,
                map.FirstMergeClaimed,
                map.OpenedCells!.Single(),
                map.ArtifactClaimCells![7],
                map.PointData!["lighthouse"].Length,
                map.PointData["diner"].Single().Id
            )
        );
    }

    [Theory]
    [InlineData("lantern-week", typeof(RegularGameEvent))]
    [InlineData("pips-treasure-hunt", typeof(TreasureMapRegularGameEvent))]
    public void The_shipped_events_build_their_running_event(string id, Type kind)
    {
        Assert.True(_game.Resolve<IAssetProvider>().TryGetCachedAsset(id, out RegularEvent? asset));

        var running = _game.Resolve<ScriptableEventsFactory>().Create(asset.EventData!);

        // IsType compares the exact type, so a class derived from the expected one would fail
        // here.
        Assert.IsType(kind, running);
    }

    /// <summary>
    /// Handlers hang on the store of the first start and are not renewed after a Restart, so tests
    /// that read _notices do not restart. Completion is recorded too, so that an unexpected one
    /// breaks the list comparisons.
    /// </summary>
    private void Subscribe()
    {
        var store = Store;
        store.OnPointsUpdated += id => _notices.Add("Points " + id);
        store.OnStageClaimed += id => _notices.Add("Stage " + id);
        store.OnShovelUpdated += id => _notices.Add("Shovel " + id);
        store.OnLuckyHourToggled += id => _notices.Add("LuckyHour " + id);
        store.OnEventCompleted += id => _notices.Add("Completed " + id);
    }
}
