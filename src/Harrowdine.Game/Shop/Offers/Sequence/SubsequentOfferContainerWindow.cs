using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>The window that hosts the column window of whichever offer sequence is open.</summary>
public sealed class SubsequentOfferContainerWindow : UIWindow
{
    [Authored]
    private RectNode _rectTransform = null!;

    /// <summary>A column window of the template, or none when the template is not one.</summary>
    public SubsequentOfferMainWindowView? SpawnWindow(Template<UIWindow> template)
    {
        var window = template.CreatePoolAndSpawn(_rectTransform);
        if (window is SubsequentOfferMainWindowView main)
            return main;

        CrashReporter.LogAndReport(new InvalidOperationException($"{window.Node.Name} is no sequence window"));
        window.Recycle();
        return null;
    }
}
