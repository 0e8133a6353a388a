using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;
using Harrowdine.Services;

namespace Harrowdine.Tools;

/// <summary>
/// The regatta boathouse on the map through a pass event: the boarded-up boathouse before, each level's look, the end
/// look, its board, its energy's bank and what its producers make in the item window.
/// </summary>
public sealed class PassEventMapTour : ITour
{
    private const string Hall = "pass-event-hall";

    public void Walk(Photographer photographer)
    {
        using (var before = photographer.Start())
        {
            before.FinishEpisode().Wait(4);
            before.PanTo("boathouse");
            photographer.Shoot(before, "pass-map-before", afterSeconds: 1);
        }

        using var game = photographer.Start(new() { Prepare = RunPassEvent });
        // The pass events wait for the tenth level.
        game.Player.PlayerLevel = TestGame.PassEventLevel;
        game.Skip(TimeSpan.FromMinutes(1)).Wait(2);
        if (game.Resolve<PassEventObserver>().GameEvent is not { } passEvent)
            throw new ScenarioException("The pass event does not run.");
        game.Player.PlayerLevel = 1;
        // By the tenth level the first episode lies behind a player, and with it the fog over the north of the bay.
        game.FinishEpisode().Wait(4);
        CloseWindows(game);

        game.PanTo(Hall);
        photographer.Shoot(game, "pass-map-0", afterSeconds: 1);
        var looks = passEvent.Levels.Skip(1).Select(level => level.Base).Append(passEvent.Data.EndBase).ToArray();
        for (var level = 1; level <= looks.Length; level++)
        {
            game.Await(
                game.Resolve<MapBuildingsMediator>().UpdateBase(Hall, looks[level - 1], BuildingBaseState.Default)
            );
            photographer.Shoot(game, $"pass-map-{level}", afterSeconds: 1.6);
        }

        // The regatta's awning up on the quay beside the boathouse.
        game.Grant(new DecorationReward("sail-regatta-sail-canopy"));
        game.Wait(3).PanTo(Hall);
        photographer.Shoot(game, "pass-map-decorated", afterSeconds: 2);

        game.EnterBoard(Hall);
        CloseWindows(game);
        photographer.Shoot(game, "pass-board", afterSeconds: 1);
        game.Resolve<ItemInfoController>().Show("sewing-basket");
        photographer.Shoot(game, "pass-item-info", afterSeconds: 1);
        game.Resolve<ItemInfoController>().Hide();
        game.Wait(1);
        game.Resolve<CoreStateMachine>()
            .Enter<CoreBankState, CoreBankStatePayload>(new(BankGroup.Energy, null, CoreBankReturnState.Merge));
        photographer.Shoot(game, "pass-energy-bank", afterSeconds: 1.5);

        // While the event runs, its boathouse leads the museum and wears its stars on the map.
        using var collector = photographer.Start(new() { Prepare = RunPassEvent });
        collector.Player.PlayerLevel = TestGame.PassEventLevel;
        collector.Skip(TimeSpan.FromMinutes(1)).Wait(2);
        collector.FinishEpisode().Wait(4);
        collector.Player.PlayerLevel = TestGame.PassEventLevel;
        collector.Player.MuseumProgress![Hall] = new() { CompletedChains = ["loft-sails"], StarsClaimed = 1 };
        collector.HandInWholeChains("loft-sails");
        collector.PlayerData.SetIsRateUsShowed();
        collector.Restart().Wait(2);
        CloseWindows(collector);
        photographer.Shoot(collector.OpenMuseum(), "pass-museum");
        collector.Tap("MuseumMainView/Close").Wait(1).PanTo(Hall);
        photographer.Shoot(collector, "pass-map-stars", afterSeconds: 1);
    }

    // The pass event's own windows greet the player first; their tours look into them.
    private static void CloseWindows(TestGame game)
    {
        game.Resolve<PassEventStateMachine>().Dispose();
        game.Wait(1.5);
    }

    // The sail regatta, on from the moment the game starts.
    internal static void RunPassEvent(string folder)
    {
        var patch = """
            { "active_android": ["schedule"],
              "schedule": [{ "ConfigKey": "EventsConfig", "Json": { "_events": [
                { "_eventRefKey": "pass-1", "_gameEventId": "sail-regatta",
                  "_activation": { "$type": "RepeatableActivationData", "_minutesDuration": 20160, "_minutesCooldown": 1 } }
              ], "_offers": [] } }] }
            """;
        var backend = Path.Combine(folder, "backend");
        Directory.CreateDirectory(backend);
        AtomicFile.WriteAllText(Path.Combine(backend, LocalBackend.RemoteConfigFile), patch);
    }
}
