namespace Harrowdine.Game.Board;

/// <summary>Opens a bag that is tapped while selected.</summary>
public sealed class BagClickSystem(Contexts contexts) : ItemClickSystem(contexts)
{
    protected override void OnClicked(ItemEntity item)
    {
        if (item.hasBag)
            Contexts.input.CreateEntity().AddBagClicked(item.BelongsToCell);
    }
}
