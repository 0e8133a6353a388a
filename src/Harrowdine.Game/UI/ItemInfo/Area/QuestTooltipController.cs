/*
 * Arbitrates between the tooltips that compete for the area below the board. SetupTooltips
 * subscribes to the valid ones; their OnNeedShow requests gather in _requested until the next
 * tick, when ProcessShow picks one and SetTooltip swaps it in. OnShowNext skips that queue and
 * swaps immediately. The order of _tooltips is the ranking, with later entries first, and _current
 * and _previous let a tooltip already in use keep its place.
 */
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
        // Releases the previous board's tooltips, so that a second call doesn't subscribe the
        // handlers twice.
        Dispose();
        _tooltips.AddRange(allTooltips.Where(tooltip => tooltip.IsValidForBuilding()));
        foreach (var tooltip in _tooltips)
        {
            tooltip.Setup();
            // Hidden before the handlers are attached, so every tooltip starts out of sight and
            // nothing raised by this step reaches the queue.
            tooltip.Hide(isInstant: true).Done();
            tooltip.OnNeedShow += ShowTooltip;
            tooltip.OnNeedHide += HideTooltip;
            tooltip.OnShowNext += ShowNextTooltip;
        }

        FindTooltipToShow(isInstant: true);
    }

    public void Dispose()
    {
        // A request may still be waiting for its tick; without this, ProcessShow would run after
        // the lists are cleared.
        timer.OnEveryTick -= ProcessShow;
        foreach (var tooltip in _tooltips)
        {
            tooltip.OnNeedShow -= ShowTooltip;
            tooltip.OnNeedHide -= HideTooltip;
            tooltip.OnShowNext -= ShowNextTooltip;
            tooltip.Hide(isInstant: true).Done();
            tooltip.Dispose();
        }

        _tooltips.Clear();
        _requested.Clear();
        _current = _previous = null;
    }

    private void FindTooltipToShow(bool isInstant)
    {
        var chosen = _tooltips.FindLast(tooltip => tooltip.CanShow());
        foreach (var tooltip in _tooltips)
        {
            if (tooltip == chosen)
                ShowTooltip(tooltip);
            else
                tooltip.Hide(isInstant).Done();
        }
    }

    private void HideTooltip(IQuestTooltip tooltip)
    {
        if (tooltip != _current)
            return;

        // Cleared before the search, because an immune current tooltip would make ShowTooltip turn
        // its replacement away.
        _current = null;
        FindTooltipToShow(isInstant: false);
    }

    // Downward first, then around from the top.
    private void ShowNextTooltip(IQuestTooltip old)
    {
        var index = _tooltips.IndexOf(old);
        // With A, B, C, D and C as the old one, B and then A are tried, but only if they accept
        // the next button; then D, which needs only CanShow; and finally C itself stays.
        var next =
            _tooltips[..index].FindLast(tooltip => tooltip.CanShow() && tooltip.CanShowWithNextButton())
            ?? _tooltips[(index + 1)..].FindLast(tooltip => tooltip.CanShow())
            ?? old;
        SetTooltip(next, asNext: true);
    }

    private void ShowTooltip(IQuestTooltip tooltip)
    {
        // An immune tooltip blocks the others but may still ask for itself.
        if (_current != tooltip && _current?.IsImmune() == true)
            return;

        // Only the first request since the last tick subscribes, so ProcessShow runs once however
        // many follow.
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

        // If B is current, A previous, and A and D ask, A wins although D ranks higher. The
        // ranking decides only when neither the current nor the previous one has asked.
        var chosen = IfRequested(_current) ?? IfRequested(_previous) ?? _tooltips.FindLast(_requested.Contains);
        _requested.Clear();
        if (chosen is not null)
            SetTooltip(chosen, asNext: false);
    }

    private IQuestTooltip? IfRequested(IQuestTooltip? tooltip) =>
        tooltip is not null && _requested.Contains(tooltip) ? tooltip : null;

    private void SetTooltip(IQuestTooltip tooltip, bool asNext)
    {
        // A tooltip that is already current isn't hidden, and _previous keeps its value, but it is
        // still told to show again.
        if (tooltip != _current)
        {
            _current?.Hide(isInstant: asNext).Done();
            (_previous, _current) = (_current, tooltip);
        }

        (asNext ? tooltip.ShowAsNext(isInstant: true) : tooltip.Show(isInstant: false)).Done();
    }
}
