namespace Harrowdine.Game.Flow;

/// <summary>The few services that only the splash scene needs.</summary>
public static class SplashInstaller
{
    public static Bindings BindSplashScene(this Bindings bindings) =>
        bindings.BindSelf<AsyncSceneController>().BindSelf<ApplicationInitializer>();
}
