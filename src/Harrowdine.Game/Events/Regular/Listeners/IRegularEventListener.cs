namespace Harrowdine.Game.Events;

/// <summary>
/// Links one running regular event to a part of the game. <see cref="Subscribe"/> runs again on every schedule change,
/// so it replaces what it added; <see cref="Unsubscribe"/> is safe to repeat.
/// </summary>
public interface IRegularEventListener<in TData>
{
    void SetEventData(EventInfo eventInfo, TData data);

    void Subscribe();

    void Unsubscribe();
}
