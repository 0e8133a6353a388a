/*
 * Checks the buildings on the map through taps, time and restarts: locked, ready and open states,
 * entering a board, production, quest givers, smoke and fog. Each test gets a fresh game, in which
 * the lighthouse can be entered at once while the diner must first be made ready by a finished
 * episode and then opened by a tap. Many tests repeat that path, with waits that let the camera
 * arrive and the opening play out. The small helpers look the building up again on each call, so
 * they also hold after a restart.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;
using static Harrowdine.Tools.TestGame;

namespace Harrowdine.Game.Tests.Map;

public sealed class MapBuildingTests : IDisposable
{
    // The map camera's authored size, to which an opened building hands the view back.
    private const float DefaultZoom = 10;

    private readonly TestGame _game = Start();

    /// <summary>
    /// Asks the game's state and not the screen, so it turns false as soon as a tap has led off the
    /// map.
    /// </summary>
    private bool IsOnMap => _game.Resolve<GameStateMachine>().IsActiveState<MetaGameState>();

    private int Energy => EnergyUtils.GetEnergyData(_game.PlayerData, EnergyUtils.DefaultEnergyId).Energy;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_tap_opens_a_board_and_Play_returns_to_the_last_one()
    {
        // The first wait lets the diner become ready, the tap opens it and the second wait covers
        // its opening. With two buildings open, Play has a real choice and must take the one last
        // entered.
        _game.FinishEpisode().Wait(5).TapBuilding(Diner).Wait(3);

        _game.EnterBuilding(Lighthouse).LeaveBoard().Tap("Play").Wait(1);

        Assert.Equal(Lighthouse, _game.Resolve<GameContext>().BuildingId);
    }

    [Fact]
    public void The_exit_menu_offers_the_open_buildings_and_switches_between_their_boards()
    {
        _game.FinishEpisode().Wait(5).TapBuilding(Diner).Wait(3).EnterBuilding(Diner).Tap("Exit").Wait(1);
        // The lighthouse and the diner; the house event's hall, whose week waits for a later level, is not played.
        var choices = _game.Visible<MergeHouseSelectionView>()!.GetComponentsInChildren<HouseIconView>();
        Assert.Equal(2, choices.Count);

        // The list starts with the lighthouse while the player is on the diner's board, so this
        // pick is a true switch and not a return to the same board.
        _game.Tap(choices[0].Node).Wait(3);

        Assert.Equal(Lighthouse, _game.Resolve<GameContext>().BuildingId);
        Assert.True(_game.Board.Contexts.input.isInputAvailable);
        Assert.True(_game.CanTap("Exit"));
    }

    [Fact]
    public void Neither_a_drag_nor_a_long_press_nor_a_blocked_tap_enters_a_building()
    {
        var lighthouse = _game.PanTo(Lighthouse);
        // Held for a second and released on the same spot: a long press, which must not count as a
        // tap.
        _game.Press(lighthouse).Wait(1).Release(lighthouse);
        Assert.True(IsOnMap);

        _game.Drag(lighthouse, lighthouse + new Vector2(0, 60)).Wait(2);
        Assert.True(IsOnMap);

        var blocker = _game.Resolve<InputBlocker>();
        blocker.DisableInput();
        blocker.DisableInput();
        Assert.False(_game.TapBuilding(Lighthouse).CanTap("Play"));
        Assert.True(IsOnMap);

        // A single EnableInput lifts the block although DisableInput was called twice, so the
        // block is a switch and not a count.
        blocker.EnableInput();
        _game.TapBuilding(Lighthouse);
        Assert.False(IsOnMap);
    }

    [Fact]
    public void A_locked_building_explains_itself_until_the_next_press_or_zoom()
    {
        const string reason = "Bea will open up once the light is burning.";

        Assert.Contains(reason, _game.TapBuilding(Diner).Texts);
        Assert.Equal(4, _game.Visible<LockedInfoPanelView>()!.Node.GetComponentsInChildren<IconView>().Count);

        Assert.DoesNotContain(reason, _game.Tap(new Vector2(980, 400)).Texts);

        // The panel is called up a second time because the press above has closed it; this time
        // the wheel has to close it.
        var diner = _game.PanTo(Diner);
        Assert.Contains(reason, _game.Tap(diner).Texts);
        Assert.DoesNotContain(reason, _game.Wheel(diner, 2).Step().Texts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_finished_episode_makes_the_next_building_ready_and_a_tap_opens_it(bool restarts)
    {
        // The run with restarts repeats the same checks after loading, so readiness and opening
        // must both come from saved data.
        _game.FinishEpisode();
        if (restarts)
            _game.Restart();
        _game.Wait(5);

        Assert.Equal((true, false), StateOf(Diner));
        // Only the next building becomes ready; the farm stays closed.
        Assert.Equal((false, false), StateOf(Farm));
        Assert.Equal(0, Vector2.Distance(_game.Building(Diner).ZoomPosition, _game.MapCamera.Position), 0.01);

        // The zoom held over the ready building must not change during the first second of the
        // opening; three seconds later the view is back at its default size.
        var readyZoom = _game.MapCamera.Size;
        _game.TapBuilding(Diner).Wait(1);
        Assert.NotNull(_game.Visible<BuildingOpenFx>());
        Assert.Equal(readyZoom, _game.MapCamera.Size);
        Assert.Equal(DefaultZoom, _game.Wait(3).MapCamera.Size, 0.001);
        if (restarts)
            _game.Restart();

        Assert.Equal((false, true), StateOf(Diner));
        // The diner opens as its first chapter finds it; the chapters mend it.
        Assert.Equal("map/bases/diner-ruined", BaseOf(Diner));
        Assert.Null(_game.Visible<BuildingOpenFx>());
        Assert.Equal(Diner, _game.EnterBuilding(Diner).Resolve<GameContext>().BuildingId);
    }

    [Fact]
    public void A_new_look_comes_in_smoke_that_gathers_over_the_old_one_and_clears_off_the_new()
    {
        // The swap is deliberately not awaited here: the promise is kept so that the test can look
        // at the smoke halfway and wait for the end later.
        var swap = _game
            .Wait(1)
            .Resolve<MapBuildingsMediator>()
            .UpdateBase(Lighthouse, "map/bases/lighthouse-chapter-1", BuildingBaseState.Default);

        _game.Wait(2.5);
        // After 2.5 seconds the smoke is almost opaque and still covers the old look; 1.5 seconds
        // later the new one stands behind it and the clearing clip plays.
        Assert.Contains("map/buildings/lighthouse-ruined", _game.SpritesOf(Lighthouse));
        Assert.Equal(("smoke-in", true), SmokeOf(Lighthouse));
        Assert.True(Smoke(Lighthouse).Find("Puffs")!.ActiveSelf);
        Assert.All(PuffsOf(Lighthouse), puff => Assert.True(puff.Color.A > 0.9f));

        _game.Wait(1.5);
        Assert.Contains("map/buildings/lighthouse-chapter-1", _game.SpritesOf(Lighthouse));
        Assert.Equal(("swap", true), SmokeOf(Lighthouse));

        Assert.True(_game.Await(swap));
        // The finished swap must leave nothing behind: the puffs are switched off and also faded
        // to zero.
        Assert.False(Smoke(Lighthouse).Find("Puffs")!.ActiveSelf);
        Assert.All(PuffsOf(Lighthouse), puff => Assert.Equal(0, puff.Color.A));
    }

    private (string?, bool) SmokeOf(string buildingId) =>
        Smoke(buildingId).GetComponent<ClipPlayer>() is { } player ? (player.CurrentClip, player.IsPlaying) : default;

    private List<SpriteRenderer> PuffsOf(string buildingId) =>
        Smoke(buildingId).GetComponentsInChildren<SpriteRenderer>();

    /// <summary>
    /// A building may hold several clip players, so the one on the node named Smoke is picked;
    /// Single throws if there is none or more than one.
    /// </summary>
    private Node Smoke(string buildingId) =>
        _game
            .Building(buildingId)
            .Node.GetComponentsInChildren<ClipPlayer>()
            .Single(clips => clips.Node.Name == "Smoke")
            .Node;

    [Fact]
    public void A_tap_during_the_opening_enters_the_building_only_once_its_burst_has_played()
    {
        // The second tap comes 0.2 seconds into the opening. It must neither cut the burst short
        // nor get lost: the player is still on the map half a second later and enters without
        // another tap.
        _game.FinishEpisode().Wait(5).TapBuilding(Diner).Wait(0.2).TapBuilding(Diner).Wait(0.5);

        Assert.True(IsOnMap);
        Assert.NotNull(_game.Visible<BuildingOpenFx>());

        _game.WaitUntil(() => _game.IsOnBoard);
        Assert.Equal(Diner, _game.Resolve<GameContext>().BuildingId);
    }

    [Fact]
    public void Production_builds_up_while_away_and_is_paid_once()
    {
        // Time away adds up over restarts: 14 minutes are not enough, but 2 more bring the reward.
        // The plain restart after that shows that a waiting reward is kept.
        Assert.False(_game.Restart(TimeSpan.FromMinutes(14)).Wait(2).Building(Lighthouse).HasReward);
        Assert.True(_game.Restart(TimeSpan.FromMinutes(2)).Wait(2).Building(Lighthouse).HasReward);
        Assert.True(_game.Restart().Building(Lighthouse).HasReward);
        var before = Energy;
        // The balloon says what a click collects.
        Assert.Contains("+20", OnScreen.Texts);

        // This tap lands on the balloon above the pin and must not enter the building; the next
        // one does. Energy is compared only after both, so a double payment would show up as 40
        // more instead of 20.
        _game.Tap(_game.MapCamera.WorldToScreenPoint(_game.Building(Lighthouse).PinPosition + Vector2.UnitY));
        Assert.True(IsOnMap);
        _game.TapBuilding(Lighthouse).Wait(3);

        Assert.False(IsOnMap);
        Assert.Equal(before + 20, Energy);
        Assert.False(_game.Restart().Wait(2).Building(Lighthouse).HasReward);
    }

    [Fact]
    public void A_production_override_changes_the_running_cycle()
    {
        var production = _game.Resolve<BuildingChargeController>();
        production.AddProductionOverride(Lighthouse, new() { Reward = new CoinReward(7), Duration = 1 });
        var before = _game.Player.Coins;

        // With the override, 61 seconds complete a cycle of duration 1. Once it is removed, the
        // same 61 seconds are too short for the building's own production.
        _game.Skip(TimeSpan.FromSeconds(61)).Wait(2).TapBuilding(Lighthouse);
        Assert.Equal(before + 7, _game.Player.Coins);

        production.RemoveProductionOverride(Lighthouse);
        Assert.False(_game.Skip(TimeSpan.FromSeconds(61)).Wait(2).Building(Lighthouse).HasReward);
    }

    [Fact]
    public void Quest_givers_wait_over_their_building_from_level_two_and_give_way_to_its_production()
    {
        Assert.Null(_game.Visible<BuildingAvatarItemView>());

        _game.Player.PlayerLevel = 2;
        // Going to the board and back brings the map up anew with the raised level.
        _game.EnterBuilding().LeaveBoard();
        Assert.Contains(
            _game.Visible<BuildingAvatarItemView>()!.PersonId,
            _game.Quests.Select(quest => quest.PersonId)
        );

        // An hour is long enough for production to finish, and its balloon takes the place of the
        // quest giver.
        Assert.Null(_game.Skip(TimeSpan.FromHours(1)).Wait(2).Visible<BuildingAvatarItemView>());
    }

    [Fact]
    public void A_building_shows_three_quest_givers_at_most_each_once_with_the_first_in_front()
    {
        var slot = _game.Building(Lighthouse);
        slot.ClearAvatars();
        // Traced: maren and pip are taken, the second maren is ignored, osk fills the third place
        // and bea finds none. The faces are listed in reverse, so maren, the first, comes last and
        // is drawn in front.
        foreach (var person in new[] { "maren", "pip", "maren", "osk", "bea" })
            slot.AddAvatar(person, null);

        var faces = slot.Node.GetComponentsInChildren<BuildingAvatarItemView>();
        Assert.Equal(["osk", "pip", "maren"], faces.Select(face => face.PersonId));
    }

    [Fact]
    public void Lifted_fog_stays_away_when_the_base_changes()
    {
        var buildings = _game.Resolve<MapBuildingsMediator>();
        // Takes the strongest mask, so zero means that every mask is clear; it measures anew on
        // each call.
        float Fog() => _game.Building(Windmill).Node.GetComponentsInChildren<FogMask>().Max(mask => mask.Alpha);
        Assert.True(Fog() > 0);

        _game.Await(buildings.RemoveFog(Windmill));
        Assert.True(_game.Await(buildings.UpdateBase(Windmill, "map/bases/lab", BuildingBaseState.Event)));

        Assert.Equal(0, Fog());
    }

    private (bool Ready, bool Opened) StateOf(string buildingId) =>
        (_game.Building(buildingId).Ready, _game.Building(buildingId).Opened);

    private string? BaseOf(string buildingId) =>
        _game.Resolve<BuildingPlayerDataController>().GetBuildingBaseWithEvent(buildingId, out _);
}
