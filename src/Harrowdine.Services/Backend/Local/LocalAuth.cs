using Newtonsoft.Json.Linq;

namespace Harrowdine.Services;

/// <summary>
/// Accounts of the local backend. The folder's "accounts.json" holds each account that has linked identities; an id
/// without a record there is an anonymous account. The installation remembers its account in the preferences.
/// </summary>
internal sealed class LocalAuth(BackendFolder folder) : IBackendAuth
{
    public const string AccountsFile = "accounts.json";

    private const string UserKey = "Backend/UserId";
    private const int UserIdLength = 28;

    private LocalUser? _user;

    public string? CurrentUserId => Preferences.GetString(UserKey) is { Length: > 0 } id ? id : null;

    public IBackendUser? CurrentUser
    {
        get
        {
            if (CurrentUserId is not { } id)
                return null;
            if (_user?.UserId != id)
                _user = new LocalUser(id, ReadIdentities(id));
            return _user;
        }
    }

    // The backend makes the id, so it takes nothing from the game's seeded draws, and two games with one seed get two.
    public Promise SignInAnonymously() =>
        folder.Answer(() => Preferences.SetString(UserKey, BackendFolder.NewId(UserIdLength)));

    public Promise<IBackendUser> SignInWithCredential(Credential credential) =>
        folder.Answer(() =>
        {
            var user = folder.Locked(() =>
            {
                var identity = Redeem(credential);
                var accounts = folder.Read(AccountsFile);
                var id = FindAccount(accounts, identity);
                if (id is null)
                {
                    id = BackendFolder.NewId(UserIdLength);
                    accounts[id] = new JObject { ["identities"] = new JArray(identity.ToJson()) };
                    folder.Write(AccountsFile, accounts);
                }
                return new LocalUser(id, IdentitiesOf(accounts[id]));
            });
            Preferences.SetString(UserKey, user.UserId);
            _user = user;
            return (IBackendUser)user;
        });

    public void SignOut()
    {
        Preferences.DeleteKey(UserKey);
        _user = null;
    }

    // The local backend trusts whoever can read its folder, so the token only says who is signed in.
    public Promise<string> GetIdToken(bool forceRefresh) =>
        folder.Answer(() => CurrentUserId ?? throw new BackendException(BackendError.Denied, "Nobody is signed in."));

    /// <summary>The identity a credential proves. A code of the games service is good for one sign-in.</summary>
    private LocalIdentity Redeem(Credential credential)
    {
        if (credential.Provider != GamesAuthProvider.ProviderId)
            throw new BackendException(
                BackendError.Denied,
                $"The backend accepts no credential of {credential.Provider}."
            );
        var profile = LocalGamesService.RedeemCode(folder, credential.Secret);
        return new LocalIdentity(GamesAuthProvider.ProviderId, profile);
    }

    private static string? FindAccount(JObject accounts, LocalIdentity identity)
    {
        foreach (var account in accounts.Properties())
        {
            if (IdentitiesOf(account.Value).Contains(identity))
                return account.Name;
        }
        return null;
    }

    private IReadOnlyList<IUserInfo> ReadIdentities(string id)
    {
        if (!BackendFolder.IsPlainId(id))
            return [];
        try
        {
            return IdentitiesOf(folder.Read(AccountsFile)[id]);
        }
        catch (Exception exception) when (exception is BackendException || exception.IsDiskFailure())
        {
            Log.Error($"[Backend] Could not read the accounts: {exception.Message}");
            return [];
        }
    }

    private static List<IUserInfo> IdentitiesOf(JToken? account)
    {
        var identities = new List<IUserInfo>();
        if ((account as JObject)?["identities"] is not JArray list)
            return identities;
        foreach (var entry in list.OfType<JObject>())
        {
            if (entry["provider"]?.Type == JTokenType.String && entry["id"]?.Type == JTokenType.String)
                identities.Add(new LocalIdentity((string)entry["provider"]!, (string)entry["id"]!));
        }
        return identities;
    }

    private sealed record LocalUser(string UserId, IReadOnlyList<IUserInfo> ProviderData) : IBackendUser;

    private sealed record LocalIdentity(string ProviderId, string UserId) : IUserInfo
    {
        public JObject ToJson() => new() { ["provider"] = ProviderId, ["id"] = UserId };
    }
}
