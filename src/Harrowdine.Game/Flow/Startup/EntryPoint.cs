using Harrowdine.Game.UI;

namespace Harrowdine.Game.Flow;

/// <summary>Where the game begins once the application's scope stands: the splash, its services, then the map scene.</summary>
public sealed class EntryPoint(SceneScopes scopes, UIWindowContainer windows)
{
    public const string SplashSceneName = "scenes/SplashScene";

    private const float StepShare = 0.25f;

    public void Start()
    {
        // The splash speaks before the main language source has been loaded.
        Localization.AddSource(LanguageSource.Load(Path.Combine(Application.ContentPath, "text"), "splash.json"));

        var scene = Scenes.Load(SplashSceneName);
        scene.KeepAcrossScenes();
        windows.RegisterWindows(scene.GetComponentsInChildren<UIWindow>(includeInactive: true));
        InitializeGame(scopes.Replace(bindings => bindings.BindSplashScene()), windows.Ref<SplashView>().Value).Done();
    }

    private static async Promise InitializeGame(Scope services, SplashView splash)
    {
        splash.Setup();
        splash.Show().Done();
        splash.SetPlayerId(Player.PlayerIdUtil.GetPlayerId());
        await splash.SetProgress(0, isInstant: true);

        await services
            .Resolve<ApplicationInitializer>()
            .InitializeApplication()
            .Progress(progress => splash.SetProgress(StepShare * progress));
        await services
            .Resolve<AsyncSceneController>()
            .MetaScene()
            .Progress(progress => splash.SetProgress(StepShare + StepShare * progress));
    }
}
