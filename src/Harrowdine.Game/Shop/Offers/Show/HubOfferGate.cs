using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Shop;

/// <summary>
/// Keeps a hub, the map's and a board's alike, from popping up an offer or its next window into a purchase's flow: over
/// a purchase's rewards, which stay on screen until their window has faded out after the take, or over the burst in
/// which a look just bought appears. Nor does an offer that starts during a lesson pop up over it: the lesson holds the
/// screen's input, and the offer's window would have no way out.
/// </summary>
public sealed class HubOfferGate
{
    private readonly BankPurchaseViewController _rewardWindow;
    private readonly OffersShowController _offersShow;
    private readonly TutorialController _lessons;
    private int _holds;
    private bool _waitsForLesson;

    public HubOfferGate(
        BankPurchaseViewController rewardWindow,
        OffersShowController offersShow,
        TutorialController lessons
    )
    {
        (_rewardWindow, _offersShow, _lessons) = (rewardWindow, offersShow, lessons);
        rewardWindow.OnHide += () => OnReleased?.Invoke();
        lessons.OnStepCompleted += _ => AfterLessonStep();
        lessons.OnStepFailed += AfterLessonStep;
    }

    /// <summary>A purchase is still on screen: the hub waits for <see cref="OnReleased"/>.</summary>
    public bool IsHeld => _holds > 0 || _rewardWindow.BankPurchaseViewIsActive;

    /// <summary>The purchase has left the screen, and the hub may show what fell due meanwhile.</summary>
    public event Action? OnReleased;

    /// <summary>The lesson that an offer started during has ended: the hub that is current pops it up.</summary>
    public event Action? OnLessonOver;

    /// <summary>Holds the hubs back until a purchase's own showing has settled.</summary>
    public void Hold(Promise showing)
    {
        if (!showing.IsPending)
            return;

        _holds++;
        showing
            .Finally(() =>
            {
                _holds--;
                if (!IsHeld)
                    OnReleased?.Invoke();
            })
            .Done();
    }

    /// <summary>
    /// Pops up an offer that has just started, unless a purchase is on screen: it then stays among the new ones, and the
    /// hub's next pass after the purchase has gone pops it up. During a lesson it stays among them too, until the
    /// lesson's end.
    /// </summary>
    public void ShowNewOffer()
    {
        if (IsHeld)
            return;
        if (_lessons.HasActiveSteps())
            _waitsForLesson = true;
        else
            _offersShow.ShowNewOffer();
    }

    // A frame later, so that what the step's end opens itself, a level's reward or the next step, goes first; a hub
    // that is no longer current then leaves the offer to its next pass.
    private void AfterLessonStep()
    {
        if (!_waitsForLesson || _lessons.HasActiveSteps())
            return;

        Promise
            .NextFrame()
            .Then(() =>
            {
                if (!_waitsForLesson || _lessons.HasActiveSteps())
                    return;
                _waitsForLesson = false;
                OnLessonOver?.Invoke();
            })
            .Done();
    }
}
