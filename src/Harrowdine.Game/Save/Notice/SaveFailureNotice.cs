using Harrowdine.Game.UI;

namespace Harrowdine.Game.Save;

/// <summary>
/// Lets the player know when their progress stops reaching the disk, once for each spell of failed saves, and when it
/// reaches it again. A save that fails looks like any other to a player who is not told: they would play on and lose it.
/// The window stands outside the window queue, so that no lesson or reward waits for it.
/// </summary>
public sealed class SaveFailureNotice
{
    private readonly WindowRef<SaveFailureView> _window;

    public SaveFailureNotice(PlayerModelBackupsSerializer serializer, UIWindowContainer windows)
    {
        _window = windows.Ref<SaveFailureView>();
        serializer.OnDiskStateChanged += Tell;
    }

    private void Tell(SaveDiskState state)
    {
        if (Application.IsQuitting)
            return;
        // A word that saving works again is owed only to a player who was told that it did not.
        if (
            _window.OrNull is not { } window
            || (state == SaveDiskState.Recovered && window.State != SaveDiskState.Failing)
        )
            return;
        window.Tell(state, FileSystemUtils.Shown(FileSystemUtils.TargetDirectory));
    }
}
