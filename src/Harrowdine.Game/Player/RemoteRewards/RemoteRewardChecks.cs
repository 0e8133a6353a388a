using Harrowdine.Game.Events;
using Harrowdine.Game.Map;
using Harrowdine.Game.Quests;

namespace Harrowdine.Game.Player;

/// <summary>
/// Tells which entries of an operator's grant the game can honour: amounts in range, and ids of things that exist. Each
/// refusal is logged; it costs only its own entry.
/// </summary>
public sealed class RemoteRewardChecks(
    IAssetProvider assetProvider,
    QuestPlayerDataController questPlayerData,
    Lazy<EventsObserver> events,
    Lazy<SeasonPassObserver> seasonPass,
    Lazy<PassEventObserver> passEvent
)
{
    /// <summary>The longest answer, in characters, that is read at all.</summary>
    public const int MaxAnswerLength = 64 * 1024;

    public const int MaxAmount = 1_000_000;

    /// <summary>
    /// The most items that one answer puts into the queues: each is a record of its own in every save and upload, and a
    /// million of them would make each save megabytes long.
    /// </summary>
    public const int MaxItems = 1000;

    private StoryConfig? _storyConfig;

    public Promise Initialize() =>
        _storyConfig is not null
            ? Promise.Resolved()
            : assetProvider.LoadSingleConfig<StoryConfig>().Then(config => _storyConfig = config);

    public bool Accepts(CoinTransaction coins) => InRange(coins, coins.Amount);

    public bool Accepts(CrystalsTransaction crystals) => InRange(crystals, crystals.Amount);

    public bool Accepts(XpTransaction xp) => InRange(xp, xp.Amount);

    public bool Accepts(KeysTransaction keys) => InRange(keys, keys.Amount);

    public bool Accepts(EnergyTransaction energy) =>
        InRange(energy, energy.Amount)
        && (string.IsNullOrEmpty(energy.BuildingId) || IsBuilding(energy, energy.BuildingId));

    /// <param name="itemsBefore">How many items the answer's earlier entries give.</param>
    public bool Accepts(ItemTransaction item, int itemsBefore) =>
        InRange(item, item.Amount)
        && Refuse(
            item,
            $"the amount {item.Amount}, past the {MaxItems} items that one answer may give",
            item.Amount > MaxItems - itemsBefore
        )
        && IsItem(item, item.Item)
        && (string.IsNullOrEmpty(item.Building) || IsBuilding(item, item.Building));

    public bool Accepts(DecorationTransaction decoration) =>
        Refuse(decoration, "an unknown decoration", !IsDecoration(decoration.DecorationId));

    public bool Accepts(SeasonPassTransaction pass) => IsEvent(pass, pass.SeasonPassId);

    public bool Accepts(EventPremiumTransaction premium) => IsEvent(premium, premium.EventId);

    public bool Accepts(SeasonPassPointsTransaction points) =>
        InRange(points, points.Points) && IsEvent(points, points.EventId);

    public bool Accepts(DeleteItemFromQueueTransaction trim) =>
        Refuse(trim, "an amount to keep below 0", trim.AmountToSave < 0)
        && IsItem(trim, trim.Item)
        && IsBuilding(trim, trim.Building);

    public bool Accepts(ResetBuildingTransaction reset) =>
        reset.AllBuildings || reset.Buildings.All(building => IsBuilding(reset, building));

    /// <summary>A chapter that exists and lies ahead: a skip to the current or an earlier one would discard progress.</summary>
    public bool Accepts(SetChapterTransaction chapter)
    {
        if (_storyConfig is not { } story)
            return Refuse(chapter, "a story that has not loaded", true);
        if (
            string.IsNullOrEmpty(chapter.Chapter)
            || !story.TryGetChapterIndex(chapter.Chapter, out var target)
            || !assetProvider.TryGetCachedAsset<Chapter>(chapter.Chapter, out _)
        )
            return Refuse(chapter, $"an unknown chapter '{chapter.Chapter}'", true);

        var info = questPlayerData.GetStoryInfo();
        var known = story.TryGetTotalChapterIndex(
            info?.EpisodesCompleted ?? 0,
            info?.ChaptersCompleted ?? 0,
            out var current
        );
        return Refuse(chapter, $"chapter '{chapter.Chapter}', which is not ahead", !known || target <= current);
    }

    private static bool InRange(Transaction transaction, int amount) =>
        Refuse(transaction, $"the amount {amount}", amount is < 1 or > MaxAmount);

    private bool IsItem(Transaction transaction, string? id) =>
        Refuse(transaction, $"an unknown item '{id}'", !assetProvider.TryGetCachedAsset<Item>(id, out _));

    private bool IsBuilding(Transaction transaction, string? id) =>
        Refuse(transaction, $"an unknown building '{id}'", !assetProvider.TryGetCachedAsset<Building>(id, out _));

    private bool IsDecoration(string? id) =>
        assetProvider.TryGetCachedAsset<PropDecoration>(id, out _)
        || assetProvider.TryGetCachedAsset<BuildingDecoration>(id, out _);

    private bool IsEvent(Transaction transaction, string? id) =>
        Refuse(transaction, $"an unknown event '{id}'", string.IsNullOrEmpty(id) || !IsKnownEvent(id));

    private bool IsKnownEvent(string id) =>
        events.Value.EventsData.ContainsKey(id)
        || events.Value.EventsData.Values.Any(entry => entry.DataId == id)
        || id == seasonPass.Value.EventId
        || id == seasonPass.Value.RemoteId
        || id == passEvent.Value.EventId
        || id == passEvent.Value.RemoteId;

    /// <summary>True when the entry may be granted; otherwise logs why not.</summary>
    private static bool Refuse(Transaction transaction, string reason, bool isRefused)
    {
        if (isRefused)
            Log.Warning($"[Remote rewards] Refused {transaction.GetType().Name} with {reason}");
        return !isRefused;
    }
}
