using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Flow;

/// <summary>The map's hub. Every window returns here, and each entry shows the next thing that is due, if any.</summary>
public sealed class MapHudState(TutorialController tutorials) : IMetaState, IState
{
    public event Action? OnMapStateEnter;

    /// <summary>The entry found no window to show.</summary>
    public event Action? OnMapEnterOfferShowTrigger;

    public void Enter()
    {
        tutorials.Activate();

        // TODO(MapHudViewController): the rest of the hub
        OnMapStateEnter?.Invoke();
        OnMapEnterOfferShowTrigger?.Invoke();
    }

    public void Exit() { }
}
