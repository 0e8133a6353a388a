namespace Harrowdine.Game.Events;

/// <summary>Drives the pass event's main window.</summary>
public sealed class PassEventWindowController
{
    /// <summary>The decoration whose level the next opening scrolls to.</summary>
    public string? ScrollDecoration { get; private set; }

    public PassEventMainWindowView? MainWindowView { get; set; }

    public void SetScrollLevelBasedOnDecoration(string decorationId) => ScrollDecoration = decorationId;
}
