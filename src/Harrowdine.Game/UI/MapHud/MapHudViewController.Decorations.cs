using Harrowdine.Game.Events;

namespace Harrowdine.Game.UI;

// The decoration shop's widget in the column of events.
public sealed partial class MapHudViewController
{
    public event Action? OnDecorShopClick;

    public RegularEventHudView? DecorShopWidget { get; private set; }

    /// <summary>Shows the widget once; with no event running it carries the shop's name in place of a countdown.</summary>
    public void AddDecorationShopWidget(Sprite? icon, string? timer)
    {
        if (DecorShopWidget is null)
        {
            if (MapHudView.DecorShopWidgetTemplate is not { } template)
                return;

            DecorShopWidget = template.Spawn(MapHudView.EventsTransform);
            DecorShopWidget.OnClick += () => OnDecorShopClick?.Invoke();
        }

        DecorShopWidget.SetIcon(icon);
        if (timer is null)
            DecorShopWidget.SetTimerTerm(ShopWidgetTerm);
        else
            DecorShopWidget.SetTimer(timer);
        DecorShopWidget.Show(instantAction: true).Done();
    }

    public void HideDecorationShopWidget()
    {
        DecorShopWidget?.Hide(instantAction: true).Done();
        DecorShopWidget?.Recycle();
        DecorShopWidget = null;
    }

    private const string ShopWidgetTerm = "decor.widget";
}
