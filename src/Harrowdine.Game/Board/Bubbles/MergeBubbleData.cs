namespace Harrowdine.Game.Board;

/// <summary>The bubble that merges of a certain level may throw onto the board.</summary>
public sealed class MergeBubbleData
{
    /// <summary>The level of the merge result, counted from 1, from which the entry applies.</summary>
    public int ItemLevel;

    public float DropChance;

    /// <summary>What the bubble leaves when its time runs out, given <see cref="HasTimeoutItem"/>.</summary>
    [IdOf(AssetLabel.Item)]
    public string? TimeoutItem;

    /// <summary>Minutes that the bubble lives.</summary>
    public float Lifetime;

    public bool HasTimeoutItem { get; init; } = true;

    /// <summary>The bubble holds an item of the merged chain that helps with a quest, not <see cref="BubbleItem"/>.</summary>
    public bool MergeItemInBubble { get; init; } = true;

    [IdOf(AssetLabel.Item)]
    public string? BubbleItem { get; init; }

    /// <summary>The bubble is popped by watching an ad.</summary>
    public bool IsAdItem { get; init; }
}
