using System.Diagnostics.CodeAnalysis;

namespace Harrowdine.Game.Foundation;

/// <summary>The one door to authored content. Loads answer with a promise, cached lookups at once.</summary>
public interface IAssetProvider
{
    /// <summary>Raised with each record that a remote patch has changed or let go of.</summary>
    event Action<object>? OnAssetPopulated;

    /// <summary>Whether every config file has been read without a fault, so that a record which is absent is truly gone.</summary>
    bool IsContentComplete { get; }

    /// <summary>Opens the catalogue.</summary>
    Promise Initialize();

    /// <summary>Brings every config record into the cache; a failure is logged and the promise resolves all the same.</summary>
    Promise PreloadAssets();

    /// <summary>Replaces the buffer's contents with every cached asset of a type.</summary>
    void GetCachedAssets<T>(List<T> buffer)
        where T : class;

    bool TryGetCachedAsset<T>(string? key, [NotNullWhen(true)] out T? asset)
        where T : class;

    /// <summary>Finds the dormant original of a view template. A view's id is its template's key.</summary>
    bool TryGetCachedTemplate<T>(string? key, [NotNullWhen(true)] out T? component)
        where T : Component;

    Promise<T> Load<T>(string? key)
        where T : class;

    Promise<IEnumerable<T>> Load<T>(IEnumerable<string> keys)
        where T : class;

    /// <summary>Loads the one record of a config class.</summary>
    Promise<T> LoadSingleConfig<T>()
        where T : class;

    /// <summary>Loads a scene of <c>views/scenes</c>, which unless additive replaces the present one.</summary>
    Promise<Node> LoadScene(string key, bool additive = false);

    Promise<List<T>> LoadByLabel<T>(string label)
        where T : class;

    /// <summary>The keys of the assets under a label.</summary>
    Promise<HashSet<string>> LoadLocations(string label);

    Promise Preload(string label);

    Promise Preload(IEnumerable<string> labels);

    bool HasKey(string? key);

    /// <summary>Forgets an asset that was loaded by key; config records stay.</summary>
    void Release(string key);

    /// <summary>Makes the given patches (record key to JSON text) the only ones in force.</summary>
    void Mutate(IReadOnlyDictionary<string, string> mutatedData);
}
