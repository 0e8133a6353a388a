using Harrowdine.Game.Map;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Flow;

/// <summary>The board hub's exit button: a first press offers the other boards, a second leads to the map.</summary>
/// <remarks>
/// While the boards are offered the board takes no input, so that the tap beside them that closes them does nothing
/// else there.
/// </remarks>
public sealed class BoardExitMenu(
    MergeGameViewMediator hud,
    MapBuildingsMediator buildings,
    GameContext game,
    InputContext input,
    InputBlocker inputBlocker
)
{
    private bool _confirmExit;

    public event Action? OnLeave;

    public event Action<string>? OnSwitchBuilding;

    private MatchHudView View => hud.MatchHudView;

    public void Subscribe()
    {
        _confirmExit = false;
        View.SetHouseIcon();
        View.OnExitButton += OnExitButton;
        View.HouseSelection.OnBuildingClick += GoToBuilding;
        View.HouseSelection.OnQuitClick += HideSelection;
    }

    public void Unsubscribe()
    {
        View.SetHouseIcon();
        View.OnExitButton -= OnExitButton;
        View.HouseSelection.Dispose();
    }

    private void OnExitButton()
    {
        var opened = buildings
            .GetOpenedBuildings(includeEventBuildings: true)
            .ConvertAll(id => buildings.BuildingsMap[id]);
        if (_confirmExit || opened.Count == 0)
        {
            OnLeave?.Invoke();
            return;
        }

        _confirmExit = true;
        input.isInputAvailable = false;
        View.SetExitIcon();
        foreach (var building in opened)
            View.HouseSelection.AddBuildingButton(building, building.Id == game.BuildingId);
        View.HouseSelection.Setup();
        View.HouseSelection.Rebuild();
        View.HouseSelection.AnimateView();
    }

    private void HideSelection()
    {
        _confirmExit = false;
        View.HouseSelection.AnimateHide();
        View.SetHouseIcon();
        inputBlocker.ReleaseBoardInput();
    }

    private void GoToBuilding(string buildingId)
    {
        if (buildingId == game.BuildingId)
            HideSelection();
        else
            OnSwitchBuilding?.Invoke(buildingId);
    }
}
