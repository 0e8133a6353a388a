namespace Harrowdine.Game.Analytics;

/// <summary>The offer that a window shows.</summary>
public sealed record OfferWindowData(string OfferId, string OfferName);

/// <summary>One action of a tutorial step or of a dialog.</summary>
public sealed record TutorialAnalyticData(
    bool IsDialog,
    bool IsDialogSkip,
    string TutorId,
    string TutorName,
    int ActionId,
    string ActionName
);

/// <summary>An avatar, and how it is come by.</summary>
public sealed record AvatarAnalyticInfo(string Name, AvatarType Type);

/// <summary>Whether an avatar is there from the start, comes with a chapter, or from anywhere else.</summary>
public enum AvatarType
{
    Base,
    Event,
    Premium,
}

/// <summary>A bubble that has appeared or ended.</summary>
public sealed record BubbleAnalyticsInfo
{
    /// <summary>Seconds: the lifetime of a new bubble, or how long one that has ended was there.</summary>
    public int Duration { get; init; }

    /// <summary>Ties the two events of one bubble together.</summary>
    public string Id { get; init; } = "";

    /// <summary>"videoad" or "quest".</summary>
    public string Type { get; init; } = "";
    public string ItemId { get; init; } = "";
    public BubbleUnlockType UnlockType { get; init; }
}

/// <summary>What opened a bubble.</summary>
public enum BubbleUnlockType
{
    Resource,
    Ad,
    Pin,
}

/// <summary>An ad that has been displayed or closed.</summary>
/// <param name="WasCanceled">It was closed before it had earned its reward.</param>
/// <param name="TotalDuration">Seconds since the show began.</param>
/// <param name="FocusedDuration">Those of them in which the game had the focus.</param>
public readonly record struct AdAnalyticsInfo(
    bool WasCanceled,
    string Placement,
    string CreativeIdentifier,
    string NetworkName,
    string NetworkPlacement,
    int TotalDuration,
    float FocusedDuration,
    bool WasInPause,
    int NumCanceled,
    int NumWatched,
    bool IsMergeFieldPlacement
);
