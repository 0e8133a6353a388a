/*
 * Stores the miss counters of each roll key in a compact binary file and loads them back. Writing
 * and reading must keep the same field order, since the file holds no version or field names. I/O
 * failures are swallowed on both sides, so rolling goes on without a stored history.
 */
namespace Harrowdine.Game.Foundation;

/// <summary>Keeps a roll history in a file of its own.</summary>
public sealed class BinaryRollHistorySerializer(string filePath) : IRollHistorySerializer
{
    private readonly string _filePath = filePath;

    public void Serialize(RollHistoryContainer rollHistoryContainer)
    {
        ArgumentException.ThrowIfNullOrEmpty(_filePath);
        try
        {
            // File.Create makes no folders, so the parent must exist first; the full path gives
            // even a bare file name a parent.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_filePath))!);
            using var writer = new BinaryWriter(File.Create(_filePath));
            Write(writer, rollHistoryContainer);
        }
        catch (IOException)
        {
            // A lost history costs nothing but the memory of past misses.
        }
    }

    public RollHistoryContainer Deserialize()
    {
        ArgumentException.ThrowIfNullOrEmpty(_filePath);
        try
        {
            using var reader = new BinaryReader(File.OpenRead(_filePath));
            return Read(reader);
        }
        catch (IOException)
        {
            // A missing file lands here, and so does a truncated one, because EndOfStreamException
            // is an IOException; entries read before the failure are dropped.
            return new RollHistoryContainer();
        }
    }

    private static void Write(BinaryWriter writer, RollHistoryContainer container)
    {
        // Counts precede their data: one key "a" with counters 0 and 2 is written as 1, "a", 2, 0,
        // 2.
        writer.Write(container.HistoryStorage.Count);
        foreach (var (key, counters) in container.HistoryStorage)
        {
            writer.Write(key);
            writer.Write(counters.Length);
            Array.ForEach(counters, writer.Write);
        }
    }

    private static RollHistoryContainer Read(BinaryReader reader)
    {
        var container = new RollHistoryContainer();
        for (var keysLeft = reader.ReadInt32(); keysLeft > 0; keysLeft--)
        {
            var key = reader.ReadString();
            var counters = new List<int>();
            for (var countersLeft = reader.ReadInt32(); countersLeft > 0; countersLeft--)
                counters.Add(reader.ReadInt32());

            container.HistoryStorage[key] = [.. counters];
        }

        return container;
    }
}
