/*
 * Schedules a season pass in the local backend's config and photographs its course from the
 * welcome to the end window. ShippedPass picks the pass once, and each walk then starts a game of
 * its own through Start, with the same clock and schedule. The first walk shows the hint before
 * and after a purchase; the other two reach stages, leave them unclaimed and restart at the pass's
 * end, once free and once bought.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Services;

namespace Harrowdine.Tools;

/// <summary>
/// The season pass's welcome and hint, and its end window without a pass, with a pass and its safe, and with the
/// choice of a house, on the first season pass that ships.
/// </summary>
public sealed class SeasonPassFlowTour : ITour
{
    /// <summary>
    /// The schedule and the purchases must use this same id, or the purchase would not meet the
    /// running pass.
    /// </summary>
    private const string RemoteId = "gallery-season-pass";

    private static readonly DateTime Now = new(2027, 6, 14, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Sets the pass's end in RunPass and the time skipped in WalkEnd, so the two move together.
    /// </summary>
    private static readonly TimeSpan Length = TimeSpan.FromDays(2);

    public void Walk(Photographer photographer)
    {
        var passId = ShippedPass(photographer);
        WalkWelcomeAndHint(photographer, passId);
        WalkEnd(photographer, passId, bought: false);
        WalkEnd(photographer, passId, bought: true);
    }

    private static void WalkWelcomeAndHint(Photographer photographer, string passId)
    {
        using var game = Start(photographer, passId);
        photographer.Shoot(game, "season-pass-welcome", afterSeconds: 1);
        game.Tap("SeasonPassStart");
        photographer.Shoot(game, "season-pass-hint-fading", afterSeconds: 0.4);
        photographer.Shoot(game, "season-pass-hint", afterSeconds: 2);
        game.Tap("SeasonPassHint/TapToContinue").Wait(1);

        // The welcome's flow is closed and the hub entered first, so the second hint opens from
        // the map.
        game.Resolve<SeasonPassStateMachine>().Dispose();
        game.Resolve<MetaStateMachine>().EnterHub();
        game.Resolve<EventsPlayerDataController>().PurchasePass(RemoteId, isPremium: false);
        game.Resolve<MetaStateMachine>()
            .Enter<SeasonPassMetaEnterState, SeasonPassPayload>(new(SeasonPassDirectionState.Hint, true));
        photographer.Shoot(game, "season-pass-hint-bought", afterSeconds: 2.5);
    }

    // Every stage up to the first with a house's choice is reached and none is claimed; then the run ends.
    private static void WalkEnd(Photographer photographer, string passId, bool bought)
    {
        var look = bought ? "bought" : "free";
        using var game = Start(photographer, passId);
        game.Tap("SeasonPassWelcome/Close").Wait(1);
        var observer = game.Resolve<SeasonPassObserver>();
        // The requirement is asked for anew each time, since it belongs to the stage then in
        // progress.
        for (var stage = 0; stage < StagesToReach(observer.SeasonPass!, bought); stage++)
            observer.PointsReceived(observer.GetNextRequiredPoints());
        // Bought after the stages are reached but before the restart, so the end window finds a
        // paid pass with its golden rewards unclaimed.
        if (bought)
            game.Resolve<EventsPlayerDataController>().PurchasePass(RemoteId, isPremium: false);

        game.Restart(Length).Step(65);
        photographer.Shoot(game, $"season-pass-end-{look}", afterSeconds: 1.5);
        game.Tap(Stage.Center);
        photographer.Shoot(game, $"season-pass-end-{look}-rewards", afterSeconds: 1.5);
        game.Tap("ReceivedRewards/Take");
        if (bought)
        {
            photographer.Shoot(game, "season-pass-end-safe", afterSeconds: 1.5);
            game.Tap(Stage.Center);
            photographer.Shoot(game, "season-pass-end-safe-open", afterSeconds: 0.6);
            photographer.Shoot(game, "season-pass-end-coins", afterSeconds: 1.5);
            game.Tap(Stage.Center);
        }
        // The choice comes up only if a reached stage gives such a reward, so its absence is no
        // error.
        if (game.Wait(2).Sees("HouseChoice/Take"))
        {
            photographer.Shoot(game, $"season-pass-end-{look}-house-choice", afterSeconds: 1.5);
            game.Tap("HouseChoice/Take");
        }
        photographer.Shoot(game, $"season-pass-end-{look}-after", afterSeconds: 2);
    }

    private static int StagesToReach(SeasonPassGameEvent pass, bool bought)
    {
        // Golden rewards count only for a bought pass, so the two walks may stop at different
        // stages.
        var house = Array.FindIndex(
            pass.Stages,
            stage =>
                stage.FreeRewards.Concat(bought ? stage.GoldRewards : []).OfType<ItemRewardWithHouseSelection>().Any()
        );
        // At least three stages, but no more than the pass has. A first choice at index 5 gives 6;
        // with none, FindIndex returns -1 and the result is 3, or 2 for a pass of two stages.
        return Math.Min(Math.Max(3, house + 1), pass.Stages.Length);
    }

    /// <summary>
    /// The clock starts inside the dates that RunPass writes, so the pass is already running.
    /// </summary>
    private static TestGame Start(Photographer photographer, string passId) =>
        photographer
            .Start(
                new()
                {
                    Clock = new VirtualClock { UtcNow = Now },
                    SeasonPassWelcomes = true,
                    Prepare = folder => RunPass(folder, passId),
                }
            )
            .Step(65);

    /// <summary>
    /// Uses a game of its own, disposed on return, just to read the assets. Ordinal order makes the
    /// choice independent of the order in which they load.
    /// </summary>
    private static string ShippedPass(Photographer photographer)
    {
        using var game = photographer.Start();
        var assets = game.Resolve<IAssetProvider>();
        var events = game.Await(assets.LoadByLabel<GameEvent>(AssetLabel.GameEvent));
        return events
                .Where(asset => asset.EventData is SeasonPassEventData)
                .Select(asset => asset.Id)
                .Order(StringComparer.Ordinal)
                .FirstOrDefault()
            ?? throw new ScenarioException("No season pass ships to show.");
    }

    // The pass runs from an hour ago for two days under a remote id of its own, as the schedule's newest pass.
    private static void RunPass(string folder, string passId)
    {
        var (start, end) = (Now.AddHours(-1).ToUnixTime(), Now.Add(Length).ToUnixTime());
        // With two dollar signs only doubled braces are filled in. The JSON's own closing braces
        // must stay apart by spaces, or the string does not compile.
        var patch = $$"""
            { "active_android": ["schedule"],
              "schedule": [{ "ConfigKey": "EventsConfig", "Json": { "_offers": [], "_events": [
                { "_eventRefKey": "{{RemoteId}}", "_gameEventId": "{{passId}}", "_activation": { "$type": "DateActivationData",
                  "_dateTimePicker": { "_startDate": { "_timeStamp": {{start}} }, "_endDate": { "_timeStamp": {{end}} } } } }
              ] } }] }
            """;
        var backend = Path.Combine(folder, "backend");
        Directory.CreateDirectory(backend);
        AtomicFile.WriteAllText(Path.Combine(backend, LocalBackend.RemoteConfigFile), patch);
    }
}
