namespace Harrowdine.Game.Quests;

/// <summary>
/// Finds the item quests of a pass event's stage: every combination of the stage's chain items, with amounts, whose
/// energy adds up to one of the totals of a difficulty, and picks one of them, preferring the chains new to the stage
/// and the stage's priority chains. When none is found it allows the replaced quest's items again, and then tries the
/// neighbouring difficulty. Its working collections are kept from call to call.
/// </summary>
public sealed class QuestGenerator
{
    private readonly Func<string, Chain?> _findChain;
    private readonly List<ItemAmountData> _candidates = [];
    private readonly List<int> _energyVariants = [];
    private readonly List<GenerationResult> _results = [];
    private readonly List<GenerationResult> _newChainResults = [];
    private readonly List<GenerationResult> _priorityResults = [];
    private readonly HashSet<string> _newChains = [];
    private readonly List<List<ItemAmountData>> _combinations = [];

    // The current selection: each item's amount, and the candidate that brought it in, in the order of entry.
    private readonly Dictionary<string, int> _selection = [];
    private readonly List<int> _selectionOrder = [];
    private readonly HashSet<string> _mergedChains = [];

    public QuestGenerator(IAssetProvider assets)
        : this(id => assets.TryGetCachedAsset(id, out Chain? chain) ? chain : null) { }

    private QuestGenerator(Func<string, Chain?> findChain) => _findChain = findChain;

    /// <summary>A generator over chains found elsewhere than in the loaded assets, as the content check has them.</summary>
    public static QuestGenerator ForChains(Func<string, Chain?> findChain) => new(findChain);

    /// <summary>
    /// One quest for the stage, or null. The items of <paramref name="prevItems"/> are avoided while any other quest
    /// can be found; <paramref name="prevData"/>, the stage before's data, is given for the first quest after a stage-up.
    /// </summary>
    /// <param name="level">Used only in what is logged.</param>
    public GenerationResult? GetRandomItemQuest(
        ItemQuestGenerationData data,
        QuestDifficulty difficulty,
        int level,
        IReadOnlySet<string>? stopList,
        IReadOnlyCollection<string>? prevItems,
        ItemQuestGenerationData? prevData
    )
    {
        var results = GenerateItemQuest(data, difficulty, stopList, prevItems);
        if (results.Count > 0)
            return TryGetPriorityByPrevResult(data, prevData) ?? GetPriorityResult(data);

        Log.Info($"No suitable quests on level index {level}, try generate with previous quest items");
        results = GenerateItemQuest(data, difficulty, stopList, prevList: null);
        if (results.Count > 0)
            return WithFallback(results.GetRandom()!, prevItems: prevItems, inputDifficulty: null);

        var fallback = GetFallbackDifficulty(difficulty);
        Log.Info(
            $"No suitable quests for {difficulty} difficulty on level index {level}, try generate with {fallback} difficulty"
        );
        results = GenerateItemQuest(data, fallback, stopList, prevList: null);
        if (results.Count == 0)
        {
            Log.Error("No suitable quests");
            return null;
        }

        Log.Info($"Generated with {fallback} difficulty");
        return WithFallback(results.GetRandom()!, prevItems: null, inputDifficulty: difficulty);
    }

    /// <summary>
    /// Every combination for every total of the difficulty, the lowest total first. The list is the generator's own
    /// and holds its contents only until the next call.
    /// </summary>
    public IReadOnlyList<GenerationResult> GenerateItemQuest(
        ItemQuestGenerationData data,
        QuestDifficulty difficulty,
        IReadOnlySet<string>? stopList,
        IReadOnlyCollection<string>? prevList
    )
    {
        _results.Clear();
        SetChainItems(data, stopList, prevList);
        SetEnergyVariants(data, difficulty);
        foreach (var energy in _energyVariants)
        {
            CombinationSum(energy, data);
            foreach (var items in _combinations)
                _results.Add(new GenerationResult(energy, difficulty, items));
        }
        return _results;
    }

    public static QuestDifficulty GetFallbackDifficulty(QuestDifficulty difficulty) =>
        difficulty == QuestDifficulty.Medium ? QuestDifficulty.Easy : QuestDifficulty.Medium;

    private static GenerationResult WithFallback(
        GenerationResult result,
        IReadOnlyCollection<string>? prevItems,
        QuestDifficulty? inputDifficulty
    )
    {
        result.FallbackInfo = new GenerationFallbackInfo { PrevItems = prevItems, InputDifficulty = inputDifficulty };
        return result;
    }

    // The first quest after a stage-up asks for a chain that the stage brought, a priority one if it can.
    private GenerationResult? TryGetPriorityByPrevResult(
        ItemQuestGenerationData data,
        ItemQuestGenerationData? prevData
    )
    {
        if (prevData is null)
            return null;

        _newChains.Clear();
        foreach (var chain in data.ChainIds)
        {
            if (Array.IndexOf(prevData.ChainIds, chain) < 0)
                _newChains.Add(chain);
        }
        if (_newChains.Count == 0)
            return null;

        _newChainResults.Clear();
        _priorityResults.Clear();
        foreach (var result in _results)
        {
            if (!UsesAny(result, _newChains))
                continue;
            _newChainResults.Add(result);
            if (UsesAny(result, data.PriorityChains))
                _priorityResults.Add(result);
        }
        return _priorityResults.Count > 0 ? _priorityResults.GetRandom()
            : _newChainResults.Count > 0 ? _newChainResults.GetRandom()
            : null;
    }

