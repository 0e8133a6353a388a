namespace Harrowdine.Game.Foundation;

/// <summary>Rolls whose outcomes grow likelier the longer they have not come up, so bad luck never lasts.</summary>
public interface IDependentRandom : IDisposable
{
    /// <summary>Tells whether an outcome of the given nominal chance, from 0 to 1, came up.</summary>
    bool Roll(string key, float chance);

    /// <summary>Picks an index by weight, or -1 when there are no weights.</summary>
    int Roll(string key, IReadOnlyList<float> chances);

    void ClearHistory();

    /// <summary>Replaces the history in use by the stored one.</summary>
    void Deserialize();

    /// <summary>Stores the history in use.</summary>
    void Serialize();
}
