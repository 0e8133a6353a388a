/*
 * Stands between a test game and its content provider, passing calls straight through except
 * single-key loads of GameEvent made while IsSlow is set. With adds the binding that puts it in
 * the place of IAssetProvider. The flag is the only state held here: cached assets and event
 * handlers stay with the wrapped provider, so cache lookups are not delayed.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Engine.Scene;
using Harrowdine.Game.Events;

namespace Harrowdine.Game.Tests.Events.SeasonPass;

/// <summary>
/// The game's content, except that an event asset asked for while <see cref="IsSlow"/> arrives a frame later, as it
/// would from a slow disk: so two loads of one asset can overlap.
/// </summary>
internal sealed class SlowEventAssets(IAssetProvider content) : IAssetProvider
{
    public bool IsSlow { get; set; }

    /// <summary>
    /// Delegates joined with + run in order, so bindings already in the options come first and this
    /// one last. It resolves the concrete ContentAssetProvider, since asking for IAssetProvider
    /// here would lead back to this binding.
    /// </summary>
    public static TestGameOptions With(TestGameOptions options) =>
        options with
        {
            Overrides =
                options.Overrides
                + (
                    bindings =>
                        bindings.BindMethod<IAssetProvider>(scope => new SlowEventAssets(
                            scope.Resolve<ContentAssetProvider>()
                        ))
                ),
        };

    public event Action<object>? OnAssetPopulated
    {
        add => content.OnAssetPopulated += value;
        remove => content.OnAssetPopulated -= value;
    }

    public bool IsContentComplete => content.IsContentComplete;

    public Promise Initialize() => content.Initialize();

    public Promise PreloadAssets() => content.PreloadAssets();

    public void GetCachedAssets<T>(List<T> buffer)
        where T : class => content.GetCachedAssets(buffer);

    public bool TryGetCachedAsset<T>(string? key, [NotNullWhen(true)] out T? asset)
        where T : class => content.TryGetCachedAsset(key, out asset);

    public bool TryGetCachedTemplate<T>(string? key, [NotNullWhen(true)] out T? component)
        where T : Component => content.TryGetCachedTemplate(key, out component);

    /// <summary>
    /// The flag is read when the call is made, so a load begun while slow stays delayed even if the
    /// flag is cleared before the next frame. The type must be exactly GameEvent: a load typed as a
    /// subclass goes straight through.
    /// </summary>
    public Promise<T> Load<T>(string? key)
        where T : class =>
        IsSlow && typeof(T) == typeof(GameEvent)
            ? Promise.NextFrame().Then(() => content.Load<T>(key))
            : content.Load<T>(key);

    public Promise<IEnumerable<T>> Load<T>(IEnumerable<string> keys)
        where T : class => content.Load<T>(keys);

    public Promise<T> LoadSingleConfig<T>()
        where T : class => content.LoadSingleConfig<T>();

    public Promise<Node> LoadScene(string key, bool additive = false) => content.LoadScene(key, additive);

    public Promise<List<T>> LoadByLabel<T>(string label)
        where T : class => content.LoadByLabel<T>(label);

    public Promise<HashSet<string>> LoadLocations(string label) => content.LoadLocations(label);

    public Promise Preload(string label) => content.Preload(label);

    public Promise Preload(IEnumerable<string> labels) => content.Preload(labels);

    public bool HasKey(string? key) => content.HasKey(key);

    public void Release(string key) => content.Release(key);

    public void Mutate(IReadOnlyDictionary<string, string> mutatedData) => content.Mutate(mutatedData);
}
