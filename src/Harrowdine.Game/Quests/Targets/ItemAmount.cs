using Harrowdine.Game.Scripted;
using Newtonsoft.Json;

namespace Harrowdine.Game.Quests;

/// <summary>Asks for copies of an item.</summary>
[StoredTag("Core.Scripts.Quests.Targets.ItemAmount")]
public class ItemAmount(string item, int amount) : IItemAmountQuestTarget
{
    public ItemAmount()
        : this("", 1) { }

    [JsonProperty("_item"), IdOf(AssetLabel.Item)]
    public string Item { get; init; } = item;

    [JsonProperty("_amount")]
    public int Amount { get; init; } = amount;

    public IQuestTarget Create(Scope container) => container.Resolve<ItemAmountTarget>().WithData(this);
}

/// <summary>Asks for copies of an item in a daily quest.</summary>
[StoredTag("Core.Scripts.Quests.Targets.DailyItemAmount")]
public sealed class DailyItemAmount : ItemAmount;
