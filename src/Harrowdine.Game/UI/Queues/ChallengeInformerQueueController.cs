/*
 * Gathers callbacks from features and merges their answers into one info for the challenge button.
 * Register, Unregister and TryShow raise OnTryShow, and NeedShowWindow asks the registered
 * callbacks afresh on each call. No answer is cached, so a registrant has to call TryShow for a
 * change to be noticed.
 */
namespace Harrowdine.Game.UI;

/// <summary>The lower wins a corner of the challenge button.</summary>
public enum ChallengeInformerPriority
{
    /// <summary>
    /// Declaration order is the sort order: BuildingEvent is 0 and comes first, so moving a member
    /// changes who wins.
    /// </summary>
    BuildingEvent,
    TreasureMiniEvent,
    MiniEvent,
    Challenges,
}

/// <summary>What a feature wants shown around the challenge button.</summary>
public sealed record ChallengesInformerInfo
{
    public bool ShowDotInformer { get; init; }

    public bool ShowTopLeftInformer { get; init; }

    public bool ShowBottomLeftInformer { get; init; }

    public bool ShowTopRightInformer { get; init; }

    public Sprite? BottomLeftInformerIcon { get; init; }

    public Sprite? TopRightInformerIcon { get; init; }

    public Sprite? TopLeftInformerIcon { get; init; }

    public bool ShowTimer { get; init; }

    /// <summary>When the countdown ends.</summary>
    public int TimerTimestamp { get; init; }

    /// <summary>The top right icon pulses.</summary>
    public bool TweenAnimationTopRight { get; init; }
}

/// <summary>One feature's registration, told apart by identity.</summary>
public sealed class ChallengeInformerQueueData(ChallengeInformerPriority priority, Func<ChallengesInformerInfo> action)
{
    public ChallengeInformerPriority Priority => priority;

    public Func<ChallengesInformerInfo> Action => action;
}

/// <summary>Merges what all features want shown around the challenge button.</summary>
public sealed class ChallengeInformerQueueController
{
    private readonly List<ChallengeInformerQueueData> _queueData = [];

    public event Action? OnTryShow;

    public void Register(ChallengeInformerQueueData data)
    {
        _queueData.Add(data);
        TryShow();
    }

    public void Unregister(ChallengeInformerQueueData? data)
    {
        // The data class is no record, so == compares references. Null removes nothing, yet the
        // event is still raised.
        _queueData.RemoveAll(registered => registered == data);
        TryShow();
    }

    /// <summary>For registrants, when what they would show has changed.</summary>
    public void TryShow() => OnTryShow?.Invoke();

    public bool NeedShowWindow(out ChallengesInformerInfo result)
    {
        // The sort is stable, so equal priorities keep their registration order. ToList runs each
        // callback once, and the searches below share the results.
        var infos = _queueData.OrderBy(data => data.Priority).Select(data => data.Action()).ToList();
        // Each slot is settled on its own. If BuildingEvent shows just a timer, while Challenges
        // shows a timer and a top left icon, the result has the first one's timer and the second
        // one's icon.
        var topLeft = infos.Find(info => info.ShowTopLeftInformer);
        var bottomLeft = infos.Find(info => info.ShowBottomLeftInformer);
        var topRight = infos.Find(info => info.ShowTopRightInformer);
        var timer = infos.Find(info => info.ShowTimer);
        result = new ChallengesInformerInfo
        {
            ShowDotInformer = infos.Exists(info => info.ShowDotInformer),
            ShowTopLeftInformer = topLeft is not null,
            TopLeftInformerIcon = topLeft?.TopLeftInformerIcon,
            ShowBottomLeftInformer = bottomLeft is not null,
            BottomLeftInformerIcon = bottomLeft?.BottomLeftInformerIcon,
            ShowTopRightInformer = topRight is not null,
            TopRightInformerIcon = topRight?.TopRightInformerIcon,
            TweenAnimationTopRight = topRight?.TweenAnimationTopRight ?? false,
            ShowTimer = timer is not null,
            TimerTimestamp = timer?.TimerTimestamp ?? 0,
        };
        // Records compare by value, so this is false when nothing is shown, as with no
        // registrants. The result is then an empty info, not null.
        return result != new ChallengesInformerInfo();
    }
}
