namespace Harrowdine.Services;

/// <summary>Anonymous accounts of the local backend; the installation remembers its own in the preferences.</summary>
internal sealed class LocalAuth(BackendFolder folder) : IBackendAuth
{
    private const string UserKey = "Backend/UserId";
    private const int UserIdLength = 28;

    public string? CurrentUserId => Preferences.GetString(UserKey) is { Length: > 0 } id ? id : null;

    public Promise SignInAnonymously() =>
        folder.Answer(() => Preferences.SetString(UserKey, Rng.ShortId(UserIdLength)));
}
