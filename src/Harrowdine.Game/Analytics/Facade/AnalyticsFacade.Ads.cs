/*
 * Turns the course of an ad into events for Send. The start, end and interstitial methods choose
 * an event name and share SendAdEvent, which builds the parameters from one AdAnalyticsInfo; the
 * others send directly. The caller reports each stage itself, as no state is kept here between
 * calls.
 */
namespace Harrowdine.Game.Analytics;

// Events of rewarded and interstitial ads.
public sealed partial class AnalyticsFacade
{
    private string? OpenBuildingId => game.hasBuildingId ? game.BuildingId : null;

    public void SendAdWatched(string placementId) =>
        Send(AnalyticEventNames.RewardedAd, new() { ["placement_id"] = placementId });

    public void SendAdInitLoaded() => Send(AnalyticEventNames.RewardedAdReady);

    public void SendAdStarted(AdAnalyticsInfo info) =>
        SendAdEvent(AnalyticEventNames.RewardedAdStarted, info, hasEnded: false);

    /// <summary>
    /// Covers both ways for a rewarded ad to end: a canceled one goes out as RewardedAdCancel with
    /// the same parameters.
    /// </summary>
    public void SendAdSuccess(AdAnalyticsInfo info) =>
        SendAdEvent(
            info.WasCanceled ? AnalyticEventNames.RewardedAdCancel : AnalyticEventNames.RewardedAdSucceed,
            info,
            hasEnded: true
        );

    public void SendInterstitialAdSuccess(AdAnalyticsInfo info) =>
        SendAdEvent(AnalyticEventNames.InterstitialAdSucceed, info, hasEnded: true);

    /// <summary>Marks the player's 5th, 10th and 20th ad.</summary>
    public void AdsWatchedEvents()
    {
        // The match is exact, so this has to run once for each ad, after AdsWatched has been
        // raised: at 10 it sends RewardedAd10, at 11 nothing.
        var milestone = playerData.PlayerModel.AdsWatched switch
        {
            5 => AnalyticEventNames.RewardedAd5,
            10 => AnalyticEventNames.RewardedAd10,
            20 => AnalyticEventNames.RewardedAd20,
            _ => null,
        };
        if (milestone is not null)
            Send(milestone);
    }

    private void SendAdEvent(string eventName, AdAnalyticsInfo info, bool hasEnded)
    {
        var data = new Dictionary<string, object?>
        {
            ["placement_id"] = info.Placement,
            ["creative_id"] = info.CreativeIdentifier,
            ["network_name"] = info.NetworkName,
            ["network_placement"] = info.NetworkPlacement,
        };
        if (hasEnded)
        {
            data["duration"] = info.TotalDuration;
            data["ingame_duration"] = info.FocusedDuration;
            data["was_in_pause"] = info.WasInPause;
        }

        data["num_cancelled"] = info.NumCanceled;
        data["num_watched"] = info.NumWatched;
        // Without an open building both keys stay out, since a null value would be reported as a
        // fault by Send.
        if (info.IsMergeFieldPlacement && OpenBuildingId is { } buildingId)
        {
            resourceMoveEventHelper.SetNameParam("merge_field_name", buildingId, data);
            data["merge_field_id"] = buildingId;
        }
        Send(eventName, data);
    }
}
