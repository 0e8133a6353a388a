/*
 * Reports loading, pausing, windows, deep links and migration issues. Loading runs from
 * AppLoadingStartEvent to AppLoadingEndEvent, and each adds a first-time event as long as its own
 * flag in Preferences is 0. WindowOpen and WindowClose add the same context through
 * AddWindowContext, so an opening can be matched with its closing.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Analytics;

// Events of the application and its windows.
public sealed partial class AnalyticsFacade
{
    private const string FirstStartLoadKey = "IsFirstLoadStart";
    private const string FirstFinishLoadKey = "IsFirstLoadFinish";

    /// <summary>
    /// True only until AppLoadingStartEvent has run, which writes 1; whoever needs the answer must
    /// read it before that call.
    /// </summary>
    public bool IsFirstStartLoad => Preferences.GetInt(FirstStartLoadKey) == 0;

    public bool IsFirstFinishLoad => Preferences.GetInt(FirstFinishLoadKey) == 0;

    public void AppOpenEvent() => Send(AnalyticEventNames.OpenApp);

    public void FirstSession() => Send(AnalyticEventNames.FirstSession);

    public void TermsAccepted() => Send(AnalyticEventNames.TermsAccept);

    public void AppLoadingStartEvent()
    {
        Send(AnalyticEventNames.LoadingStart, new() { ["user_id"] = PlayerIdUtil.GetPlayerId() });
        if (!IsFirstStartLoad)
            return;

        // The flag is set after the event, so a run that ends in between counts as the first
        // again.
        Send(AnalyticEventNames.FirstStartLoading);
        Preferences.SetInt(FirstStartLoadKey, 1);
    }

    public void AppLoadingEndEvent()
    {
        Send(AnalyticEventNames.LoadingFinish);
        Send(AnalyticEventNames.RealAppOpen);
        if (!IsFirstFinishLoad)
            return;

        Send(AnalyticEventNames.FirstFinishLoading);
        Preferences.SetInt(FirstFinishLoadKey, 1);
    }

    public void AppPause(bool pauseStatus) => Send(AnalyticEventNames.AppPause, new() { ["value"] = pauseStatus });

    public void WindowOpen(
        string windowName,
        bool openByUser,
        string? mergeFieldId = null,
        OfferWindowData? offerData = null
    )
    {
        var data = new Dictionary<string, object?>
        {
            ["item_id"] = windowName,
            ["reason"] = openByUser ? "user" : "pop-up",
        };
        AddWindowContext(data, mergeFieldId, offerData);
        Send(AnalyticEventNames.UIOpen, data);
    }

    /// <param name="openTimer">Seconds for which the window was open.</param>
    public void WindowClose(
        string windowName,
        float openTimer,
        string? mergeFieldId = null,
        OfferWindowData? offerData = null
    )
    {
        var data = new Dictionary<string, object?> { ["item_id"] = windowName };
        AddWindowContext(data, mergeFieldId, offerData);
        // A time of zero or less leaves the key out: 2.5 is sent, 0 is not.
        if (openTimer > 0)
            data["time"] = openTimer;
        Send(AnalyticEventNames.UIClose, data);
    }

    /// <summary>
    /// Send writes to the caller's own dictionary: a null value in it is an empty text afterwards.
    /// </summary>
    public void DeepLinkEvent(Dictionary<string, object?> parameters) =>
        Send(AnalyticEventNames.DeeplinkAction, parameters);

    /// <summary>
    /// The ids go out as one text, so a and b become "a, b" with a count of 2.
    /// </summary>
    public void MigrationIssuesEvent(IReadOnlyCollection<string> buildings) =>
        Send(
            AnalyticEventNames.MigrationDetected,
            new()
            {
                ["result"] = true,
                ["buildings_id"] = string.Join(", ", buildings),
                ["num_builidngs"] = buildings.Count,
            }
        );

    /// <summary>
    /// A window without an offer, or with a null or empty merge field id, gets no keys for it.
    /// </summary>
    private static void AddWindowContext(
        Dictionary<string, object?> data,
        string? mergeFieldId,
        OfferWindowData? offerData
    )
    {
        if (offerData is not null)
            (data["offer_id"], data["offer_name"]) = offerData;
        if (!string.IsNullOrEmpty(mergeFieldId))
            data["merge_field_id"] = mergeFieldId;
    }
}
