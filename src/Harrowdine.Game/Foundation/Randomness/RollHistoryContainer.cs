namespace Harrowdine.Game.Foundation;

/// <summary>Remembers, for each roll key and outcome, how many rolls have passed since the outcome came up.</summary>
public sealed class RollHistoryContainer
{
    public Dictionary<string, int[]> HistoryStorage = [];

    /// <summary>The key's counters, resized first when the roll has another number of outcomes than before.</summary>
    public int[] GetHistory(string key, int length)
    {
        var history = HistoryStorage.GetValueOrDefault(key);
        return history?.Length == length ? history : InitializeHistory(key, length, history);
    }

    /// <summary>Records a roll: the outcome that came up starts over, all others have missed once more.</summary>
    public void UpdateHistory(string key, int rollId)
    {
        var history = HistoryStorage.GetValueOrDefault(key) ?? InitializeHistory(key, rollId + 1, null);
        for (var i = 0; i < history.Length; i++)
            history[i] = i == rollId ? 0 : history[i] + 1;
    }

    private int[] InitializeHistory(string key, int length, int[]? history)
    {
        var result = new int[length];
        if (history is not null)
            MergeHistory(result, history);

        return HistoryStorage[key] = result;
    }

    private static void MergeHistory(int[] result, int[] history) =>
        Array.Copy(history, result, Math.Min(result.Length, history.Length));
}
