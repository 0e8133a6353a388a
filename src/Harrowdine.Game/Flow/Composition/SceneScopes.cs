namespace Harrowdine.Game.Flow;

/// <summary>Keeps the one scene scope that stands below the application's at any time.</summary>
public sealed class SceneScopes(Scope application)
{
    private Scope? _scene;

    public Scope Current => _scene ?? application;

    /// <summary>Ends the previous scene's services and starts those of the next.</summary>
    public Scope Replace(Action<Bindings> install)
    {
        _scene?.Dispose();
        _scene = application.CreateChild(install);
        _scene.Start();
        return _scene;
    }
}
