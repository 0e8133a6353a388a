using Harrowdine.Game.Events;

namespace Harrowdine.Game.UI;

// The decoration shop's widget in the column of events.
public sealed partial class MapHudViewController
{
    private bool _shopWidgetShowsName;

    public event Action? OnDecorShopClick;

    public RegularEventHudView? DecorShopWidget { get; private set; }

    /// <summary>
    /// Shows the widget once. While building events run it counts down to the last of them to end; with none it
    /// carries the shop's name, as a shop opened by a decoration reward stays open between events. The pass event's
    /// shop widget takes its place while the event runs.
    /// </summary>
    public void AddDecorationShopWidget(Sprite? icon)
    {
        if (PassEventShopHudView is not null || WantsPassEventShopHudView)
        {
            HideDecorationShopWidget();
            return;
        }
        if (DecorShopWidget is null)
        {
            if (MapHudView.DecorShopWidgetTemplate is not { } template)
                return;

            DecorShopWidget = template.CreatePoolAndSpawn(MapHudView.EventsTransform);
            DecorShopWidget.OnClick += RaiseDecorShopClick;
            DecorShopWidget.SetTimerTerm(ShopWidgetTerm);
            _shopWidgetShowsName = true;
        }

        DecorShopWidget.SetIcon(icon);
        UpdateShopWidgetTimer(time.GetTimeStamp());
        DecorShopWidget.Show(instantAction: true).Done();
    }

    /// <summary>Hides the widget as the map's hub is left; the next entry makes it again, after the events'.</summary>
    public void HideDecorationShopWidget()
    {
        if (DecorShopWidget is not { } widget)
            return;
        widget.OnClick -= RaiseDecorShopClick;
        widget.Hide(instantAction: true).Done();
        widget.Recycle();
        DecorShopWidget = null;
    }

    private void RaiseDecorShopClick() => OnDecorShopClick?.Invoke();

    private void UpdateShopWidgetTimer(int now)
    {
        if (DecorShopWidget is not { } widget)
            return;

        var end = 0;
        foreach (var entry in _buildingEventHudViews.Values)
            end = Math.Max(end, entry.Timestamp);
        if (end > 0)
        {
            widget.SetTimer(Math.Abs(end - now));
            _shopWidgetShowsName = false;
        }
        else if (!_shopWidgetShowsName)
        {
            widget.SetTimerTerm(ShopWidgetTerm);
            _shopWidgetShowsName = true;
        }
    }

    private const string ShopWidgetTerm = "decor.widget";
}
