using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>The pass event's main window: its levels, their stages and rewards, and the gold pass.</summary>
public sealed class PassEventMainWindowView : UIWindow
{
    [Authored]
    private PassEventBottomButtons _bottomButtons = null!;

    public PassEventBottomButtons BottomButtons => _bottomButtons;
}

/// <summary>The main window's play and shop buttons.</summary>
public sealed class PassEventBottomButtons : UIComponent
{
    [Authored]
    private Button _shopButton = null!;

    public Button ShopButton => _shopButton;

    public RectNode ShopButtonRt => _shopButton.Node;
}
