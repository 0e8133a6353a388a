using Harrowdine.Game.Board;

namespace Harrowdine.Game.UI;

/// <summary>Collects the wishes of the tooltips below the board, and decides once a frame which of them is seen.</summary>
public sealed class QuestTooltipController(IQuestTooltip[] allTooltips, TimerController timer) : IPromiseInitializable
{
    private readonly List<IQuestTooltip> _tooltips = [];
    private readonly HashSet<IQuestTooltip> _requested = [];
    private IQuestTooltip? _current;
    private IQuestTooltip? _previous;

    public Promise Initialize() => Promise.All(allTooltips.Select(tooltip => tooltip.Initialize()));

    public void SetupTooltips()
    {
        Dispose();
        _tooltips.AddRange(allTooltips.Where(tooltip => tooltip.IsValidForBuilding()));
        foreach (var tooltip in _tooltips)
        {
            tooltip.Setup();
            tooltip.Hide(isInstant: true).Done();
            tooltip.OnNeedShow += ShowTooltip;
        }

        if (_tooltips.FindLast(tooltip => tooltip.CanShow()) is { } first)
            ShowTooltip(first);
    }

    public void Dispose()
    {
        timer.OnEveryTick -= ProcessShow;
        foreach (var tooltip in _tooltips)
        {
            tooltip.OnNeedShow -= ShowTooltip;
            tooltip.Hide(isInstant: true).Done();
            tooltip.Dispose();
        }

        _tooltips.Clear();
        _requested.Clear();
        _current = _previous = null;
    }

    private void ShowTooltip(IQuestTooltip tooltip)
    {
        if (_current != tooltip && _current?.IsImmune() == true)
            return;

        if (_requested.Count == 0)
            timer.OnEveryTick += ProcessShow;
        _requested.Add(tooltip);
    }

    private void ProcessShow()
    {
        timer.OnEveryTick -= ProcessShow;
        // The item panel asks most often, so it gives way to any other tooltip.
        if (_requested.Count > 1)
            _requested.RemoveWhere(tooltip => tooltip is InfoQuestTooltip);

        var chosen = IfRequested(_current) ?? IfRequested(_previous) ?? _tooltips.FindLast(_requested.Contains);
        _requested.Clear();
        if (chosen is not null)
            SetTooltip(chosen);
    }

    private IQuestTooltip? IfRequested(IQuestTooltip? tooltip) =>
        tooltip is not null && _requested.Contains(tooltip) ? tooltip : null;

    private void SetTooltip(IQuestTooltip tooltip)
    {
        if (tooltip != _current)
        {
            _current?.Hide(isInstant: false).Done();
            (_previous, _current) = (_current, tooltip);
        }

        tooltip.Show(isInstant: false).Done();
    }
}
