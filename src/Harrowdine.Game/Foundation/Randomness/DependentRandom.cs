/*
 * Rolls outcomes whose chances rise with the misses recorded under the same key. Each roll fills
 * the shared buffer, scales it by the history, draws an index and records the result, so the next
 * roll with that key sees it. History is loaded on construction and reaches the store only through
 * Serialize or Dispose.
 */
namespace Harrowdine.Game.Foundation;

/// <summary>
/// A pseudo-random distribution: on the n-th roll since it last came up, an outcome has n times its base chance.
/// </summary>
public sealed class DependentRandom(
    IRandom random,
    IRollHistorySerializer rollHistorySerializer,
    IDependentChanceProvider dependentChanceProvider
) : IDependentRandom
{
    private const int Miss = -1;

    private readonly List<float> _chancesBuffer = [];
    private RollHistoryContainer _rollHistoryContainer = rollHistorySerializer.Deserialize();

    /// <summary>Creates one whose history lives in memory only.</summary>
    public static IDependentRandom Create() => Create(new RollHistorySerializerMock());

    /// <summary>Creates one whose history is kept in the given file.</summary>
    public static IDependentRandom Create(string filePath) => Create(new BinaryRollHistorySerializer(filePath));

    /// <summary>
    /// The buffer holds one chance, so a draw above it matches nothing and counts as a miss.
    /// </summary>
    public bool Roll(string key, float chance)
    {
        _chancesBuffer.Clear();
        _chancesBuffer.Add(chance);
        ApplyHistory(key);

        var rollId = GetRollId();
        _rollHistoryContainer.UpdateHistory(key, rollId);
        return rollId != Miss;
    }

    public int Roll(string key, IReadOnlyList<float> chances)
    {
        _chancesBuffer.Clear();
        _chancesBuffer.AddRange(chances);
        // The first pass turns weights into fractions, so 1 and 3 become 0.25 and 0.75, before the
        // chance provider sees them; the second restores a sum of 1 after scaling.
        Normalize();
        ApplyHistory(key);
        Normalize();

        // Rounding can leave the sum a hair short of the drawn value.
        var rollId = GetRollId();
        // With no weights this gives -1, the same value as a miss.
        if (rollId == Miss)
            rollId = chances.Count - 1;

        _rollHistoryContainer.UpdateHistory(key, rollId);
        return rollId;
    }

    public void ClearHistory() => _rollHistoryContainer.HistoryStorage.Clear();

    public void Deserialize() => _rollHistoryContainer = rollHistorySerializer.Deserialize();

    public void Serialize() => rollHistorySerializer.Serialize(_rollHistoryContainer);

    public void Dispose() => Serialize();

    private static DependentRandom Create(IRollHistorySerializer serializer) =>
        new(new SystemRandom(), serializer, new CachedDependentChanceProvider());

    /// <summary>
    /// A counter of 2 triples the base chance, as this is the third roll since the outcome last
    /// came up.
    /// </summary>
    private void ApplyHistory(string key)
    {
        var misses = _rollHistoryContainer.GetHistory(key, _chancesBuffer.Count);
        for (var i = 0; i < misses.Length; i++)
            _chancesBuffer[i] = dependentChanceProvider.GetDependentChance(_chancesBuffer[i]) * (misses[i] + 1);
    }

    private void Normalize()
    {
        var sum = 0f;
        foreach (var chance in _chancesBuffer)
            sum += chance;

        for (var i = 0; i < _chancesBuffer.Count; i++)
            _chancesBuffer[i] /= sum;
    }

    /// <summary>
    /// Walks the running sum: for 0.25 and 0.75, a draw of 0.6 passes the first and stops at index
    /// 1.
    /// </summary>
    private int GetRollId()
    {
        var value = random.GetValue();
        var sum = 0f;
        for (var i = 0; i < _chancesBuffer.Count; i++)
        {
            sum += _chancesBuffer[i];
            if (value <= sum)
                return i;
        }

        return Miss;
    }
}
