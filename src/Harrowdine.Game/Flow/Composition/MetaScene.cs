using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Flow;

/// <summary>The root of the map scene. It hands its windows, cameras and canvases to the game, and starts it.</summary>
public sealed class MetaScene : Component
{
    [Authored]
    private Camera _cameraMain = null!;

    [Authored]
    private Camera _cameraMatch = null!;

    [Authored]
    private Canvas _mainCanvas = null!;

    [Authored]
    private AnimationCanvas _animationCanvas = null!;

    /// <summary>The targets of the scene at which tutorials may point.</summary>
    public TutorialUiMap TutorialTargets => GetComponent<TutorialUiMap>() ?? Node.AddComponent(new TutorialUiMap());

    /// <summary>Comes before the scene's services are created, so that they find what they look for.</summary>
    public void Register(UIWindowContainer windows, CameraContainer cameras)
    {
        windows.ClearUnusedWindows();
        windows.RegisterWindows(Node.GetComponentsInChildren<UIWindow>(includeInactive: true));
        windows.Built += TutorialTargets.AddMarksUnder;
        windows.RegisterLater(Node.GetComponentsInChildren<DeferredTree>(includeInactive: true));
        cameras.SetCameras(_cameraMain, _cameraMatch);
        cameras.SetAnimationCanvas(_animationCanvas);
        cameras.SetMainCanvas(_mainCanvas);
    }

    public static void StartGame(Scope services)
    {
        services.Resolve<ScriptableEventsFactory>().SetContainer(services);
        services.Resolve<GamePauseHandler>().Construct();
        services.Resolve<GameStateMachine>().Enter<InitializeGameState>();
    }
}
