using Harrowdine.Game.Player;

namespace Harrowdine.Game.Board;

/// <summary>One recipe of a transformator on the board, with the state that this one item keeps for it.</summary>
public sealed class TransformatorComponentList
{
    public Dictionary<string, int> SourceItems = [];
    public Dictionary<string, int> ResultItems = [];

    /// <summary>Handed out when <see cref="ResultItems"/> is empty; absent on a recipe without a limit.</summary>
    public Dictionary<string, int>? FinalTransformationItems;

    /// <summary>Seconds that one transformation takes.</summary>
    public float TransformTime;

    public bool InfiniteTransformations;
    public int TransformationsLimitCurrent;
    public int TransformationsLimitMax;

    /// <summary>The price of skipping a whole transformation.</summary>
    public IPrice? SkipCost;

    /// <summary>What a skip costs now.</summary>
    public IPrice? AdjustedSkipCost;

    /// <summary>What a skip would cost now without a discount.</summary>
    public IPrice? PreDiscountSkipCost;
}
