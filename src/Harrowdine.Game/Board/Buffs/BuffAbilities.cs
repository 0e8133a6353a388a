namespace Harrowdine.Game.Board;

/// <summary>The ability of a tool, which makes every item of its chain a tool.</summary>
public abstract class BuffAbility : IItemAbility, IBuff
{
    public abstract void Initialize(ItemEntity entity, Contexts contexts);

    public void FillMap(ItemInfoMap map, Dictionary<string, List<string>> chains, string itemId, string chainId) =>
        map.AddBuff(itemId);
}

/// <summary>Splits the item it is dropped on into two items of the level below.</summary>
public sealed class Knife : BuffAbility
{
    public override void Initialize(ItemEntity entity, Contexts contexts)
    {
        entity.isKnife = true;
        entity.isDropOnAbility = true;
    }
}

/// <summary>Raises the item it is dropped on by one level.</summary>
public sealed class MagicBall : BuffAbility
{
    /// <summary>The lowest level it works on, counted from 1.</summary>
    public int MinItemLevel { get; init; }

    public int MaxItemLevel { get; init; }

    public override void Initialize(ItemEntity entity, Contexts contexts)
    {
        entity.ReplaceMagicBall(MinItemLevel, MaxItemLevel);
        entity.isDropOnAbility = true;
    }
}

/// <summary>Fills the producer it is dropped on and makes it drop better items for a while.</summary>
public sealed class MagicWand : BuffAbility
{
    /// <summary>Seconds that the boost lasts.</summary>
    public float Duration { get; init; }

    /// <summary>The boosted producer spends no charges.</summary>
    public bool EndlessQueue { get; init; }

    public override void Initialize(ItemEntity entity, Contexts contexts)
    {
        entity.ReplaceMagicWand(Duration, EndlessQueue);
        entity.isDropOnAbility = true;
    }
}

/// <summary>Pops the bubble it is dropped on for free.</summary>
public sealed class Pin : BuffAbility
{
    public override void Initialize(ItemEntity entity, Contexts contexts)
    {
        entity.isPin = true;
        entity.isDropOnAbility = true;
    }
}

/// <summary>Advances every producer and transformator on the board when tapped.</summary>
public sealed class Stopwatch : BuffAbility
{
    /// <summary>Minutes skipped.</summary>
    public float SkipTime { get; init; }

    public override void Initialize(ItemEntity entity, Contexts contexts) => entity.ReplaceStopwatch(SkipTime);
}
