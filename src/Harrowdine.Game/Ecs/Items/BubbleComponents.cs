using Harrowdine.Game.Player;

namespace Harrowdine.Game.Ecs;

/// <summary>Watching an ad pops the bubble.</summary>
[Item(5)]
public sealed class AdBubble : BoolComponent;

/// <summary>An item on offer for a short time.</summary>
[Item(24)]
public sealed class BubbleComponent : IComponent
{
    /// <summary>What is left when the time runs out, if anything.</summary>
    public string? TimerEndItem;
    public string BubblePopItem = "";
    public IPrice SkipPrice = null!;
}

/// <summary>The id under which analytics follows a bubble.</summary>
[Item(49), PrimaryIndex]
public sealed class FunnelIdComponent : ValueComponent<string>;
