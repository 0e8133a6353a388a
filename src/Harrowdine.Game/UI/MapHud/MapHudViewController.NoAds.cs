namespace Harrowdine.Game.UI;

// The no-ads widget in the column of events.
public sealed partial class MapHudViewController
{
    private NoAdsHudView? _noAdsHudView;

    public event Action? OnNoAdsClick;

    public NoAdsHudView? NoAdsHudView => _noAdsHudView;

    /// <summary>Shows the widget while the posters' rules offer no ads, and forgets it otherwise.</summary>
    public void SetupNoAdsWidget()
    {
        if (!interstitials.IsAdViewsAvailable())
        {
            HideNoAdsWidget();
            return;
        }
        if (_noAdsHudView is not null || MapHudView.NoAdsHudTemplate is not { } template)
            return;

        _noAdsHudView = template.CreatePoolAndSpawn(MapHudView.EventsTransform);
        _noAdsHudView.OnNoAdsClick -= RaiseNoAdsClick;
        _noAdsHudView.OnNoAdsClick += RaiseNoAdsClick;
        _noAdsHudView.Show(instantAction: true).Done();
        _noAdsHudView.ShowWidget();
    }

    public void HideNoAdsWidget()
    {
        if (_noAdsHudView is not { } widget)
            return;
        widget.OnNoAdsClick -= RaiseNoAdsClick;
        widget.HideWidget();
        _noAdsHudView = null;
    }

    private void RaiseNoAdsClick() => OnNoAdsClick?.Invoke();
}
