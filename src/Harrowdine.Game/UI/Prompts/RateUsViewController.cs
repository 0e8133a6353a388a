/*
 * Decides whether a rating prompt is due, runs its window and records the outcome in the player
 * data. Initialize derives a campaign state from the remote configuration and does so again after
 * each fetch; the two Check methods combine that state with conditions, and ShowRateUs opens the
 * window. Cancelling, or rating with a link that opens, ends in Close, which raises
 * OnRateUsCompleted after the hide. The rating states listen to that event to return to the hub.
 */
using System.Runtime.InteropServices;
using Harrowdine.Game.Device;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.UI;

/// <summary>Whom a campaign published in the remote configuration asks again.</summary>
public enum RateUsViewState
{
    Default,
    ForceForRated,
    ForceForNotRated,
    ForceForAll,
}

/// <summary>Decides when to ask for a rating, keeps the answer, and writes the mail to support.</summary>
public sealed class RateUsViewController(
    UIWindowContainer windows,
    MergePlayerDataController playerData,
    ScriptableEventsFactory eventsFactory,
    TutorialController tutorials,
    RemoteConfigController remoteConfig,
    ITimeProvider time,
    StoryFlowController storyFlow,
    PlayerLinkOpener links
) : IPromiseInitializable, IDisposable
{
    private readonly WindowRef<RateUsView> _window = windows.Ref<RateUsView>();
    private RateUsViewState _rateUsViewState;
    /// <summary>
    /// The latest id that CheckConfigState found to be new, or null if there was none. ShowRateUs
    /// writes it to the player data.
    /// </summary>
    private string? _ratedId;
    private string? _notRatedId;

    /// <summary>The window has hidden, whichever button closed it.</summary>
    public event Action? OnRateUsCompleted;

    public bool IsEnabled => IsRateUsEnabled();

    private RateUsView Window => _window.Value;

    private MergePlayerModel Player => playerData.PlayerModel;

    private PlayerDataConfig Config => playerData.PlayerDataConfig;

    public Promise Initialize()
    {
        // Removing the handler first keeps a second Initialize from subscribing twice.
        remoteConfig.OnFetchCompleted -= CheckConfigState;
        remoteConfig.OnFetchCompleted += CheckConfigState;
        CheckConfigState();
        return Promise.Resolved();
    }

    public void Dispose() => remoteConfig.OnFetchCompleted -= CheckConfigState;

    public bool CheckRateUsFirstShow() =>
        IsEnabled && !playerData.IsRateUsShowed() && Holds(Config.RateUsCondition) && !tutorials.HasActiveSteps();

    public bool CheckRepeatRateUs()
    {
        if (!IsEnabled || tutorials.HasActiveSteps() || storyFlow.IsInChapterCompleteState)
            return false;

        var hasRated = playerData.IsRatedPressed();
        // A campaign swaps RateUsCondition for RateUsForceCondition and skips the delay. A player
        // who has rated is not asked under Default, but can be under ForceForRated or ForceForAll.
        return _rateUsViewState switch
        {
            RateUsViewState.Default => !hasRated && Holds(Config.RateUsCondition) && HasDelayPassed(),
            RateUsViewState.ForceForRated => hasRated && Holds(Config.RateUsForceCondition),
            RateUsViewState.ForceForNotRated => !hasRated && Holds(Config.RateUsForceCondition),
            _ => Holds(Config.RateUsForceCondition),
        };
    }

    /// <summary>Opens the window. Any showing uses up the pending campaigns.</summary>
    public void ShowRateUs()
    {
        _rateUsViewState = RateUsViewState.Default;
        if (_ratedId is not null)
            playerData.SetRatedStringId(_ratedId);
        if (_notRatedId is not null)
            playerData.SetNotRatedStringId(_notRatedId);
        playerData.SetIsRateUsShowed();

        // Clears handlers left by a showing that did not go through Close, so that one click is
        // handled once.
        Unsubscribe();
        Window.OnRateCanceled += Close;
        Window.OnRateClicked += RateViewed;
        Window.Show().Done();
    }

    public void SendFeedbackEmailToSupport()
    {
        var mailbox = remoteConfig.GetSupportEmail();
        var address = EscapeURL(mailbox).Replace("%40", "@");
        var subject = $"Harrowdine. {Window.GetFeedbackLocalization}.";
        var body =
            $"\n\n\n\n\n\n\n\n________\n\n{Window.GetFeedbackEmailLocalization}"
            + $"\n\nUser Id: {PlayerIdUtil.GetPlayerId()}"
            + $"\n\nModel: {RuntimeInformation.RuntimeIdentifier}"
            + $"\n\nOS: {RuntimeInformation.OSDescription}";
        // Subject and body are escaped so that line breaks survive and an & in a translation
        // cannot begin another mail field.
        links.Open($"mailto:{address}?subject={EscapeURL(subject)}&body={EscapeURL(body)}", mailbox);
    }

    private static string EscapeURL(string text) => Uri.EscapeDataString(text);

    /// <summary>
    /// An empty id is never new. The id "a" is new against null or "b", but not against "a".
    /// </summary>
    private static bool IsNewCampaign(string id, string? shownId) => id.Length > 0 && id != shownId;

    /// <summary>
    /// A missing condition counts as not met, so no prompt comes from it.
    /// </summary>
    private bool Holds(IConditionData? condition) => condition is not null && eventsFactory.Create(condition).Check();

    /// <summary>
    /// The delay is in minutes and the timestamps are in seconds. Shown at 1000 with a delay of 10,
    /// the sum is 1600, and the strict comparison passes from 1601 on.
    /// </summary>
    private bool HasDelayPassed() =>
        Player.RateUsShowTimestamp + Config.RateUsDelay * TimeSpan.SecondsPerMinute < time.GetTimeStamp();

    /// <summary>
    /// Not a pure read: it also copies the remote flag into the player data, and writes only when
    /// the two differ.
    /// </summary>
    private bool IsRateUsEnabled()
    {
        var isEnabled = remoteConfig.RateUsEnabled();
        if (isEnabled != Player.RateUsEnabled)
            playerData.SetRateUsEnabled(isEnabled);
        return isEnabled;
    }

    private void CheckConfigState()
    {
        var (ratedId, notRatedId) = (remoteConfig.GetRateUsRatedId(), remoteConfig.GetRateUsNotRatedId());
        var forRated = IsNewCampaign(ratedId, Player.RateUsRatedId);
        var forNotRated = IsNewCampaign(notRatedId, Player.RateUsNotRatedId);
        if (forRated)
            _ratedId = ratedId;
        if (forNotRated)
            _notRatedId = notRatedId;

        // Worked out afresh on each call. A new rated id beside an empty not-rated id gives (true,
        // false), hence ForceForRated; with neither new, an earlier force is dropped.
        _rateUsViewState = (forRated, forNotRated) switch
        {
            (true, true) => RateUsViewState.ForceForAll,
            (true, false) => RateUsViewState.ForceForRated,
            (false, true) => RateUsViewState.ForceForNotRated,
            (false, false) => RateUsViewState.Default,
        };
    }

    // Where the store page cannot be opened, the window stays, under the hint that says so.
    private void RateViewed()
    {
        var page = remoteConfig.GetApplicationUrl();
        if (!links.Open(page, page))
            return;

        // Reached only after the link has opened, so a failed attempt records no rating.
        playerData.SetRatedPressed();
        Close();
    }

    private void Close()
    {
        // Unsubscribing before the hide keeps another click during closing from running Close
        // again and raising the completion event twice.
        Unsubscribe();
        Window.Hide().Done(() => OnRateUsCompleted?.Invoke());
    }

    private void Unsubscribe()
    {
        Window.OnRateCanceled -= Close;
        Window.OnRateClicked -= RateViewed;
    }
}
