using Harrowdine.Game.UI;

namespace Harrowdine.Game.Flow;

/// <summary>Where the game begins once the application's scope stands: the splash, its services, then the map scene.</summary>
public sealed class EntryPoint(SceneScopes scopes, UIWindowContainer windows)
{
    public const string SplashSceneName = "scenes/SplashScene";

    private const float StepShare = 0.25f;

    /// <exception cref="ContentException">Not even the splash can be read, so the game itself cannot say so.</exception>
    public void Start()
    {
        var scene = LoadSplash();
        scene.KeepAcrossScenes();
        windows.RegisterWindows(scene.GetComponentsInChildren<UIWindow>(includeInactive: true));
        InitializeGame(scopes.Replace(bindings => bindings.BindSplashScene()), windows.Ref<SplashView>().Value)
            .Catch(exception =>
            {
                CrashReporter.LogAndReport(exception);
                FailedStart.Explain(windows).Done();
            });
    }

    private static Node LoadSplash()
    {
        try
        {
            // The splash speaks before the main language source has been loaded.
            Localization.AddSource(LanguageSource.Load(Path.Combine(Application.ContentPath, "text"), "splash.json"));
            return Scenes.Load(SplashSceneName);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            throw new ContentException(
                $"Harrowdine cannot read its files in {Application.ContentPath}. Please reinstall it."
            );
        }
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
