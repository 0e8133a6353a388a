using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Board;
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;

namespace Harrowdine.Game.Shop;

/// <summary>An item's place in its chain, weighed by how hard the chain's items are to come by.</summary>
public readonly record struct ItemLevelInfo(string ItemId, string ChainId, int Index, int Level);

/// <summary>
/// Picks, among the bundles of one of the event building's random items, the one that helps most with the pass
/// event's open quests: the hardest quests first, and an item a little below the wanted one in its chain.
/// </summary>
public sealed class PassEventBankItemsProvider(
    PassEventObserver observer,
    PassEventQuestController quests,
    IChainInfoProvider chains
)
{
    private static readonly QuestDifficulty[] DifficultyOrder =
    [
        QuestDifficulty.Hard,
        QuestDifficulty.Medium,
        QuestDifficulty.Easy,
    ];

    private readonly List<(QuestWrapper Quest, QuestDifficulty Difficulty)> _openQuests = [];
    private readonly Dictionary<string, SimpleBankItem> _candidates = [];
    private readonly List<ItemLevelInfo> _candidateInfos = [];
    private readonly HashSet<string> _wantedIds = [];
    private readonly List<ItemLevelInfo> _wantedInfos = [];
    private readonly List<string> _firstPriority = [];
    private readonly List<string> _secondPriority = [];
    private readonly List<string> _thirdPriority = [];

    /// <summary>
    /// The bundle of <paramref name="randomBankItem"/> to offer in <paramref name="building"/>'s bank, leaving out the
    /// chains that the building's other random items already offer; false when none helps with an open quest.
    /// </summary>
    public bool TryGetEventItem(
        RandomBankItem randomBankItem,
        string building,
        IReadOnlySet<string> buildingChainsBuffer,
        [NotNullWhen(true)] out SimpleBankItem? bankItem
    )
    {
        bankItem = null;
        if (!observer.IsEventBuilding(building))
            return false;

        _openQuests.Clear();
        foreach (var quest in quests.Quests)
        {
            if (quests.IsQuestActive(quest))
                _openQuests.Add((quest, quests.GetQuestDifficulty(quests.GetIndex(quest))));
        }
        return TryPick(randomBankItem, buildingChainsBuffer, _openQuests, out bankItem);
    }

    /// <summary>The pick among the given open quests, in board order, each with the difficulty of its slot.</summary>
    internal bool TryPick(
        RandomBankItem randomBankItem,
        IReadOnlySet<string> buildingChainsBuffer,
        IReadOnlyList<(QuestWrapper Quest, QuestDifficulty Difficulty)> openQuests,
        [NotNullWhen(true)] out SimpleBankItem? bankItem
    )
    {
        bankItem = null;
        FillCandidates(randomBankItem, buildingChainsBuffer);
        if (_candidates.Count == 0)
            return false;

        foreach (var difficulty in DifficultyOrder)
        {
            foreach (var (quest, questDifficulty) in openQuests)
            {
                if (questDifficulty == difficulty && TryPickForQuest(quest, out bankItem))
                    return true;
            }
        }
        return false;
    }

    // The first slot that sells an item is its candidate; slots of an offered chain take no part.
    private void FillCandidates(RandomBankItem randomBankItem, IReadOnlySet<string> buildingChainsBuffer)
    {
        _candidates.Clear();
        _candidateInfos.Clear();
        foreach (var slot in randomBankItem.BankItems)
        {
            if (slot.BankItem is not { Reward: ItemReward reward } item || _candidates.ContainsKey(reward.Item))
                continue;
            if (!TryGetLevelInfo(reward.Item, out var info) || buildingChainsBuffer.Contains(info.ChainId))
                continue;

            _candidates.Add(reward.Item, item);
            _candidateInfos.Add(info);
        }
    }

    private bool TryPickForQuest(QuestWrapper quest, [NotNullWhen(true)] out SimpleBankItem? bankItem)
    {
        bankItem = null;
        FillWantedItems(quest);
        foreach (var wanted in _wantedInfos)
        {
            SortCandidates(wanted);
            var pick =
                _firstPriority.Count > 0 ? _firstPriority
                : _secondPriority.Count > 0 ? _secondPriority
                : _thirdPriority;
            if (pick.Count == 0)
                continue;

            bankItem = _candidates[pick[Rng.Range(0, pick.Count)]];
            return true;
        }
        return false;
    }

    // The wanted items of the quest's item targets, the highest in their chains first.
    private void FillWantedItems(QuestWrapper quest)
    {
        _wantedIds.Clear();
        _wantedInfos.Clear();
        foreach (var target in quest.TargetInvokers)
        {
            if (target is ItemAmountTarget && _wantedIds.Add(target.TargetId))
            {
                if (TryGetLevelInfo(target.TargetId, out var info))
                    _wantedInfos.Add(info);
            }
        }
        _wantedInfos.Sort(static (a, b) => b.Level.CompareTo(a.Level));
    }

    // One to three steps below the wanted item comes first, further below second, the wanted item itself last.
    private void SortCandidates(ItemLevelInfo wanted)
    {
        _firstPriority.Clear();
        _secondPriority.Clear();
        _thirdPriority.Clear();
        foreach (var candidate in _candidateInfos)
        {
            if (candidate.ChainId != wanted.ChainId || candidate.Index > wanted.Index)
                continue;

            if (candidate.Index == wanted.Index)
                _thirdPriority.Add(candidate.ItemId);
            else if (candidate.Index + 3 < wanted.Index)
                _secondPriority.Add(candidate.ItemId);
            else
                _firstPriority.Add(candidate.ItemId);
        }
    }

    private bool TryGetLevelInfo(string itemId, out ItemLevelInfo info)
    {
        info = default;
        if (!chains.TryGetChainFromItem(itemId, out var chain) || !chains.TryGetItemInfo(itemId, out _, out var index))
            return false;

        info = new ItemLevelInfo(itemId, chain.Id, index, index * chain.Difficulty);
        return true;
    }
}
