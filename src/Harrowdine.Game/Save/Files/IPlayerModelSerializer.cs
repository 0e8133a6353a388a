using Harrowdine.Game.Player;

namespace Harrowdine.Game.Save;

/// <summary>Keeps the player record between runs.</summary>
public interface IPlayerModelSerializer
{
    /// <summary>The newest readable save, brought up to date; a fresh record when there is none.</summary>
    MergePlayerModel Read();

    /// <summary>Writes a save, unless saving is off and the write is not forced. Failures are logged, not thrown.</summary>
    void Write(MergePlayerModel playerModel, bool force);

    void ToggleSaving(bool isSavingEnabled);
}
