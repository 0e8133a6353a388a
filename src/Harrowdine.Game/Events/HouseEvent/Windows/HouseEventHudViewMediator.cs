using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// Keeps the house event's widget at the head of the map HUD's offers column while the event runs, counts its seconds
/// down, and passes its clicks on while the map wants them.
/// </summary>
public sealed class HouseEventHudViewMediator(HouseEventObserver observer, MapHudViewController hud)
{
    private HouseEventHudView? _widget;
    private bool _isHiding;
    private bool _isPooled;
    private bool _wantsClicks;

    /// <summary>The widget was clicked while clicks are wanted.</summary>
    public event Action? OnWidgetClick;

    public HouseEventHudView? Widget => _isPooled || _isHiding ? null : _widget;

    public void Setup()
    {
        observer.OnEventUpdated -= SetupWidget;
        observer.OnEventUpdated += SetupWidget;
        SetupWidget();
    }

    public void UpdateTimer()
    {
        if (Widget is { } widget && observer.GetEventEndSeconds() is { } seconds)
            widget.SetTimer(seconds);
    }

    public void SubscribeToClicks()
    {
        _wantsClicks = true;
        if (_widget is { } widget)
        {
            widget.OnHouseEventHudClick -= Click;
            widget.OnHouseEventHudClick += Click;
        }
    }

    public void UnsubscribeFromClicks()
    {
        _wantsClicks = false;
        if (_widget is { } widget)
            widget.OnHouseEventHudClick -= Click;
    }

    public void Dispose()
    {
        observer.OnEventUpdated -= SetupWidget;
        HideWidget();
    }

    private void SetupWidget()
    {
        if (!observer.IsEventActive() || observer.GetHouseEventData() is not { } house)
        {
            HideWidget();
            return;
        }

        var column = hud.MapHudView.BuildingOffersTransform;
        if (_widget is null || _isPooled)
        {
            if (hud.MapHudView.HouseEventHudTemplate is not { } template)
                return;
            // The pool holds the one widget that was shown before, so this is that same one again.
            _widget = template.CreatePoolAndSpawn(column);
            _isPooled = false;
        }
        _isHiding = false;
        var widget = _widget;
        widget.Node.SetAsFirstSibling();
        column.RebuildLayout();
        widget.SetIcon(house.Data.HUDViewIcon);
        widget.Show().Done();
        UpdateTimer();
        if (_wantsClicks)
            SubscribeToClicks();
    }

    private void HideWidget()
    {
        if (_widget is not { } widget || _isPooled || _isHiding)
            return;
        widget.OnHouseEventHudClick -= Click;
        _isHiding = true;
        widget
            .Hide()
            .Then(() =>
            {
                // Shown again while it hid: it stays where it is.
                if (!_isHiding)
                    return;
                (_isHiding, _isPooled) = (false, true);
                widget.Recycle();
            })
            .Done();
    }

    private void Click() => OnWidgetClick?.Invoke();
}
