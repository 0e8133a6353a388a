namespace Harrowdine.Game.Device;

/// <summary>The links that open the game at a building or a running event.</summary>
public static class DeepLinkInstaller
{
    public static Bindings BindDeepLinks(this Bindings bindings) =>
        bindings
            .Bind<BuildingDeepLinkProcessor>()
            .BindSelf<EventDeepLinkProcessor>()
            .BindSelf<SeasonPassDeepLinkProcessor>()
            .Bind<DeepLinkObserver>();
}
