using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>The window that hosts the column window of whichever offer sequence is open.</summary>
public sealed class SubsequentOfferContainerWindow : UIWindow
{
    [Authored]
    private RectNode _rectTransform = null!;

    public SubsequentOfferMainWindowView SpawnWindow(Template<SubsequentOfferMainWindowView> template) =>
        template.CreatePoolAndSpawn(_rectTransform);
}
