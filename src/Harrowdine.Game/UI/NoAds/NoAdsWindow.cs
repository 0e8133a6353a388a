namespace Harrowdine.Game.UI;

/// <summary>Tells how the posters end for good: shop leads to the bank, exit back to where it was opened.</summary>
public sealed class NoAdsWindow : UIWindow
{
    [Authored]
    private Button _exitButton = null!;

    [Authored]
    private Button _shopButton = null!;

    public event Action? OnExitClicked;

    public event Action? OnShopClicked;

    protected override void OnCreated()
    {
        _exitButton.OnClick += () => OnExitClicked?.Invoke();
        _shopButton.OnClick += () => OnShopClicked?.Invoke();
    }
}
