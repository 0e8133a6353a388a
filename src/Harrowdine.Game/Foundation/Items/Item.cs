using Harrowdine.Game.Board;

namespace Harrowdine.Game.Foundation;

/// <summary>One kind of board item: its look, its texts and the abilities that decide what it does.</summary>
public sealed class Item : DataModel, IRenderable
{
    public SpriteView? View { get; init; } = new();
    public string NameTerm { get; init; } = "";
    public string DescriptionTerm { get; init; } = "";
    public bool HideDescription { get; init; }

    /// <summary>Selling pays <see cref="SellPrice"/> coins instead of the price of the item's chain level.</summary>
    public bool CustomSellPrice { get; init; }
    public int SellPrice { get; init; }

    /// <summary>The item is shown by <see cref="ItemViewId"/> instead of the default view of its kind.</summary>
    public bool OverrideView { get; init; }

    [IdOf(AssetLabel.ItemView)]
    public string ItemViewId { get; init; } = "";
    public bool CanNotBeSoldOrDeleted { get; init; }
    public IItemAbility[] Abilities { get; init; } = [];

    /// <summary>The information window replaces the title of its "can be found" section.</summary>
    public bool CustomInfoTitle { get; init; }

    /// <summary>That title. The name begins with a Cyrillic letter, here and in content.</summary>
    public string СustomInfoTitleTerm { get; init; } = "";

    /// <summary>The information window replaces the description of its "can be found" section.</summary>
    public bool CustomCanBeFound { get; init; }
    public string CbfCustomDescriptionTerm { get; init; } = "";

    /// <summary>The information window replaces the texts of its "produced by" section.</summary>
    public bool CustomProducedBy { get; init; }

    [Term]
    public string CustomProducedByTitle { get; init; } = "";

    [Term]
    public string CustomProducedByDescription { get; init; } = "";

    /// <summary>The information window lists <see cref="CustomItems"/> as what the item produces.</summary>
    public bool IsCustomProducedItems { get; init; }

    [Term]
    public string CustomUpperTitle { get; init; } = "";

    [Term]
    public string CustomUpperDescription { get; init; } = "";

    [IdOf(AssetLabel.Item)]
    public HashSet<string> CustomItems { get; init; } = [];

    public Sprite? Icon => View?.Sprite;

    public bool IsUnique => Array.Exists(Abilities, static ability => ability is Bag);

    /// <summary>Creates a board entity that has this item's abilities; the caller names and places it.</summary>
    public ItemEntity Initialize(Contexts contexts)
    {
        var entity = contexts.item.CreateEntity();
        entity.ReplaceUniqueId(entity.CreationIndex);
        foreach (var ability in Abilities)
            ability.Initialize(entity, contexts);
        return entity;
    }

    /// <summary>Enters what the item produces, drops or unlocks in the item information map.</summary>
    public void FillMap(ItemInfoMap map, Dictionary<string, List<string>> chains)
    {
        foreach (var ability in Abilities)
            ability.FillMap(map, chains, Id, map.ItemToChainMap[Id]);
    }
}
