namespace Harrowdine.Game.UI;

/// <summary>Something that fills a part of the item panel.</summary>
public interface ITooltipStrategy
{
    void InitView(MergeTooltipView view);

    /// <summary>Undoes every subscription that filling the panel made.</summary>
    void Clear();
}

/// <summary>Adds something to the panel for every item that it accepts. All that accept apply.</summary>
public interface ITooltipProcessor : ITooltipStrategy
{
    bool Process(ItemEntity item, string itemId);
}

/// <summary>Puts the panel into the state of one kind of item. Only the first that accepts applies.</summary>
public interface ITooltipStateProcessor : ITooltipStrategy
{
    bool Process(ItemEntity item);
}

/// <summary>The base of the panel's strategies, which holds the panel of the open board.</summary>
public abstract class TooltipStrategy : ITooltipStrategy
{
    protected MergeTooltipView View { get; private set; } = null!;

    public void InitView(MergeTooltipView view) => View = view;

    public virtual void Clear() { }
}
