namespace Harrowdine.Game.Analytics;

/// <summary>How the load of an ad ended.</summary>
public enum AdLoadResult
{
    Success,
    Fail,
    Disabled,
}

/// <summary>How the show of an ad ended; one that was closed before its reward has failed.</summary>
public enum AdShowResult
{
    Watched,
    Failed,
    Disabled,
}
