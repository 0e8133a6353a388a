/*
 * Connects one ad button at a time to an ad and to the action that watching it earns. Open
 * subscribes to the button and to ad loading, a click runs Watch and then ShowAd, and a watched ad
 * closes the offer and runs the action. An ad that was not watched leaves an open offer open.
 */
using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Quests;

/// <summary>Runs the button with which a challenge's bonus is earned by watching an ad.</summary>
public sealed class ChallengeAdOffer(AdsController ads, DailyChallengeController challenges)
{
    private AdButtonView? _button;
    private Action? _onWatched;
    private bool _isShowing;

    public bool IsDisabled => Availability == AdAvailability.Disabled;

    private AdAvailability Availability => ads.GetAdAvailability(challenges.AdPlacement);

    /// <param name="onWatched">Also runs when the offer was closed while the ad played.</param>
    public void Open(AdButtonView button, Action onWatched)
    {
        Close();
        (_button, _onWatched) = (button, onWatched);
        button.OnAdButtonClicked += Watch;
        ads.OnAdLoaded += RefreshButton;
        RefreshButton();
    }

    public void Close()
    {
        ads.OnAdLoaded -= RefreshButton;
        _button?.OnAdButtonClicked -= Watch;
        (_button, _onWatched) = (null, null);
    }

    private void RefreshButton() => _button?.SetState(Availability == AdAvailability.Available);

    private void Watch()
    {
        if (!_isShowing && Availability == AdAvailability.Available)
            ShowAd(_onWatched).Done();
    }

    /// <summary>
    /// Takes the action as a parameter because Close, which may run during the ad, clears the
    /// field.
    /// </summary>
    private async Promise ShowAd(Action? onWatched)
    {
        _isShowing = true;
        var isWatched = await ads.ShowAd(challenges.AdPlacement).Finally(() => _isShowing = false);
        if (!isWatched)
        {
            RefreshButton();
            return;
        }

        // Comes before Close, which sets _button to null.
        _button?.SetState(false);
        Close();
        onWatched?.Invoke();
    }
}
