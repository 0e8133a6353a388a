using System.Text.Json;

namespace Harrowdine.Engine.Content;

/// <summary>
/// Changes made to a record in place, which can be taken back. Nested records and maps are changed and keep their
/// identity; lists are replaced.
/// </summary>
public sealed class RecordPatch
{
    private readonly Stack<Action> _undo = new();

    private RecordPatch() { }

    /// <summary>Sets the members that the JSON object names: all of them or, if any is faulty, none.</summary>
    /// <exception cref="ContentException">The text does not fit the record.</exception>
    public static RecordPatch Apply(ConfigAsset record, string json, RecordKinds kinds)
    {
        var patch = new RecordPatch();
        var faults = new List<ContentFault>();
        var reader = new RecordReader(kinds, "patch", faults) { Undo = patch._undo };
        var name = record.AssetName;
        try
        {
            using var document = JsonDocument.Parse(json, RecordReader.Syntax);
            if (
                reader.TryRead(document.RootElement, record.GetType(), record, name, out var result)
                && result != record
            )
                faults.Add(new ContentFault("patch", name, "a patch cannot replace its record"));
        }
        catch (JsonException exception)
        {
            faults.Add(new ContentFault("patch", name, exception.Message));
        }

        if (faults.Count == 0)
            return patch;

        patch.Revert();
        throw new ContentException(string.Join('\n', faults));
    }

    public void Revert()
    {
        while (_undo.TryPop(out var step))
            step();
    }
}
