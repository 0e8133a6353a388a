using Harrowdine.Game.Player;

namespace Harrowdine.Game.Save;

/// <summary>Keeps the player record between runs.</summary>
public interface IPlayerModelSerializer
{
    /// <summary>The newest readable save, brought up to date; a fresh record when there is none.</summary>
    MergePlayerModel Read();

    /// <summary>Whether <see cref="Read"/> found saves and could read none of them, so that its record is a new one.</summary>
    bool HasLostSaves { get; }

    /// <summary>Ends when the first save will cost a frame no more than any other.</summary>
    Task WarmedUp { get; }

    /// <summary>Writes a save, unless saving is off and the write is not forced. Failures are logged, not thrown.</summary>
    /// <param name="wait">
    /// False leaves the disk to another thread, so that the frame goes on at once; a failure is then logged in a later
    /// frame. The record is copied before this returns either way.
    /// </param>
    void Write(MergePlayerModel playerModel, bool force, bool wait = true);

    /// <summary>Holds back every write that is not forced, or lets them through again.</summary>
    /// <remarks>A write held back is the asker's to keep and to ask for again once saving is on.</remarks>
    void ToggleSaving(bool isSavingEnabled);

    /// <summary>False while <see cref="ToggleSaving"/> holds the writes back.</summary>
    bool IsSavingEnabled { get; }

    /// <summary>Returns once every save asked for is on the disk and the older files are gone.</summary>
    void WaitForWrites();
}
