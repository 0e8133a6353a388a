/*
 * Loads the map scene, registers its windows and cameras, and starts the game on a scope that
 * replaces the previous one.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Flow;

/// <summary>Replaces the splash scene by the map scene, and runs that scene's services.</summary>
public sealed class AsyncSceneController(
    IAssetProvider assetProvider,
    SceneScopes scopes,
    UIWindowContainer windows,
    CameraContainer cameras
)
{
    public const string MetaSceneName = "MetaScene";

    public Promise MetaScene() => assetProvider.LoadScene(MetaSceneName).Then(Run);

    private void Run(Node scene)
    {
        var root = scene.GetComponent<MetaScene>()!;
        root.Register(windows, cameras);
        // The Flow prefix is needed because the plain name would mean this class's own MetaScene
        // method here.
        Flow.MetaScene.StartGame(
            scopes.Replace(bindings => bindings.BindMetaScene().BindInstance(root.TutorialTargets))
        );
    }
}
