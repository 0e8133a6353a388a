/*
 * Registers the foundation services in one chained extension method whose result lets the caller
 * go on binding. The backend and games service are bound behind interfaces to local
 * implementations, while the open generic bindings let one registration serve many element types.
 */
namespace Harrowdine.Game.Foundation;

/// <summary>Binds content, the clock, the backend and the shared pools.</summary>
public static class FoundationInstaller
{
    public static Bindings BindFoundation(this Bindings bindings) =>
        bindings
            .Bind<ContentAssetProvider>()
            .Bind<AssetInitializator>()
            .Bind<LocalizationInitializer>()
            .Bind<TimeProvider>()
            .Bind<IBackend, LocalBackend>()
            .Bind<IGamesService, LocalGamesService>()
            .Bind<FirebaseAuthenticator>()
            .Bind<FirebaseInitializer>()
            .Bind<RemoteConfigController>()
            .Bind<ConnectionCheckUtil>()
            .BindOpenGeneric(typeof(Container<>))
            .BindOpenGeneric(typeof(ListPool<>))
            .BindOpenGeneric(typeof(HashSetPool<>));
}
