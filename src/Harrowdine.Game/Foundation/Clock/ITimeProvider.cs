namespace Harrowdine.Game.Foundation;

/// <summary>The game clock, which counts whole seconds of local wall-clock time since 1970.</summary>
public interface ITimeProvider
{
    /// <summary>The distance in seconds between now and a moment, whichever comes first.</summary>
    double GetRemainingSeconds(DateTime dateTime);

    int GetTimeStamp();

    DateTime GetDateTime();
}
