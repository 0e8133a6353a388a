namespace Harrowdine.Game.UI;

/// <summary>Finds windows by their exact class and a key, and counts the time for which each is open.</summary>
public sealed class UIWindowContainer : ILateTickable
{
    private readonly Dictionary<(Type Type, string Key), List<UIWindow>> _windows = [];
    private readonly HashSet<UIWindow> _distinctWindows = [];

    /// <summary>Lists a window under its own class.</summary>
    public void RegisterWindow(UIWindow window, string key = "")
    {
        if (!_windows.TryGetValue((window.GetType(), key), out var windows))
            _windows[(window.GetType(), key)] = windows = [];
        windows.Add(window);
        _distinctWindows.Add(window);
    }

    /// <summary>Lists windows under the key given, or else each under its own.</summary>
    public void RegisterWindows(IEnumerable<UIWindow> windows, string key = "")
    {
        foreach (var window in windows)
            RegisterWindow(window, key.Length > 0 ? key : window.WindowKey);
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
}
