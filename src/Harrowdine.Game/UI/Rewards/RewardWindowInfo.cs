using Harrowdine.Game.Player;

namespace Harrowdine.Game.UI;

/// <summary>The content of one showing of the shared reward window. An empty term stands for the window's own.</summary>
public sealed record RewardWindowInfo(IReadOnlyList<IReward> Rewards)
{
    public string? TitleTerm { get; init; }
    public string? DescriptionTerm { get; init; }
    public string? ButtonTerm { get; init; }

    /// <summary>Whether the window grants the rewards; otherwise the sender has done so.</summary>
    public bool ApplyRewards { get; init; }
}
