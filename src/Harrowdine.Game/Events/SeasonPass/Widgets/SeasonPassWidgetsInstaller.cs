namespace Harrowdine.Game.Events;

/// <summary>Binds what keeps the season pass in sight on the board.</summary>
public static class SeasonPassWidgetsInstaller
{
    public static Bindings BindSeasonPassWidgets(this Bindings bindings) =>
        bindings.BindSelf<SeasonPassBuildingWidgetMediator>();
}
