namespace Harrowdine.Services;

/// <summary>The backend account that this installation is signed in with.</summary>
public interface IBackendAuth
{
    /// <summary>Null while nobody is signed in. A sign-in outlasts the run.</summary>
    string? CurrentUserId { get; }

    /// <summary>The account signed in with its linked identities, or null.</summary>
    IBackendUser? CurrentUser { get; }

    Promise SignInAnonymously();

    /// <summary>
    /// Makes current the account that holds the credential's identity, creating one if none does. The account signed
    /// in before is left as it is. Rejects with a <see cref="BackendException"/> when the credential is spent or
    /// unknown, and then nothing changes.
    /// </summary>
    Promise<IBackendUser> SignInWithCredential(Credential credential);

    void SignOut();

    /// <summary>A token that proves the current account to the backend; rejects without an account.</summary>
    Promise<string> GetIdToken(bool forceRefresh);
}

/// <summary>A backend account.</summary>
public interface IBackendUser
{
    string UserId { get; }

    /// <summary>The identities linked to the account, in the order they were linked; none for an anonymous one.</summary>
    IReadOnlyList<IUserInfo> ProviderData { get; }
}

/// <summary>One identity that a sign-in provider vouches for.</summary>
public interface IUserInfo
{
    string ProviderId { get; }

    /// <summary>The provider's own id of the identity.</summary>
    string UserId { get; }
}

/// <summary>
/// What a sign-in provider hands over to prove an identity. It carries a secret, which neither its text nor a log
/// shows.
/// </summary>
public sealed class Credential
{
    internal Credential(string provider, string secret)
    {
        Provider = provider;
        Secret = secret;
    }

    public string Provider { get; }

    /// <summary>Whether it carries anything that the backend could accept.</summary>
    public bool IsValid => Secret.Length > 0;

    internal string Secret { get; }

    public override string ToString() => $"Credential({Provider})";
}
