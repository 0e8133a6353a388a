namespace Harrowdine.Services;

/// <summary>
/// The games service: profiles that a player keeps across installations, and the one-time codes with which the
/// backend learns which profile signed in.
/// </summary>
public interface IGamesService
{
    /// <summary>The profile this installation is signed in with, or null.</summary>
    GamesProfile? Player { get; }

    /// <summary>Signs in with the profile remembered from an earlier run, without asking the player.</summary>
    Promise<GamesSignInStatus> Authenticate();

    /// <summary>
    /// Lets the player pick a profile, or make one named after the system's user, and signs in with it; the pick is
    /// remembered for later runs.
    /// </summary>
    Promise<GamesSignInStatus> AuthenticateManually();

    /// <summary>Signs in with a profile of the service, and remembers it for later runs.</summary>
    Promise<GamesSignInStatus> Authenticate(GamesProfile profile);

    /// <summary>Every profile of the service, in the order they were made.</summary>
    Promise<IReadOnlyList<GamesProfile>> GetProfiles();

    Promise<GamesProfile> CreateProfile(string name);

    /// <summary>A code that the backend exchanges, once, for the signed-in profile's identity; empty without one.</summary>
    Promise<string> RequestServerSideAccess();
}

/// <summary>Where the games service asks the player which profile to sign in with.</summary>
public interface IGamesSignInSheet
{
    /// <summary>
    /// The profile picked: one of <paramref name="profiles"/>, or a new one without an id named
    /// <paramref name="newProfileName"/>; null when the player cancels.
    /// </summary>
    Promise<GamesProfile?> Pick(IReadOnlyList<GamesProfile> profiles, string newProfileName);
}

/// <summary>A games profile. Its name is cleaned before anyone sees it.</summary>
public sealed record GamesProfile(string Id, string Name)
{
    public const int MaxNameLength = 24;

    /// <summary>Drops control characters and cuts the name to <see cref="MaxNameLength"/> characters.</summary>
    public static string CleanName(string? name)
    {
        var kept = new string((name ?? "").Where(c => !char.IsControl(c)).ToArray()).Trim();
        if (kept.Length <= MaxNameLength)
            return kept;
        // A surrogate pair is cut whole, never in half.
        var length = char.IsHighSurrogate(kept[MaxNameLength - 1]) ? MaxNameLength - 1 : MaxNameLength;
        return kept[..length].TrimEnd();
    }
}

/// <summary>How a sign-in to the games service ended.</summary>
public enum GamesSignInStatus
{
    Success,
    Canceled,

    /// <summary>A sign-in without asking found no profile remembered: the player has never picked one.</summary>
    SignInRequired,

    /// <summary>The profile is not, or no longer, one of the service's.</summary>
    NotFound,
    Unavailable,
}

/// <summary>Turns a code of the games service into a credential for the backend.</summary>
public static class GamesAuthProvider
{
    /// <summary>The provider id of identities that the games service vouches for.</summary>
    public const string ProviderId = "games";

    public static Credential GetCredential(string serverAuthCode) => new(ProviderId, serverAuthCode ?? "");
}