    private GenerationResult GetPriorityResult(ItemQuestGenerationData data)
    {
        _priorityResults.Clear();
        foreach (var result in _results)
        {
            if (UsesAny(result, data.PriorityChains))
                _priorityResults.Add(result);
        }
        return (_priorityResults.Count > 0 ? _priorityResults.GetRandom() : _results.GetRandom())!;
    }

    private static bool UsesAny(GenerationResult result, IReadOnlySet<string> chains)
    {
        foreach (var item in result.Items)
        {
            if (chains.Contains(item.Chain))
                return true;
        }
        return false;
    }

    // The candidates: each chain's items at Difficulty x 2^position, without what the board's other quests ask for.
    private void SetChainItems(
        ItemQuestGenerationData data,
        IReadOnlySet<string>? stopList,
        IReadOnlyCollection<string>? prevItems
    )
    {
        _candidates.Clear();
        foreach (var chainId in data.ChainIds)
        {
            if (_findChain(chainId) is not { Items.Length: > 0 } chain)
                continue;

            var usedByBoard = stopList is not null && AnyInStopList(chain, stopList);
            if (data.UniqueChains && usedByBoard)
                continue;
            var blackListed = usedByBoard && Array.IndexOf(data.BlackListChains, chainId) >= 0;

            for (var position = 0; position < chain.Items.Length; position++)
            {
                var item = chain.Items[position].Item;
                if (
                    stopList is not null
                    && (blackListed || stopList.Contains(item) || prevItems?.Contains(item) == true)
                )
                    continue;
                _candidates.Add(new ItemAmountData(item, chainId, chain.Difficulty << position));
            }
        }
    }

    private static bool AnyInStopList(Chain chain, IReadOnlySet<string> stopList)
    {
        foreach (var step in chain.Items)
        {
            if (stopList.Contains(step.Item))
                return true;
        }
        return false;
    }

    private void SetEnergyVariants(ItemQuestGenerationData data, QuestDifficulty difficulty)
    {
        _energyVariants.Clear();
        var totals = data.GetDifficultyData(difficulty);
        for (var energy = totals.From; energy <= totals.To; energy++)
            _energyVariants.Add(energy);
    }

    private void CombinationSum(int energy, ItemQuestGenerationData data)
    {
        _combinations.Clear();
        _selection.Clear();
        _selectionOrder.Clear();
        SortCandidatesByEnergy();
        FindNumbers(energy, 0, data);
    }

    // Stable, so that equal energies keep the chains' order; the list is short.
    private void SortCandidatesByEnergy()
    {
        for (var i = 1; i < _candidates.Count; i++)
        {
            var candidate = _candidates[i];
            var j = i - 1;
            for (; j >= 0 && _candidates[j].Energy > candidate.Energy; j--)
                _candidates[j + 1] = _candidates[j];
            _candidates[j + 1] = candidate;
        }
    }

    private void FindNumbers(int remaining, int start, ItemQuestGenerationData data)
    {
        if (remaining == 0)
        {
            AddGeneratedQuest(data);
            return;
        }

        for (var i = start; i < _candidates.Count; i++)
        {
            var rest = remaining - _candidates[i].Energy;
            if (rest < 0)
                continue;

            // A depth ends at the first piece that does not fit: later positions are not tried there.
            if (!TryAddToTemp(i, data))
                return;
            FindNumbers(rest, i, data);
            RemoveFromTemp(i);
        }
    }

    private bool TryAddToTemp(int position, ItemQuestGenerationData data)
    {
        var item = _candidates[position].Item;
        if (_selection.TryGetValue(item, out var amount))
        {
            if (amount >= data.MaxItemsAmount)
                return false;
            _selection[item] = amount + 1;
            return true;
        }

        if (_selection.Count >= data.MaxItems)
            return false;
        _selection[item] = 1;
        _selectionOrder.Add(position);
        return true;
    }

    private void RemoveFromTemp(int position)
    {
        var item = _candidates[position].Item;
        var amount = _selection[item] - 1;
        if (amount > 0)
        {
            _selection[item] = amount;
            return;
        }
        _selection.Remove(item);
        _selectionOrder.RemoveAt(_selectionOrder.LastIndexOf(position));
    }

    private void AddGeneratedQuest(ItemQuestGenerationData data)
    {
        _mergedChains.Clear();
        foreach (var position in _selectionOrder)
            _mergedChains.Add(_candidates[position].Chain);
        if (data.RestrictChains && _mergedChains.Count > data.MaxChains)
            return;

        var items = new List<ItemAmountData>(_selectionOrder.Count);
        foreach (var position in _selectionOrder)
        {
            var candidate = _candidates[position];
            items.Add(new ItemAmountData(candidate, keepAmount: false) { Amount = _selection[candidate.Item] });
        }
        _combinations.Add(items);
    }
}
