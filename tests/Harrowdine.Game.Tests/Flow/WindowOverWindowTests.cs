/*
 * Opens the season pass on the map, brings a lucky hour's window up over it, closes both, and
 * checks that the meta state machine is back in the map state. The constructor starts the game
 * with a lantern event and a running pass and clears the windows that greet the player; Dispose
 * ends that game.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using static Harrowdine.Game.Tests.Events.Schedules;

namespace Harrowdine.Game.Tests.Flow;

/// <summary>A window that pops up over another and closes back to it.</summary>
public sealed class WindowOverWindowTests : IDisposable
{
    private const string Lanterns = "lantern";

    private readonly TestGame _game;

    public WindowOverWindowTests()
    {
        var events =
            $"[{Entry(Lanterns, "lantern-fixture", Repeatable(600, 1440))}, "
            + $"{Entry("dune-1", "dune-pass", Date(Monday.AddDays(-1), Monday.AddDays(3)))}]";
        _game = Start(events: events);
        _game.WaitUntil(() => _game.Observer().IsInitialized && _game.RunningSeasonPass is not null);
        _game.Wait(2).CloseMiniEventWindows().CloseSeasonPassWindows().CloseMiniEventWindows();
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("while its hour runs")]
    [InlineData("after its hour is over")]
    public void The_season_pass_closed_after_a_lucky_hour_that_popped_up_over_it_leaves_for_the_hub(string when)
    {
        var map = _game.Resolve<MetaStateMachine>();
        Assert.True(map.IsActiveState<MapHudState>());
        _game.OpenSeasonPass();

        // A merge elsewhere starts the hour while the pass is open; its window comes over the pass's.
        var now = _game.Resolve<TimeProvider>().GetTimeStamp();
        _game.Resolve<RegularEventDataController>().EnableLuckyHour(Lanterns, now + 60, 1);
        _game.Resolve<IAssetProvider>().TryGetCachedAsset("lantern-fixture", out RegularEvent? asset);
        var (info, data) = (_game.Record(Lanterns)!, (RegularEventData)asset!.EventData!);
        _game
            .Resolve<RegularEventHost>()
            .Enter(new LuckyHourRegularEventPayload(info, data.RegularEventTerms, ReturnState.Back));
        _game.Wait(1).Tap("LuckyStart").WaitForSeasonPassClaims();
        // Closing the hour's window has to lead back to the pass, or the tap on Close below would
        // not be about the pass at all.
        Assert.True(map.IsActiveState<SeasonPassMetaEnterState>());
        // Waiting 70 goes past the now + 60 handed to EnableLuckyHour, so the pass closes with the
        // hour over; the other case skips the wait.
        if (when.StartsWith("after"))
            _game.Wait(70);

        _game.Tap("Close").Wait(2);

        Assert.True(map.IsActiveState<MapHudState>(), $"{map.ActiveStateType?.Name}");
    }
}
