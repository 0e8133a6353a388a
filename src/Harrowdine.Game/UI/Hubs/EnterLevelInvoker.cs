using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.UI;

/// <summary>Lets a window ask for a board without knowing the map.</summary>
public sealed class EnterLevelInvoker(TutorialController tutorials)
{
    public event Action<string>? OnEnterLevel;

    /// <summary>Asks for the board that was open last, with whether that may be an event's.</summary>
    public event Action<bool>? OnEnterLastLevel;

    public event Action? OnEnterLevelForInterstitial;

    public void InvokeEnterLevel(bool includeEventBuildings)
    {
        if (!tutorials.HasActiveSteps())
            OnEnterLevelForInterstitial?.Invoke();
        OnEnterLastLevel?.Invoke(includeEventBuildings);
    }

    public void InvokeEnterLevel(string? buildingId, bool includeEventBuildings)
    {
        if (string.IsNullOrEmpty(buildingId))
            OnEnterLastLevel?.Invoke(includeEventBuildings);
        else
            OnEnterLevel?.Invoke(buildingId);
    }
}
