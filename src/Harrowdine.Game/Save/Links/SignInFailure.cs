namespace Harrowdine.Game.Save;

/// <summary>Why a sign-in with a games profile did not get through, as the player is told it.</summary>
public enum SignInFailure
{
    /// <summary>The folder that holds the profiles and accounts cannot be reached.</summary>
    Unreachable,

    /// <summary>What the folder holds of the profiles or accounts cannot be read.</summary>
    Damaged,

    /// <summary>The profile or its code was not accepted.</summary>
    Refused,
}

public static class SignInFailures
{
    public static SignInFailure Of(Exception exception) =>
        exception switch
        {
            BackendException { Error: BackendError.Malformed } => SignInFailure.Damaged,
            BackendException { Error: BackendError.Unavailable } => SignInFailure.Unreachable,
            _ when exception.IsDiskFailure() => SignInFailure.Unreachable,
            _ => SignInFailure.Refused,
        };

    public static SignInFailure? Of(GamesSignInStatus status) =>
        status switch
        {
            GamesSignInStatus.Unavailable => SignInFailure.Unreachable,
            GamesSignInStatus.NotFound => SignInFailure.Refused,
            _ => null,
        };
}
