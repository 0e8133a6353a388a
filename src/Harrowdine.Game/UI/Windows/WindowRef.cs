namespace Harrowdine.Game.UI;

/// <summary>A controller's hold on its window: looked up once, and again when that window has gone with its scene.</summary>
public sealed class WindowRef<T>(UIWindowContainer container, string key = "")
    where T : UIWindow
{
    private T? _window;

    public T Value =>
        OrNull ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered under \"{key}\".");

    /// <summary>The window, unless the present scene has none.</summary>
    public T? OrNull =>
        _window is { IsDestroyed: false } ? _window
        : (_window = container.GetWindow<T>(key)) is { IsDestroyed: false } ? _window
        : null;
}
