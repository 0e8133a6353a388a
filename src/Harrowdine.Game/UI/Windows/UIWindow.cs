namespace Harrowdine.Game.UI;

/// <summary>The base of every window and screen: shows and hides its view, or the view's whole group, as a promise.</summary>
public class UIWindow : UIComponent
{
    private readonly List<Promise> _promises = [];
    private double _shownAt;
    private float _openFor;
    private UIView? _view;

    /// <summary>The key under which the scene lists the window, for a class that has several windows.</summary>
    [Authored]
    private string _windowKey = "";

    /// <summary>Raised at the start of <see cref="Show"/>.</summary>
    public event Action? OnViewShow;

    /// <summary>Raised at the start of <see cref="Hide"/>.</summary>
    public event Action? OnViewHide;

    /// <summary>Raised when a showing has ended, or was overtaken by the next call.</summary>
    public event Action? OnViewEnabled;

    /// <summary>Raised when a hiding has ended, or was overtaken by the next call.</summary>
    public event Action? OnViewDisabled;

    /// <summary>While true, every window shows and hides without its animation.</summary>
    public static bool GlobalInstantShowHide
    {
        get => Runtime.Local<Shared>().IsInstant;
        set => Runtime.Local<Shared>().IsInstant = value;
    }

    /// <summary>A window that was authored without a view gets one that starts out visible.</summary>
    public UIView View =>
        _view is { IsDestroyed: false }
            ? _view
            : _view = GetComponent<UIView>() ?? Node.AddComponent(new UIView { StartVisible = true });

    public bool IsVisible => View.IsVisible;

    public string WindowKey => _windowKey;

    /// <summary>The seconds for which the window has been open, or was open the last time, in the game's time.</summary>
    public float OpenTimer => WindowTimerCounting ? (float)(Time.Scaled - _shownAt) : _openFor;

    public bool WindowTimerCounting { get; private set; }

    private bool IsGone => Application.IsQuitting || IsDestroyed;

    public Promise Show(bool instantAction = false)
    {
        if (IsGone)
            return Promise.Resolved();

        ClearPromises();
        OnShow();
        OnViewShow?.Invoke();
        return Animate(ViewManagerExtensions.ShowAsync, instantAction).Then(() => OnViewEnabled?.Invoke());
    }

    public Promise Hide(bool instantAction = false)
    {
        if (IsGone)
            return Promise.Resolved();

        ClearPromises();
        OnHide();
        OnViewHide?.Invoke();
        return Animate(ViewManagerExtensions.HideAsync, instantAction).Then(() => OnViewDisabled?.Invoke());
    }

    // The frame in which the window shows counts whole, as a count kept at the end of each frame would have it.
    protected virtual void OnShow() => (_shownAt, WindowTimerCounting) = (Time.Scaled - Time.DeltaTime, true);

    protected virtual void OnHide()
    {
        _openFor = OpenTimer;
        WindowTimerCounting = false;
    }

    private Promise Animate(Func<UIView, bool, Promise> start, bool instant)
    {
        var views =
            View.ViewName == ViewManager.DefaultViewName
                ? [View]
                : ViewManager.Current.GetViews(View.Category, View.ViewName);
        var promises = views.ConvertAll(view => start(view, instant || GlobalInstantShowHide));
        _promises.AddRange(promises);
        return Promise.All(promises);
    }

    /// <summary>Lets whoever waits for the previous call go on. They may well call this window again.</summary>
    private void ClearPromises()
    {
        var overtaken = _promises.ToArray();
        _promises.Clear();
        foreach (var promise in overtaken)
            promise.TryResolve();
    }

    private sealed class Shared
    {
        public bool IsInstant;
    }
}
