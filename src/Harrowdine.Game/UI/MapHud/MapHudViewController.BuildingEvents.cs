using Harrowdine.Game.Events;
using Harrowdine.Game.Map;

namespace Harrowdine.Game.UI;

// A widget for each running building event in the column of events.
public sealed partial class MapHudViewController
{
    private readonly Dictionary<string, BuildingEventWidget> _buildingEventWidgets = [];
    private readonly List<string> _endedBuildingEvents = [];

    /// <summary>Does nothing for a building that has its widget already, or for an event that is over.</summary>
    public void AddBuildingEventWidget(BuildingEvent buildingEvent, DecorationBuildingData data, Action callback)
    {
        var buildingId = buildingEvent.BuildingId ?? "";
        var now = time.GetTimeStamp();
        if (
            _buildingEventWidgets.ContainsKey(buildingId)
            || buildingEvent.EndTime < now
            || MapHudView.BuildingEventWidgetTemplate is not { } template
        )
            return;

        var widget = template.CreatePoolAndSpawn(MapHudView.EventsTransform);
        widget.OnClick += callback;
        widget.SetIcon(data.HUDView);
        var entry = new BuildingEventWidget(widget, buildingEvent.EndTime, callback);
        entry.ShowTimer(now);
        widget.Show(instantAction: true).Done();
        _buildingEventWidgets[buildingId] = entry;
    }

    public void RecycleBuildingEventWidgets()
    {
        foreach (var widget in _buildingEventWidgets.Values)
            HideBuildingEventWidget(widget);
        _buildingEventWidgets.Clear();
    }

    private void UpdateBuildingEventTimers(int now)
    {
        if (_buildingEventWidgets.Count == 0)
            return;

        _endedBuildingEvents.Clear();
        foreach (var (buildingId, widget) in _buildingEventWidgets)
        {
            if (widget.Timestamp < now)
                _endedBuildingEvents.Add(buildingId);
            else
                widget.ShowTimer(now);
        }
        foreach (var buildingId in _endedBuildingEvents)
        {
            HideBuildingEventWidget(_buildingEventWidgets[buildingId]);
            _buildingEventWidgets.Remove(buildingId);
        }
        UpdateShopWidgetTimer(now);
    }

    private static void HideBuildingEventWidget(BuildingEventWidget widget)
    {
        widget.View.OnClick -= widget.Callback;
        widget.View.Hide(instantAction: true).Done();
        widget.View.Recycle();
    }

    private sealed record BuildingEventWidget(RegularEventHudView View, int Timestamp, Action Callback)
    {
        public void ShowTimer(int now) => View.SetTimer(Math.Abs(Timestamp - now));
    }
}
