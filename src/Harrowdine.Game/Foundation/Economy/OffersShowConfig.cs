using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Foundation;

/// <summary>The pace at which queued offers pop up.</summary>
public sealed class OffersShowConfig : ConfigAsset
{
    public ITriggerData[] Triggers { get; init; } = [];

    /// <summary>Seconds between two offers of the queue.</summary>
    public int BetweenDelay { get; init; }

    /// <summary>Seconds after the last offer before the queue starts over.</summary>
    public int RepeatDelay { get; init; }
}
