using Harrowdine.Game.Events;

namespace Harrowdine.Game.UI;

// The season pass's widget in the column of events.
public sealed partial class MapHudViewController
{
    public event Action? OnSeasonPassClick;

    public SeasonPassHudView? SeasonPassHudView { get; private set; }

    /// <summary>The widget that fades away as the hub is left, until it is back in its pool.</summary>
    private SeasonPassHudView? _leavingSeasonPassHudView;

    /// <summary>Shows the widget of a running or ended pass, in the look of the pass that was bought, with its countdown.</summary>
    public void AddSeasonPassHudView()
    {
        var (ended, active) = (seasonPass.IsEventEnded(), seasonPass.IsEventActive());
        if (!ended && !active)
            return;

        if (SeasonPassHudView is null)
        {
            if (MapHudView.SeasonPassHudTemplate is not { } template)
                return;
            SeasonPassHudView = template.CreatePoolAndSpawn(MapHudView.EventsTransform);
            // The pass keeps the top of the column, whichever widgets came before it.
            SeasonPassHudView.Node.SetAsFirstSibling();
            SeasonPassHudView.Show(instantAction: true).Done();
        }

        var view = SeasonPassHudView;
        view.OnSeasonPassClick -= RaiseSeasonPassClick;
        view.OnSeasonPassClick += RaiseSeasonPassClick;
        view.SetupHud(ended, active, seasonPass.IsSeasonPassPurchased(out var isPremium) && isPremium);
        UpdateSeasonPassTimer(time.GetTimeStamp());
    }

    /// <summary>Fades the widget away as the map's hub is left; the next entry makes it again.</summary>
    public void RecycleSeasonPassHudView()
    {
        if (SeasonPassHudView is not { } view)
            return;
        view.OnSeasonPassClick -= RaiseSeasonPassClick;
        view.HideAllAnimations();
        _leavingSeasonPassHudView = view;
        SeasonPassHudView = null;
    }

    /// <summary>
    /// Sends a widget still fading from the last exit back to its pool, as the hub is entered again: the widgets below
    /// it are then where they stay from the first frame, for a lesson that points at one of them.
    /// </summary>
    public void SettleSeasonPassHudView()
    {
        if (_leavingSeasonPassHudView is { } leaving && leaving != SeasonPassHudView)
            leaving.FinishHiding();
        _leavingSeasonPassHudView = null;
    }

    private void UpdateSeasonPassTimer(int now)
    {
        if (SeasonPassHudView is not { } view)
            return;

        if (seasonPass.IsEventEnded())
            view.SetupHud(true, seasonPass.IsEventActive(), false);
        else if (!seasonPass.IsEventActive())
        {
            view.OnSeasonPassClick -= RaiseSeasonPassClick;
            view.SetupHud(false, false, false);
            SeasonPassHudView = null;
        }
        else if (events.TryGetEventInfo(seasonPass.RemoteId, out var info))
            view.UpdateTimer(Math.Max(info.EndUnixSeconds - now, 0));
    }

    private void RaiseSeasonPassClick() => OnSeasonPassClick?.Invoke();
}
