using Harrowdine.Game.Flow;

namespace Harrowdine.Game.Map;

/// <summary>The one switch for player input. It is a flag, not a counter: one enabling undoes any number of disablings.</summary>
public sealed class InputBlocker(CameraController cameras, InputContext input, CoreStateMachine coreStateMachine)
{
    private const string Tutorial = "Tutorial";
    private const string Dialog = "Dialog";
    private const string RemoteSave = "RemoteSave";

    // What the game says of itself, such as that it cannot save, which the player can always close.
    private const string Notice = "Notice";

    private readonly HashSet<string> _blockedCategories = [];

    /// <summary>Raised after every switch, with whether input is now blocked.</summary>
    public event Action<bool>? OnInputChanged;

    public bool IsInputEnabled { get; private set; } = true;

    public void DisableInput() => SetInputState(false);

    public void EnableInput() => SetInputState(true);

    public void SetInputState(bool isEnabled)
    {
        IsInputEnabled = isEnabled;
        if (input.hasTick && coreStateMachine.IsActiveState<MergeState>())
            input.isInputAvailable = isEnabled;
        cameras.SetInputBlocked(!isEnabled);
        ToggleUiInput(isEnabled);
        OnInputChanged?.Invoke(!isEnabled);
    }

    /// <summary>
    /// Gives the board back the input that a menu or a state held off. While input is blocked as a whole, whoever
    /// blocked it gives the board its input back on release.
    /// </summary>
    public void ReleaseBoardInput() => input.isInputAvailable = IsInputEnabled;

    public void ToggleUiInput(bool isEnabled)
    {
        var blocked = GetBlockedCategories();
        ViewManagerExtensions.BlockedCategories = isEnabled ? null : blocked;
        foreach (var view in ViewManager.Current.Views)
        {
            if (blocked.Contains(view.Category))
                view.InputEnabled = isEnabled;
        }
    }

    public IReadOnlySet<string> GetBlockedCategories()
    {
        if (_blockedCategories.Count == 0)
            _blockedCategories.UnionWith(ViewManager.Current.Categories.Except([Tutorial, Dialog, RemoteSave, Notice]));
        return _blockedCategories;
    }
}
