using Harrowdine.Game.Events;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Shop;

namespace Harrowdine.Game.Tests.Events;

/// <summary>Plays the game on the fixture events and offers, with a schedule that a remote patch brings.</summary>
internal static class Schedules
{
    /// <summary>A Monday in the middle of a month without a change of summer time.</summary>
    public static readonly DateTime Monday = new(2027, 6, 14, 12, 0, 0, DateTimeKind.Utc);

    public static readonly TimeZoneInfo West = TimeZoneInfo.CreateCustomTimeZone(
        "West",
        TimeSpan.FromHours(-7),
        "West",
        "West"
    );

    /// <summary>Central European time, with summer time from the last Sunday of March to that of October.</summary>
    public static readonly TimeZoneInfo Central = TimeZoneInfo.CreateCustomTimeZone(
        "Central",
        TimeSpan.FromHours(1),
        "Central",
        "Central",
        "Central Summer",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                DateTime.MinValue.Date,
                DateTime.MaxValue.Date,
                TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(
                    new DateTime(1, 1, 1, 2, 0, 0),
                    3,
                    5,
                    DayOfWeek.Sunday
                ),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(
                    new DateTime(1, 1, 1, 3, 0, 0),
                    10,
                    5,
                    DayOfWeek.Sunday
                )
            ),
        ]
    );

    private static readonly string Content = FixtureContent.Merge(
        "events-content",
        Path.Combine(Repository.Root, "tests", "Harrowdine.Game.Tests", "Events", "Fixtures")
    );

    public static TestGame Start(
        string events = "[]",
        string offers = "[]",
        DateTime? utc = null,
        TimeZoneInfo? zone = null,
        params string[] errors
    ) => TestGame.Start(Options(events, offers, utc, zone, errors));

    /// <summary>Plays the schedule on other content than the fixture events.</summary>
    public static TestGame StartOn(string content, string offers) =>
        TestGame.Start(Options(offers: offers) with { ContentFolder = content });

    /// <summary>The options of <see cref="Start"/>, to which a board layout can be added.</summary>
    public static TestGameOptions Options(
        string events = "[]",
        string offers = "[]",
        DateTime? utc = null,
        TimeZoneInfo? zone = null,
        params string[] errors
    ) =>
        new()
        {
            ContentFolder = Content,
            Clock = new VirtualClock { UtcNow = utc ?? Monday, TimeZone = zone ?? TimeZoneInfo.Utc },
            Prepare = folder => WriteRemoteFile(folder, Patch(events, offers)),
            ExpectedErrors = errors,
        };

    /// <summary>Puts a new schedule in the remote file, which the next fetch brings.</summary>
    public static void Publish(TestGame game, string events = "[]", string offers = "[]") =>
        WriteRemoteFile(game.DataFolder, Patch(events, offers));

    public static void Fetch(TestGame game) => game.Step(5).Await(game.Resolve<RemoteConfigController>().Fetch());

    public static string Entry(string remoteId, string assetId, string activation, string flags = "") =>
        $$"""{ "_eventRefKey": "{{remoteId}}", "_gameEventId": "{{assetId}}", "_activation": {{activation}}{{flags}} }""";

    public static string Repeatable(int minutes, int cooldown) =>
        $$"""{ "$type": "RepeatableActivationData", "_minutesDuration": {{minutes}}, "_minutesCooldown": {{cooldown}} }""";

    public static string Date(
        DateTime startUtc,
        DateTime endUtc,
        string type = "DateActivationData",
        string more = ""
    ) => $$"""{ "$type": "{{type}}", "_dateTimePicker": {{Picker(startUtc, endUtc)}}{{more}} }""";

    public static string Days(WeekMoment start, WeekMoment end, DateTime fromUtc, DateTime toUtc) =>
        $$"""{ "$type": "DaysActivationData", "_dateTimePicker": {{Picker(fromUtc, toUtc)}}, "_daysPicker": {{Week(start, end)}} }""";

    public static string DaysDuration(WeekMoment start, WeekMoment end, int minutes) =>
        $$"""{ "$type": "DaysDurationActivationData", "_daysPicker": {{Week(start, end)}}, "_minutesDuration": {{minutes}} }""";

    /// <summary>Runs long enough for the pass of every second to have run once.</summary>
    public static TestGame Pass(this TestGame game) => game.Step(65);

    /// <summary>Leaves the game running in the background for a while.</summary>
    public static TestGame Away(this TestGame game, TimeSpan time) => game.Skip(time).Pass();

    public static EventsObserver Observer(this TestGame game) => game.Resolve<EventsObserver>();

    public static EventInfo? Record(this TestGame game, string remoteId) =>
        game.Player.Events?.GetValueOrDefault(remoteId);

    public static EventStatus? Status(this TestGame game, string remoteId) => game.Record(remoteId)?.Status;

    /// <summary>The game clock's reading of a true instant in the game's zone.</summary>
    public static int Local(this TestGame game, DateTime utc) =>
        TimeZoneInfo.ConvertTimeFromUtc(utc, game.Clock.TimeZone).ToUnixTime();

    /// <summary>Sets the clock to a true instant, with the game closed in between.</summary>
    public static TestGame RestartAt(this TestGame game, DateTime utc) => game.Restart(utc - game.Clock.UtcNow).Pass();

    /// <summary>Gives offers a type of their own and starts the scheduler again on them, from an empty record.</summary>
    public static void Retype(TestGame game, params (string OfferId, IOfferTypeData Type)[] offers)
    {
        foreach (var (offerId, type) in offers)
        {
            var offer = game.Await(game.Resolve<IAssetProvider>().Load<Offer>(offerId));
            typeof(Offer).GetProperty(nameof(Offer.OfferType))!.SetValue(offer, type);
        }
        game.Player.Events!.Clear();
        var observer = game.Observer();
        observer.Dispose();
        game.Resolve<EventsPlayerDataController>().ResetCache();
        game.Await(observer.Initialize());
        observer.SetInitialized();
    }

    private static string Picker(DateTime startUtc, DateTime endUtc) =>
        $$"""{ "_startDate": { "_timeStamp": {{startUtc.ToUnixTime()}} }, "_endDate": { "_timeStamp": {{endUtc.ToUnixTime()}} } }""";

    private static string Week(WeekMoment start, WeekMoment end) =>
        $$"""{ "_startDay": {{start.Json}}, "_endDay": {{end.Json}} }""";

    // The shipped rotation's weekly offers and season passes stay out, so that only the schedule given runs.
    private static string Patch(string events, string offers) =>
        $$"""
            { "active_android": ["schedule"],
              "schedule": [{ "ConfigKey": "EventsConfig", "Json": { "_events": {{events}}, "_offers": {{offers}}, "_rotation": { "_weeklyOffers": [], "_seasonPass": { "_evenGameEventId": "", "_oddGameEventId": "" } } } }] }
            """;

    private static void WriteRemoteFile(string dataFolder, string values) =>
        AtomicFile.WriteAllText(Path.Combine(dataFolder, "backend", LocalBackend.RemoteConfigFile), values);
}

/// <summary>A moment of the repeating fortnight: Monday 1 to Sunday 7, and week 1 or 2.</summary>
internal readonly record struct WeekMoment(int WeekDay, int Hour, int Minutes = 0, int Week = 1)
{
    public string Json =>
        $$"""{ "_weekDay": {{WeekDay}}, "_hour": {{Hour}}, "_minutes": {{Minutes}}, "_week": {{Week}} }""";
}

/// <summary>An offer type that shows where it is told to, and switches its offer off while its conditions pass.</summary>
internal sealed class TestOfferType(OfferVisibility visibility, params IConditionData[] disableConditions)
    : IOfferTypeData
{
    public OfferViewType OfferViewType => OfferViewType.SpecialOffer;

    public OfferVisibility Visibility => visibility;

    public IConditionData[] Conditions { get; } = [];

    public IConditionData[] DisableConditions => disableConditions;

    public bool ShowCustomSettings => true;

    public IOfferType Create(Scope container) => new PlainOfferType();

    private sealed class PlainOfferType : IOfferType
    {
        public OfferHudViewData? GetOfferHudData() => null;
    }
}
