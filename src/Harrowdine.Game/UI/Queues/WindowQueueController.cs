namespace Harrowdine.Game.UI;

public enum WindowQueuePriority
{
    Early,
    Normal,
    Late,
}

/// <summary>Features that may want to open a window, asked in turn whenever a hub has time for one.</summary>
public sealed class WindowQueueController
{
    private readonly List<(Func<bool> TryShow, WindowQueuePriority Priority)> _actions = [];

    public event Action? OnRegisterNew;

    /// <param name="action">Returns whether it opened something; it stays registered either way.</param>
    public void Register(Func<bool> action, WindowQueuePriority priority)
    {
        if (!_actions.Contains((action, priority)))
            _actions.Add((action, priority));
        OnRegisterNew?.Invoke();
    }

    public void Unregister(Func<bool> actionToRemove) => _actions.RemoveAll(entry => entry.TryShow == actionToRemove);

    // Each call walks a copy of its own: an action may register another, which makes the hub ask again at once.
    public bool TryShowWindow() => _actions.OrderBy(entry => entry.Priority).ToList().Exists(entry => entry.TryShow());
}
