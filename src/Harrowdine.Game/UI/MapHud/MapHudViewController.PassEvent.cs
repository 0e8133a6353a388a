using Harrowdine.Game.Events;
using Harrowdine.Game.Map;

namespace Harrowdine.Game.UI;

// The pass event's widget and its building's decoration shop in the column of events.
public sealed partial class MapHudViewController
{
    public event Action? OnPassEventClick;

    public event Action<string>? OnPassEventShopClick;

    public PassEventHudView? PassEventHudView { get; private set; }

    public PassEventShopHudView? PassEventShopHudView { get; private set; }

    /// <summary>The widget of an event that stopped running has begun to fade, and stays until the next set-up.</summary>
    private bool _passEventWidgetFading;

    /// <summary>Spawns the running event's own widget afresh; an event that no longer runs fades its widget away.</summary>
    public void AddPassEventHudView()
    {
        if (!passEvent.IsEventActive())
        {
            FadePassEventHudView();
            return;
        }
        if (passEvent.GameEvent?.Data.HUDView is not { } template)
            return;

        RecyclePassEventHudView();
        var view = PassEventHudView = template.CreatePoolAndSpawn(MapHudView.EventsTransform);
        _passEventWidgetFading = false;
        view.Show(instantAction: true).Done();
        view.OnPassEventClick -= RaisePassEventClick;
        view.OnPassEventClick += RaisePassEventClick;
        view.ShowWidget();
        UpdatePassEventTimers(time.GetTimeStamp());
    }

    /// <summary>The shop of the event's building, while the event runs and its building has decorations.</summary>
    public void AddPassEventShopHudView()
    {
        if (!WantsPassEventShopHudView)
        {
            PassEventShopHudView?.HideWidget();
            return;
        }
        if (passEvent.GameEvent is not { Data.ShopHudView: { } template } running)
            return;

        // One shop widget at a time: an event that begins while the map is open takes the general one's place.
        HideDecorationShopWidget();
        RecyclePassEventShopHudView();
        var view = PassEventShopHudView = template.CreatePoolAndSpawn(MapHudView.EventsTransform);
        view.Show(instantAction: true).Done();
        // A building that names no decorations gets a widget that stays unseen and leads nowhere.
        if (!assets.TryGetBuildingDecorationData(running.Building, out var decorations))
            return;
        view.OnPassEventClick -= RaisePassEventShopClick;
        view.OnPassEventClick += RaisePassEventShopClick;
        view.Setup(decorations.DecorationEventData.ShopIcon, passEvent.EventId ?? "");
        view.ShowWidget();
        UpdatePassEventTimers(time.GetTimeStamp());
    }

    private bool WantsPassEventShopHudView => passEvent.IsEventActive() && passEvent.HasDecorationData();

    /// <summary>Both widgets go back to their pools as the map's hub is left; the next entry makes them again.</summary>
    public void RecyclePassEventHudViews()
    {
        RecyclePassEventHudView();
        RecyclePassEventShopHudView();
    }

    private void RecyclePassEventHudView()
    {
        if (PassEventHudView is not { } view)
            return;
        view.OnPassEventClick -= RaisePassEventClick;
        view.HideWidget();
        view.Recycle();
        PassEventHudView = null;
        _passEventWidgetFading = false;
    }

    private void RecyclePassEventShopHudView()
    {
        if (PassEventShopHudView is not { } view)
            return;
        view.OnPassEventClick -= RaisePassEventShopClick;
        view.HideWidget();
        view.Recycle();
        PassEventShopHudView = null;
    }

    // An event that stops running fades its widget, which stays until the next set-up; its shop goes at once.
    private void UpdatePassEventTimers(int now)
    {
        if (PassEventHudView is not { } view || string.IsNullOrEmpty(passEvent.EventId))
            return;

        if (!passEvent.IsEventActive())
        {
            FadePassEventHudView();
            RecyclePassEventShopHudView();
            return;
        }
        if (!events.TryGetEventInfo(passEvent.RemoteId, out var info))
            return;
        var seconds = Math.Max(info.EndUnixSeconds - now, 0);
        view.UpdateTimer(seconds);
        PassEventShopHudView?.UpdateTimer(seconds);
    }

    private void FadePassEventHudView()
    {
        if (PassEventHudView is not { } view || _passEventWidgetFading)
            return;
        _passEventWidgetFading = true;
        view.HideWidget();
    }

    private void RaisePassEventClick() => OnPassEventClick?.Invoke();

    private void RaisePassEventShopClick(string eventId) => OnPassEventShopClick?.Invoke(eventId);
}
