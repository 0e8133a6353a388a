namespace Harrowdine.Engine;

/// <summary>Where the shipped content lies, and where the player's own files go.</summary>
public sealed record AppFolders(string Content, string Data);

/// <summary>The running program as the game sees it: its folders, its focus and its end.</summary>
public static class Application
{
    /// <summary>False when the game is minimised or the system goes to sleep, true when it comes back.</summary>
    public static event Action<bool> FocusChanged
    {
        add => Current.FocusChanged += value;
        remove => Current.FocusChanged -= value;
    }

    /// <summary>The window is being closed. The loss of focus follows, then <see cref="Quitting"/>.</summary>
    public static event Action Closing
    {
        add => Current.Closing.Add(value);
        remove => Current.Closing.Remove(value);
    }

    /// <summary>The last notice before everything is torn down.</summary>
    public static event Action Quitting
    {
        add => Current.Quitting.Add(value);
        remove => Current.Quitting.Remove(value);
    }

    public static string Version { get; } = typeof(Application).Assembly.GetName().Version!.ToString(3);

    public static string ContentPath => Runtime.Get<AppFolders>().Content;

    public static string DataPath => Runtime.Get<AppFolders>().Data;

    public static bool HasFocus => Current.HasFocus;

    public static bool IsQuitRequested => Current.IsQuitRequested;

    public static bool IsQuitting => Current.IsQuitting;

    private static State Current => Runtime.Local<State>();

    /// <summary>Asks the host to close the game after this frame.</summary>
    public static void Quit() => Current.IsQuitRequested = true;

    /// <summary>For the host: tells the game that it was paused or resumed.</summary>
    public static void SetFocus(bool hasFocus)
    {
        if (Current.HasFocus == hasFocus)
            return;

        Current.HasFocus = hasFocus;
        foreach (var handler in Delegate.EnumerateInvocationList(Current.FocusChanged))
            Log.Guard(() => handler(hasFocus));
    }

    /// <summary>For the host: lets the game put its affairs in order before the tear-down.</summary>
    public static void Close()
    {
        Current.Closing.Invoke();
        SetFocus(false);
        Current.IsQuitting = true;
        Current.Quitting.Invoke();
    }

    /// <summary>For the host: the tear-down comes without notice, and nothing should react to it.</summary>
    public static void Abort() => Current.IsQuitting = true;

    private sealed class State
    {
        public readonly CallbackList Closing = new();
        public readonly CallbackList Quitting = new();
        public Action<bool>? FocusChanged;
        public bool HasFocus = true;
        public bool IsQuitRequested;
        public bool IsQuitting;
    }
}
