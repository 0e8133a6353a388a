namespace Harrowdine.Game.UI;

/// <summary>
/// A window that makes ahead, one copy at a time in frames with time to spare, the copies that its first showing would
/// otherwise make all in one frame.
/// </summary>
public interface IPreparedAhead
{
    /// <summary>Makes one more of them; false once all are made.</summary>
    bool PrepareNext();
}
