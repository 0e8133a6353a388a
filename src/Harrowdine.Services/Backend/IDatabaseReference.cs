namespace Harrowdine.Services;

/// <summary>A place in the backend's realtime database, which is one JSON tree.</summary>
public interface IDatabaseReference
{
    IDatabaseReference Child(string name);

    /// <summary>A new child under a generated key.</summary>
    IDatabaseReference Push();

    /// <summary>Writes the named children and leaves the others as they are; a null value removes its child.</summary>
    Promise UpdateChildren(IReadOnlyDictionary<string, object?> children);

    Promise<DataSnapshot> GetValue();
}

/// <summary>What a place in the database held when it was read.</summary>
public readonly record struct DataSnapshot(string? RawJson)
{
    public bool Exists => RawJson is not null;
}
