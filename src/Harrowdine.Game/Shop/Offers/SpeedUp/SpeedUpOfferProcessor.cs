/*
 * Setup fills and shows the window, and subscribes to the timer and the buttons once the showing
 * has finished. Both buttons only raise the close, as there is nothing to buy. Dispose stops the
 * timer, drops the button subscribers and hides the window.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>Shows the window of a speed-up offer, which sells nothing: the discount holds while the offer runs.</summary>
public sealed class SpeedUpOfferProcessor(
    UIWindowContainer windowContainer,
    TimerController timerController,
    OffersController offersController
) : OfferProcessor<SpeedUpOffer>
{
    private readonly WindowRef<SpeedUpOfferView> _speedUpOfferView = windowContainer.Ref<SpeedUpOfferView>();

    public override float OpenTimer => _speedUpOfferView.OrNull?.OpenTimer ?? 0;

    public override void Setup()
    {
        if (Data is null)
        {
            RaiseClose();
            return;
        }

        var view = _speedUpOfferView.Value;
        view.Initialize(Data.DiscountForView, Data.TitleTerm, Data.DescriptionTerm);
        RefreshTimer();
        // Showing ends later; if Session has changed by then, the callback belongs to an outdated
        // setup and must not subscribe.
        var session = Session;
        view.Show(false)
            .Then(() =>
            {
                if (session == Session)
                    Subscribe(view);
            })
            .Done();
    }

    public override void ProcessProductLatePurchase(string product) { }

    public override void Dispose()
    {
        base.Dispose();
        timerController.OnEverySecond -= RefreshTimer;
        if (_speedUpOfferView.OrNull is not { } view)
            return;
        view.Dispose();
        view.Hide(false).Done();
    }

    private void Subscribe(SpeedUpOfferView view)
    {
        // Each handler is removed before it is added, so a repeated Setup leaves one subscription,
        // not two.
        timerController.OnEverySecond -= RefreshTimer;
        timerController.OnEverySecond += RefreshTimer;
        view.OnCloseClick -= RaiseClose;
        view.OnCloseClick += RaiseClose;
        view.OnStartClick -= RaiseClose;
        view.OnStartClick += RaiseClose;
    }

    private void RefreshTimer()
    {
        // When no seconds are returned, the label keeps its last time.
        if (Offer is not null && offersController.GetSecondsLeft(RemoteId) is { } seconds)
            _speedUpOfferView.Value.SetTimer(seconds);
    }
}
