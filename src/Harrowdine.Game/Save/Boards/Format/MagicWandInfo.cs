namespace Harrowdine.Game.Save;

/// <summary>A saved buff that is still running. Stored with a type tag.</summary>
public interface IBuffInfo;

/// <summary>A magic wand's saved hold on a producer, with the state that the producer gets back afterwards.</summary>
[StoredTag("Core.Scripts.Serialization.ContextSerialization.MagicWandInfo")]
public sealed class MagicWandInfo : IBuffInfo
{
    /// <summary>The id of the producer's cell.</summary>
    public int ConnectedCell { get; set; }

    public bool EndlessQueue { get; set; }
    public bool WasEmpty { get; set; }
    public int SavedCharge { get; set; }
    public float SavedTimer { get; set; }
    public float BuffTimer { get; set; }
    public float BuffTimerMax { get; set; }
}
