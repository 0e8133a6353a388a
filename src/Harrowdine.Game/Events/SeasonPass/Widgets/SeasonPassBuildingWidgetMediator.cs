namespace Harrowdine.Game.Events;

/// <summary>The board's season-pass widget.</summary>
public sealed class SeasonPassBuildingWidgetMediator
{
    public void Initialize() { }

    public void ResetInitialization() { }

    public void SetActiveView(bool isActive, bool animate) { }
}
