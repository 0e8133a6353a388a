namespace Harrowdine.Engine.Scene;

/// <summary>All living nodes of one game, and the per-frame calls to their components.</summary>
public sealed class SceneGraph : IDisposable
{
    private readonly List<Component> _scheduled = [];
    private readonly List<Component> _animated = [];

    public SceneGraph()
    {
        var frame = Runtime.Current.Frame;
        frame.Add(FramePhase.Update, Update);
        frame.Add(FramePhase.Animate, Animate);
        frame.Add(FramePhase.LateUpdate, LateUpdate);
    }

    public static SceneGraph Current => Runtime.Local<SceneGraph>();

    public IReadOnlyList<Node> Roots => RootList;

    /// <summary>What is drawn over all cameras, such as the screen canvases of the UI.</summary>
    public List<IOverlay> Overlays { get; } = [];

    /// <summary>Grows when the world behind the stage changes while the cameras stay, such as another room on a board.</summary>
    public int BackdropVersion { get; private set; }

    /// <summary>How many pixels a unit of the stage took in the last frame drawn, or 0 before the first.</summary>
    public float PixelsPerStageUnit { get; internal set; }

    /// <summary>The enabled cameras, in drawing order.</summary>
    internal List<Camera> Cameras { get; } = [];

    internal List<WorldCollider> Colliders { get; } = [];

    internal List<Node> RootList { get; } = [];

    /// <summary>Has the room beside the stage drawn anew from what the cameras show once they have come to rest.</summary>
    public void RefreshBackdrop() => BackdropVersion++;

    /// <summary>The first component of a type anywhere in the scene.</summary>
    public T? Find<T>(bool includeInactive = true)
        where T : class
    {
        foreach (var root in RootList)
        {
            if ((includeInactive || root.ActiveSelf) && root.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        }

        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = true)
        where T : class
    {
        List<T> found = [];
        foreach (var root in RootList)
        {
            if (includeInactive || root.ActiveSelf)
                root.GetComponentsInChildren(found, includeInactive);
        }

        return found;
    }

    /// <summary>Destroys every tree that was not marked with <see cref="Node.KeepAcrossScenes"/>.</summary>
    public void Unload()
    {
        foreach (var root in RootList.ToArray())
        {
            if (!root.SurvivesLoad)
                root.Destroy();
        }
    }

    public void Dispose()
    {
        foreach (var root in RootList.ToArray())
            root.Destroy();
    }

    internal void Schedule(Component component)
    {
        if (component.IsScheduled)
            return;

        component.IsScheduled = true;
        _scheduled.Add(component);
    }

    internal void StartAnimating(Component component)
    {
        component.IsAnimating = true;
        if (component.IsInAnimationList)
            return;

        component.IsInAnimationList = true;
        _animated.Add(component);
    }

    /// <summary>Starts and updates components in the order in which they were enabled.</summary>
    private void Update()
    {
        _scheduled.RemoveAll(static component => !(component.IsScheduled = component.WantsFrames));
        for (var i = 0; i < _scheduled.Count; i++)
        {
            if (_scheduled[i].IsActiveAndEnabled)
                _scheduled[i].Update();
        }
    }

    /// <summary>Advances clips and particles.</summary>
    private void Animate()
    {
        for (var i = 0; i < _animated.Count; i++)
        {
            if (_animated[i].IsDestroyed)
                _animated[i].IsAnimating = false;
            else
                _animated[i].Animate();
        }

        _animated.RemoveAll(static component => !(component.IsInAnimationList = component.IsAnimating));
    }

    private void LateUpdate()
    {
        for (var i = 0; i < _scheduled.Count; i++)
        {
            if (_scheduled[i].IsActiveAndEnabled)
                _scheduled[i].LateUpdate();
        }
    }
}
