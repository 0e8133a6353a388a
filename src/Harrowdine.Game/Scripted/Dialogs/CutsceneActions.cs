using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Scripted;

/// <summary>Flies the map camera to a building, leaving the board for the map first when one is open.</summary>
public class ShowCutscene : BaseActionData
{
    public CutsceneData CutsceneData { get; init; } = new();

    public override IAction Create(Scope container) => CreatePlain(container);

    /// <summary>The plain flight, also for the records that derive from this one.</summary>
    public ShowCutsceneAction CreatePlain(Scope container) => container.Resolve<ShowCutsceneAction>().WithData(this);
}

public sealed class ShowCutsceneAction(
    InputBlocker input,
    MapBuildingsMediator buildings,
    GameStateMachine gameStates,
    MetaStateMachine mapStates,
    MapHudState mapHub,
    CutsceneController cutscenes
) : DialogAction<ShowCutscene>
{
    private bool _disabled;
    private Promise? _mapEntered;

    public override Promise Execute() => Execute(Data.CutsceneData, () => Promise.Resolved());

    public async Promise Execute(CutsceneData data, Func<Promise>? actionBeforeMoving)
    {
        // A cancelled flight must not cancel the next one.
        _disabled = false;
        var (wasInputEnabled, werePinsShown) = (input.IsInputEnabled, buildings.GetPinsState());
        input.DisableInput();
        buildings.SetPinsState(data.ShowMapPins);

        if (gameStates.IsActiveState<CoreGameState>())
            gameStates.EnterMap();
        await ReturnToMapHub();

        if (_disabled)
            return;

        await cutscenes.ShowCutscene(data, actionBeforeMoving);
        if (_disabled)
            return;

        input.SetInputState(wasInputEnabled);
        buildings.SetPinsState(data.ShowMapPins || werePinsShown);
    }

    public override void Dispose()
    {
        _disabled = true;
        LeaveHubWait();
    }

    private async Promise ReturnToMapHub()
    {
        // The screen that plays a link's flight is the hub's stand-in: the flight goes on from there.
        if (mapStates.IsActiveState<MapHudState>() || mapStates.IsActiveState<MapShowBuildingState>())
            return;

        UIWindow.GlobalInstantShowHide = true;
        try
        {
            _mapEntered = new Promise();
            mapHub.OnMapStateEnter -= OnMapStateEnter;
            mapHub.OnMapStateEnter += OnMapStateEnter;
            mapStates.EnterHub();
            await _mapEntered;
        }
        finally
        {
            mapHub.OnMapStateEnter -= OnMapStateEnter;
            UIWindow.GlobalInstantShowHide = false;
        }
    }

    private void OnMapStateEnter() => _mapEntered?.TryResolve();

    /// <summary>An abandoned flight stops waiting for the hub, so that windows animate again.</summary>
    private void LeaveHubWait() => _mapEntered?.TryResolve();
}

/// <summary>Flies to a building, unless its own board is what the player is looking at.</summary>
public sealed class ShowBuildingCutscene : ShowCutscene
{
    [IdOf(AssetLabel.Building)]
    public string Building { get; init; } = "";

    public override IAction Create(Scope container) => container.Resolve<ShowBuildingCutsceneAction>().WithData(this);
}

public sealed class ShowBuildingCutsceneAction(Scope container, Contexts contexts) : DialogAction<ShowBuildingCutscene>
{
    public override Promise Execute()
    {
        var game = contexts.game;
        if (game.hasBuildingId && game.BuildingId == Data.Building)
            return Promise.Resolved();

        return Data.CreatePlain(container).Execute();
    }

    public override void Dispose() { }
}

/// <summary>Switches the player's input on or off.</summary>
public sealed class ToggleInput : BaseActionData
{
    public ToggleInput() { }

    public ToggleInput(bool isInputAvailable) => IsInputAvailable = isInputAvailable;

    public bool IsInputAvailable { get; init; }

    public override IAction Create(Scope container) => container.Resolve<ToggleInputAction>().WithData(this);
}

public sealed class ToggleInputAction(InputBlocker input) : DialogAction<ToggleInput>
{
    public override Promise Execute()
    {
        input.SetInputState(Data.IsInputAvailable);
        return Promise.Resolved();
    }

    public override void Dispose() { }
}

/// <summary>Waits for a while, on the clock that pausing does not stop.</summary>
public sealed class Delay : BaseActionData
{
    public float WaitTime { get; init; }

    public override IAction Create(Scope container) => container.Resolve<DelayAction>().WithData(this);
}

public sealed class DelayAction : TutorialAction<Delay>
{
    private Promise? _wait;

    public override Promise Execute()
    {
        var wait = _wait = new Promise();
        Tween.Delay(Data.WaitTime, () => wait.TryResolve());
        return wait;
    }

    public override void Dispose() => _wait?.TryResolve();
}

/// <summary>Puts the resource bar and the screen's HUD away.</summary>
public sealed class HideInterface : BaseActionData
{
    public override IAction Create(Scope container) => container.Resolve<HideInterfaceAction>().WithData(this);
}

public sealed class HideInterfaceAction(CutsceneController cutscenes) : TutorialAction<HideInterface>
{
    public override Promise Execute() => cutscenes.HideHud();

    public override void Dispose() { }
}

/// <summary>Brings the resource bar and the screen's HUD back.</summary>
public sealed class ShowInterface : BaseActionData
{
    public override IAction Create(Scope container) => container.Resolve<ShowInterfaceAction>().WithData(this);
}

public sealed class ShowInterfaceAction(CutsceneController cutscenes) : TutorialAction<ShowInterface>
{
    public override Promise Execute() => cutscenes.ShowHud();

    public override void Dispose() { }
}

/// <summary>Lifts the fog from a building of the map.</summary>
public sealed class RemoveFog : BaseActionData
{
    [IdOf(AssetLabel.Building)]
    public string Building { get; init; } = "";

    public bool WaitUntilFogClear { get; init; }

    public override IAction Create(Scope container) => container.Resolve<RemoveFogAction>().WithData(this);
}

public sealed class RemoveFogAction(MapBuildingsMediator buildings) : TutorialAction<RemoveFog>
{
    public override Promise Execute()
    {
        if (!buildings.GetMapBuilding(Data.Building, out var building))
            return Promise.Resolved();

        var clearing = FogController.RemoveFog(building, instant: false);
        return Data.WaitUntilFogClear ? clearing : Promise.Resolved();
    }

    public override void Dispose() { }
}
