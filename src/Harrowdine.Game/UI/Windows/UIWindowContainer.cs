namespace Harrowdine.Game.UI;

/// <summary>Finds windows by their exact class and a key, and counts the time for which each is open.</summary>
public sealed class UIWindowContainer : ILateTickable
{
    private readonly Dictionary<(Type Type, string Key), List<UIWindow>> _windows = [];
    private readonly HashSet<UIWindow> _distinctWindows = [];

    public void RegisterWindow<T>(T window, string key = "")
        where T : UIWindow => Register(typeof(T), window, key);

    public void RegisterWindows<T>(IEnumerable<T> windows, string key = "")
        where T : UIWindow
    {
        foreach (var window in windows)
            RegisterWindow(window, key);
    }

    /// <summary>Registers every window in a tree under its own class and the empty key.</summary>
    public void RegisterWindowsIn(Node root)
    {
        foreach (var window in root.GetComponentsInChildren<UIWindow>(includeInactive: true))
            Register(window.GetType(), window, "");
    }

    public T? GetWindow<T>(string key = "")
        where T : UIWindow => (T?)_windows.GetValueOrDefault((typeof(T), key))?[0];

    public IEnumerable<T> GetWindows<T>(string key = "")
        where T : UIWindow => _windows.GetValueOrDefault((typeof(T), key))?.Cast<T>() ?? [];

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
    }

    public void LateTick()
    {
        foreach (var window in _distinctWindows)
        {
            if (window.WindowTimerCounting)
                window.IncrementTimer(Time.DeltaTime);
        }
    }

    private void Register(Type type, UIWindow window, string key)
    {
        if (!_windows.TryGetValue((type, key), out var windows))
            _windows[(type, key)] = windows = [];
        windows.Add(window);
        _distinctWindows.Add(window);
    }
}
