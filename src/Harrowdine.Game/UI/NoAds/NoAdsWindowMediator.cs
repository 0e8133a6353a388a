namespace Harrowdine.Game.UI;

/// <summary>Shows and hides the no-ads window, and passes its two buttons on.</summary>
public sealed class NoAdsWindowMediator(UIWindowContainer windows)
{
    private readonly WindowRef<NoAdsWindow> _window = windows.Ref<NoAdsWindow>();

    public event Action? OnExitClicked;

    public event Action? OnShopClicked;

    public NoAdsWindow NoAdsWindow => _window.Value;

    /// <summary>From <see cref="Show"/> until the window has finished hiding.</summary>
    public bool IsShown { get; private set; }

    public void Show()
    {
        IsShown = true;
        NoAdsWindow.Show().Done();
        NoAdsWindow.OnExitClicked -= OnExitClick;
        NoAdsWindow.OnExitClicked += OnExitClick;
        NoAdsWindow.OnShopClicked -= OnShopClick;
        NoAdsWindow.OnShopClicked += OnShopClick;
    }

    public void Hide()
    {
        NoAdsWindow.OnExitClicked -= OnExitClick;
        NoAdsWindow.OnShopClicked -= OnShopClick;
        NoAdsWindow.Hide().Done(() => IsShown = false);
    }

    private void OnExitClick() => OnExitClicked?.Invoke();

    private void OnShopClick() => OnShopClicked?.Invoke();
}
