using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;
using Harrowdine.Services;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Tools;

// The offers' pop-ups.
public sealed partial class TestGame
{
    /// <summary>The player level from which the shipped offers start, out of a new player's first half hour.</summary>
    public const int OffersLevel = 11;

    /// <summary>What a player taps to close an offer's window without buying.</summary>
    public static readonly string[] OfferExits =
    [
        "SpecialOfferWindow/Close",
        "HouseOfferWindow/Close",
        "HouseOfferSpecialWindow/Close",
        "UnlimitedEnergyOfferView/Close",
        "MultiOfferWindow/Close",
        "default-window/Close",
        "night-window/Close",
        "SpeedUpConfirm",
    ];

    /// <summary>The schedule, without any of the shipped offers, that a game starts on unless it asks for them.</summary>
    private const string NoOffers = """
        { "active_android": ["no-offers"],
          "no-offers": [{ "ConfigKey": "EventsConfig", "Json": { "_offers": [], "_rotation": { "_weeklyOffers": [] } } }] }
        """;

    /// <summary>Whether an offer's window is open over the map or a board.</summary>
    public bool InOfferWindow =>
        Resolve<MetaStateMachine>().IsActiveState<OfferViewMetaState>()
        || Resolve<CoreStateMachine>().IsActiveState<OfferViewCoreState>();

    /// <summary>
    /// Restarts the game at a level at which the shipped offers start, with the rating prompt out of the way, and waits
    /// for the first of them to pop up. The events that run by then greet the player first, each taking the map's turn
    /// before the offers: a player closes their windows and the offer comes when the map is shown again.
    /// </summary>
    public TestGame ReachOffers()
    {
        Player.PlayerLevel = OffersLevel;
        Player.Experience = PlayerData.GetLevelData()[Player.PlayerLevel - 2].RequiredXp;
        PlayerData.SetIsRateUsShowed();
        Restart();
        for (var waited = 0.0; !InOfferWindow && waited < 40; waited += 0.25)
        {
            if (InMiniEventWindows)
                CloseMiniEventWindows();
            else if (InSeasonPassWindows)
                CloseSeasonPassWindows();
            else if (InHouseEventWindows)
                CloseHouseEventWindows();
            else if (InPassEventWindows)
                ClosePassEventWindows();
            Wait(0.25);
        }
        return InOfferWindow
            ? this
            : throw new ScenarioException($"No offer popped up at level {OffersLevel} within 40 s.\n{Tree()}");
    }

    /// <summary>
    /// Stays away, an hour at a time, until a run of a sequence offer is on the map, opens it from its widget and takes
    /// its first step, which is free, so that play goes on part way through the run. The harbour days bring each
    /// sequence within three days of a player's reaching the offers' level.
    /// </summary>
    /// <returns>The remote id of the run.</returns>
    public string BuyFirstSequenceStep(string offerId)
    {
        var offers = Resolve<OffersController>();
        for (var hours = 0; ; hours++)
        {
            // What the hours bring greets the player first.
            CloseWhatGreets();
            if (RunOf(offers, offerId) is { } remoteId && WidgetOf(remoteId) is { } widget)
                return BuyFirstStep(remoteId, widget);
            if (hours == 72)
                throw new ScenarioException($"No run of '{offerId}' came within three days.");
            Skip(TimeSpan.FromHours(1)).Wait(2);
        }
    }

    /// <summary>
    /// Plays the lessons and closes the windows that greet the player, once each, in the order in which the map usually
    /// shows them, and takes a gift that came meanwhile, such as a chapter's.
    /// </summary>
    public TestGame CloseWhatGreets() =>
        PlayLessons()
            .CloseMiniEventWindows()
            .CloseSeasonPassWindows()
            .CloseHouseEventWindows()
            .ClosePassEventWindows()
            .CloseOfferWindows()
            .CloseAnyBuildingEventWelcome()
            .TakeGifts();

    private string BuyFirstStep(string remoteId, Node widget)
    {
        // The round above closes each kind of window once, while the map shows its pop-ups one at a time: a window can
        // still be fading over the widget, or one that waited behind another come up after its kind's turn. A player
        // waits for the one and closes the other, and so does this, saying what lies over the widget if nothing helps.
        var hud = widget.Find("OfferHud")!;
        for (var waited = 0.0; !CanTap(hud); waited += 0.25)
        {
            if (waited >= 20)
                throw new ScenarioException($"Something stays over the widget of '{remoteId}'.\n{Tree()}");
            CloseWhatGreets().Wait(0.25);
        }
        Tap(hud).WaitUntil(() => InOfferWindow, timeout: 5).Wait(1);
        var ready = Resolve<OfferSequenceProcessor>()
            .MainWindow!.Widgets.First(step => step.State == SubsequentOfferLockedState.Ready);
        Tap(ready.SaleButton.Button.Node).Wait(1);
        Tap(Resolve<BankPurchaseViewController>().View.TakeButton.Node).Wait(1.5).CloseOfferWindows();
        return Resolve<OfferSequenceDataController>().GetOfferProgress(remoteId) == 1
            ? remoteId
            : throw new ScenarioException($"The first step of '{remoteId}' was not bought.\n{Tree()}");
    }

    private static string? RunOf(OffersController offers, string offerId) =>
        offers.ActiveOffers.FirstOrDefault(entry => entry.Value.Id == offerId).Key;

    private Node? WidgetOf(string remoteId) =>
        Look(() =>
            Resolve<MapHudViewController>()
                .MapHudView.BuildingOffersTransform.GetComponentsInChildren<OfferHudView>()
                .FirstOrDefault(view => view.RemoteId == remoteId && view.IsVisible)
                ?.Node
        );

    /// <summary>Closes offer windows as a player who does not want them, until none is open.</summary>
    public TestGame CloseOfferWindows(double timeout = 10)
    {
        for (var waited = 0.0; InOfferWindow && waited < timeout; waited += 0.25)
        {
            if (Array.Find(OfferExits, CanTap) is { } button)
                Tap(button);
            else if (Sees("GiftWindow"))
                Tap(Stage.Center);
            Wait(0.25);
        }
        return InOfferWindow ? throw new ScenarioException($"The offer's window stayed open.\n{Tree()}") : this;
    }

    // Laid over what the scenario put in the remote values, unless it brings a schedule of its own or a broken file.
    private static void WithoutOffers(string dataFolder)
    {
        var file = Path.Combine(dataFolder, "backend", LocalBackend.RemoteConfigFile);
        JObject values;
        try
        {
            values = File.Exists(file) ? JObject.Parse(File.ReadAllText(file)) : [];
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return; // a scenario about a broken file
        }
        if (values.ToString().Contains("\"EventsConfig\"", StringComparison.Ordinal))
            return;

        var noOffers = JObject.Parse(NoOffers);
        var active = values["active_android"] switch
        {
            JArray list => list,
            JValue { Value: string name } when name.Length > 0 => [name],
            _ => [],
        };
        active.Add("no-offers");
        values["active_android"] = active;
        values["no-offers"] = noOffers["no-offers"];
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        AtomicFile.WriteAllText(file, values.ToString());
    }
}
