using Harrowdine.Game.Events;
using Harrowdine.Game.Map;

namespace Harrowdine.Game.UI;

// A widget for each running building event in the column of events.
public sealed partial class MapHudViewController
{
    // In the order the widgets were added, which a removal keeps.
    private readonly OrderedDictionary<string, BuildingHudViewInfo> _buildingEventHudViews = [];
    private readonly List<string> _endedBuildingEvents = [];

    /// <summary>The widget of the building event that came first of those on the map, if any.</summary>
    public RegularEventHudView? FirstBuildingEventWidget =>
        _buildingEventHudViews.Count > 0 ? _buildingEventHudViews.GetAt(0).Value.View : null;

    /// <summary>Does nothing for a building that has its widget already, or for an event that is over.</summary>
    public void AddBuildingEventWidget(BuildingEvent buildingEvent, DecorationBuildingData data, Action callback)
    {
        var buildingId = buildingEvent.BuildingId ?? "";
        var now = time.GetTimeStamp();
        if (
            _buildingEventHudViews.ContainsKey(buildingId)
            || buildingEvent.EndTime < now
            || MapHudView.BuildingEventWidgetTemplate is not { } template
        )
            return;

        var widget = template.CreatePoolAndSpawn(MapHudView.EventsTransform);
        widget.OnClick += callback;
        widget.SetIcon(data.HUDView);
        var entry = new BuildingHudViewInfo(widget, buildingEvent.EndTime, callback);
        entry.ShowTimer(now);
        widget.Show(instantAction: true).Done();
        _buildingEventHudViews[buildingId] = entry;
    }

    /// <summary>Takes the widget of an event that is over, also one dropped before its end time.</summary>
    public void RemoveBuildingEventWidget(string? buildingId)
    {
        if (buildingId is null || !_buildingEventHudViews.Remove(buildingId, out var widget))
            return;
        HideBuildingEventWidget(widget);
        UpdateShopWidgetTimer(time.GetTimeStamp());
    }

    public void RecycleBuildingEventWidgets()
    {
        foreach (var widget in _buildingEventHudViews.Values)
            HideBuildingEventWidget(widget);
        _buildingEventHudViews.Clear();
    }

    private void UpdateBuildingEventTimers(int now)
    {
        if (_buildingEventHudViews.Count == 0)
            return;

        _endedBuildingEvents.Clear();
        foreach (var (buildingId, widget) in _buildingEventHudViews)
        {
            if (widget.Timestamp < now)
                _endedBuildingEvents.Add(buildingId);
            else
                widget.ShowTimer(now);
        }
        foreach (var buildingId in _endedBuildingEvents)
        {
            HideBuildingEventWidget(_buildingEventHudViews[buildingId]);
            _buildingEventHudViews.Remove(buildingId);
        }
        UpdateShopWidgetTimer(now);
    }

    private static void HideBuildingEventWidget(BuildingHudViewInfo widget)
    {
        widget.View.OnClick -= widget.Callback;
        widget.View.Hide(instantAction: true).Done();
        widget.View.Recycle();
    }

    private sealed record BuildingHudViewInfo(RegularEventHudView View, int Timestamp, Action Callback)
    {
        public void ShowTimer(int now) => View.SetTimer(Math.Abs(Timestamp - now));
    }
}
