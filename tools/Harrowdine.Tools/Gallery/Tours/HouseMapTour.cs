using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Services;

namespace Harrowdine.Tools;

/// <summary>The old hall on the map through its house event: each stage's look in its smoke, the end look, its board.</summary>
public sealed class HouseMapTour : ITour
{
    private const string Hall = "house-event-hall";

    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start(new() { HouseEventWelcomes = true, Prepare = RunHouseEvent });
        // The event waits for a player past the first lessons, who has been asked to rate the game.
        game.Player.PlayerLevel = 9;
        game.PlayerData.SetIsRateUsShowed();
        game.Skip(TimeSpan.FromMinutes(1)).Wait(2);
        var observer = game.Resolve<HouseEventObserver>();
        if (!observer.IsEventActive() || observer.HouseEvent is not { } house)
            throw new ScenarioException("The house event does not run.");
        // Its welcome greets the player first; the house event's own tour looks into it.
        game.WaitUntil(() => game.Sees("HouseEventWelcome/Close"), timeout: 10);
        game.Tap("HouseEventWelcome/Close").Wait(1.5);

        game.PanTo(Hall);
        photographer.Shoot(game, "house-map-0");
        var looks = house.Stages.Skip(1).Select(stage => stage.Base).Append(house.Data.EndBase).ToArray();
        for (var level = 1; level <= looks.Length; level++)
        {
            var swap = game.Resolve<MapBuildingsMediator>()
                .UpdateBase(Hall, looks[level - 1], BuildingBaseState.Default);
            photographer.Shoot(game, $"house-map-{level}-smoke", afterSeconds: 0.5);
            game.Await(swap);
            photographer.Shoot(game, $"house-map-{level}", afterSeconds: 1.6);
        }

        // The board's first entry would begin the event with its start dialog, which the event's own tour shows.
        observer.SetEventEntered();
        photographer.Shoot(game.EnterBoard(Hall), "house-board");
        game.Resolve<CoreStateMachine>()
            .Enter<CoreBankState, CoreBankStatePayload>(new(BankGroup.None, null, CoreBankReturnState.Merge));
        photographer.Shoot(game, "house-bank", afterSeconds: 1.5);
    }

    // One run of the house event, on from the moment the game starts.
    internal static void RunHouseEvent(string folder)
    {
        var patch = """
            { "active_android": ["schedule"],
              "schedule": [{ "ConfigKey": "EventsConfig", "Json": { "_events": [
                { "_eventRefKey": "house-1", "_gameEventId": "old-hall",
                  "_activation": { "$type": "RepeatableActivationData", "_minutesDuration": 10080, "_minutesCooldown": 2880 } }
              ], "_offers": [] } }] }
            """;
        var backend = Path.Combine(folder, "backend");
        Directory.CreateDirectory(backend);
        AtomicFile.WriteAllText(Path.Combine(backend, LocalBackend.RemoteConfigFile), patch);
    }
}
