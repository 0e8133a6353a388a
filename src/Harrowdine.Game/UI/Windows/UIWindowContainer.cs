namespace Harrowdine.Game.UI;

/// <summary>Finds windows by their exact class and a key, and builds the ones listed for later ahead of time.</summary>
public sealed class UIWindowContainer
{
    private const int WindowsAheadPerFrame = 2;

    /// <summary>A copy of a card or a row takes about a tenth of a millisecond.</summary>
    private const int CopiesAheadPerFrame = 8;

    private readonly Dictionary<(Type Type, string Key), List<UIWindow>> _windows = [];
    private readonly HashSet<UIWindow> _distinctWindows = [];

    /// <summary>Windows of the scene that are built when first asked for, or ahead of that in a frame with time.</summary>
    private readonly Dictionary<(Type Type, string Key), DeferredTree> _later = [];
    private bool _isBuildingAhead;

    /// <summary>Windows that have copies to make before their first showing, in the order they were listed.</summary>
    private readonly Queue<UIWindow> _preparing = [];

    /// <summary>Raised with the root of each window built after its scene.</summary>
    public event Action<Node>? Built;

    /// <summary>Lists a window under its own class.</summary>
    public void RegisterWindow(UIWindow window, string key = "")
    {
        if (!_windows.TryGetValue((window.GetType(), key), out var windows))
            _windows[(window.GetType(), key)] = windows = [];
        windows.Add(window);
        if (_distinctWindows.Add(window) && window is IPreparedAhead)
            _preparing.Enqueue(window);
    }

    /// <summary>Lists windows under the key given, or else each under its own.</summary>
    public void RegisterWindows(IEnumerable<UIWindow> windows, string key = "")
    {
        foreach (var window in windows)
            RegisterWindow(window, key.Length > 0 ? key : window.WindowKey);
    }

    /// <summary>
    /// Lists the windows that the scene builds later, each under the class that its root names. One whose class cannot
    /// be read that way is built at once.
    /// </summary>
    public void RegisterLater(IEnumerable<DeferredTree> trees)
    {
        foreach (var tree in trees)
        {
            if (tree.RootTypes.FirstOrDefault(type => type.IsAssignableTo(typeof(UIWindow))) is { } type)
                _later[(type, "")] = tree;
            else
                Build(tree);
        }
    }

    /// <summary>
    /// Lets <see cref="BuildAhead"/> begin: once the map is entered, so that frames of the start-up, which wait for one
    /// another, carry none of it.
    /// </summary>
    public void AllowBuildingAhead() => _isBuildingAhead = true;

    /// <summary>The map has been entered, and the splash's last moments have begun.</summary>
    public bool MayBuildAhead => _isBuildingAhead;

    /// <summary>
    /// Builds a few of the windows that nobody has asked for yet: as many a frame as the splash's last moments can
    /// take, which then end with every window built. False once none is left, or before it may.
    /// </summary>
    public bool BuildAhead()
    {
        if (!_isBuildingAhead)
            return false;

        var left = WindowsAheadPerFrame;
        foreach (var (key, tree) in _later)
        {
            _later.Remove(key);
            if (!tree.IsDestroyed)
                Build(tree);
            if (--left == 0)
                break;
        }
        return _later.Count > 0;
    }

    /// <summary>
    /// Makes a few of the copies that the windows built so far want before their first showing. False once none is
    /// left, or before building ahead may begin.
    /// </summary>
    public bool PrepareAhead()
    {
        if (!_isBuildingAhead)
            return false;

        for (var left = CopiesAheadPerFrame; left > 0 && _preparing.TryPeek(out var window); left--)
        {
            if (window.IsDestroyed || !PrepareNext((IPreparedAhead)window))
                _preparing.Dequeue();
        }
        return _preparing.Count > 0;
    }

    /// <summary>A window whose preparation fails is left to make its copies when it is shown.</summary>
    private static bool PrepareNext(IPreparedAhead window)
    {
        try
        {
            return window.PrepareNext();
        }
        catch (Exception fault)
        {
            Log.Exception(fault);
            return false;
        }
    }

    public T? GetWindow<T>(string key = "")
        where T : UIWindow => (T?)Find(typeof(T), key)?[0];

    public IEnumerable<T> GetWindows<T>(string key = "")
        where T : UIWindow => Find(typeof(T), key)?.Cast<T>() ?? [];

    /// <summary>A handle that looks the window up when it is first needed, and again after a change of scene.</summary>
    public WindowRef<T> Ref<T>(string key = "")
        where T : UIWindow => new(this, key);

    /// <summary>Drops every key that holds a destroyed window, with the living ones under it.</summary>
    public void ClearUnusedWindows()
    {
        foreach (var (key, windows) in _windows)
        {
            if (windows.Exists(window => window.IsDestroyed))
                _windows.Remove(key);
        }

        _distinctWindows.IntersectWith(_windows.Values.SelectMany(windows => windows));
        var preparing = _preparing.Where(_distinctWindows.Contains).ToList();
        _preparing.Clear();
        foreach (var window in preparing)
            _preparing.Enqueue(window);
        foreach (var (key, tree) in _later)
        {
            if (tree.IsDestroyed)
                _later.Remove(key);
        }
    }

    private List<UIWindow>? Find(Type type, string key)
    {
        if (_later.Remove((type, key), out var tree) && !tree.IsDestroyed)
            Build(tree);
        return _windows.GetValueOrDefault((type, key));
    }

    private void Build(DeferredTree tree)
    {
        var root = tree.Build();
        RegisterWindows(root.GetComponentsInChildren<UIWindow>(includeInactive: true));
        Built?.Invoke(root);
    }
}
