using Harrowdine.Game.Player;

namespace Harrowdine.Game.Board;

/// <summary>An authored recipe: what a transformator takes in, how long it works and what it hands out.</summary>
public sealed class TransformatorList
{
    public ItemWithAmount[] SourceItems { get; init; } = [];
    public ItemWithAmount[] ResultItems { get; init; } = [];

    /// <summary>Minutes that one transformation takes.</summary>
    public float TransformTime { get; init; } = 10;

    public bool InfiniteTransformations { get; init; } = true;

    /// <summary>The transformations after which a limited transformator leaves the board.</summary>
    public int MaximumTransformations { get; init; } = 1;

    /// <summary>What a limited recipe without <see cref="ResultItems"/> hands out.</summary>
    public ItemWithAmount[] FinalTransformationItems { get; init; } = [];

    /// <summary>The price of skipping a whole transformation.</summary>
    public IPrice? SkipCost { get; init; }

    public TransformatorComponentList ToComponentList() =>
        new()
        {
            SourceItems = CountById(SourceItems),
            ResultItems = CountById(ResultItems),
            FinalTransformationItems = InfiniteTransformations ? null : CountById(FinalTransformationItems),
            TransformTime = TransformTime * 60,
            InfiniteTransformations = InfiniteTransformations,
            TransformationsLimitMax = InfiniteTransformations ? 0 : MaximumTransformations,
            SkipCost = SkipCost,
        };

    private static Dictionary<string, int> CountById(ItemWithAmount[] entries) =>
        entries
            .GroupBy(entry => entry.Item)
            .ToDictionary(group => group.Key, group => group.Sum(entry => entry.Amount));
}
