using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Flow;

/// <summary>Where the game begins once the application's scope stands.</summary>
public sealed class EntryPoint(SceneScopes scopes)
{
    public bool IsStarted { get; private set; }

    public void Start() => Run().Done();

    private async Promise Run()
    {
        await scopes.Current.Resolve<IAssetProvider>().Initialize();
        var scene = scopes.Replace(bindings => bindings.BindMetaScene());
        var steps = scene.Resolve<StartupSteps>();
        scene.Resolve<ScriptableEventsFactory>().SetContainer(scene);
        // TODO(CoreSession): scene.Resolve<CoreSession>().Initialize();
        await scene.Resolve<AssetInitializator>().Preload();
        await steps.InitRemoteConfigAndClock();
        await steps.InitControllers();
        // TODO(EnergyRestoreController): scene.Resolve<EnergyRestoreController>().Initialize();
        // TODO(DependantRandomSerializer): scene.Resolve<DependantRandomSerializer>().Deserialize();
        IsStarted = true;
    }
}
