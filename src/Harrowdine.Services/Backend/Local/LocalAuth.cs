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
            // Only when the id was set from outside the backend, as a tool may: the backend's start reads it ahead.
            if (_user?.UserId != id)
                _user = new LocalUser(id, ReadIdentities(id));
            return _user;
        }
    }

    /// <summary>
    /// Reads the identities of the account remembered from an earlier run, in its turn, so that the frames after the
    /// backend's start find them at hand.
    /// </summary>
    public void RestoreUser()
    {
        if (CurrentUserId is not { } id || _user?.UserId == id)
            return;
        folder
            .Answer(() => ReadIdentitiesOrFailure(id), read => Remember(id, read))
            // Without the folder the backend's start fails too; whoever asks for the user then reads again.
            .Catch(_ => { })
            .Done();
    }

    // The backend makes the id, so it takes nothing from the game's seeded draws, and two games with one seed get two.
    public Promise SignInAnonymously()
    {
        var id = BackendFolder.NewId(UserIdLength);
        return folder.Answer(
            () => true,
            _ =>
            {
                Preferences.SetString(UserKey, id);
                // A new id has no record in the accounts.
                _user = new LocalUser(id, []);
                return true;
            }
        );
    }

    public Promise<IBackendUser> SignInWithCredential(Credential credential)
    {
        if (credential.Provider != GamesAuthProvider.ProviderId)
            return folder.Refuse<IBackendUser>(
                new BackendException(
                    BackendError.Denied,
                    $"The backend accepts no credential of {credential.Provider}."
                )
            );

        var secret = credential.Secret;
        return folder.Answer(
            () =>
                folder.Locked(() =>
                {
                    var identity = Redeem(secret);
                    var accounts = folder.Read(AccountsFile);
                    var id = FindAccount(accounts, identity);
                    if (id is null)
                    {
                        id = BackendFolder.NewId(UserIdLength);
                        accounts[id] = new JObject { ["identities"] = new JArray(identity.ToJson()) };
                        folder.Write(AccountsFile, accounts);
                    }
                    return new LocalUser(id, IdentitiesOf(accounts[id]));
                }),
            user =>
            {
                Preferences.SetString(UserKey, user.UserId);
                _user = user;
                return (IBackendUser)user;
            }
        );
    }

    public void SignOut()
    {
        Preferences.DeleteKey(UserKey);
        _user = null;
    }

    // The local backend trusts whoever can read its folder, so the token only says who is signed in.
    public Promise<string> GetIdToken(bool forceRefresh) =>
        folder.InTurn(() => CurrentUserId ?? throw new BackendException(BackendError.Denied, "Nobody is signed in."));

    /// <summary>The identity that a code of the games service proves; the code is good for one sign-in.</summary>
    private LocalIdentity Redeem(string code) =>
        new(GamesAuthProvider.ProviderId, LocalGamesService.RedeemCode(folder, code));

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
        var read = ReadIdentitiesOrFailure(id);
        if (read.Failure is { } failure)
            Log.Error($"[Backend] Could not read the accounts: {failure.Message}");
        return read.Identities;
    }

    /// <summary>Any thread. A file that cannot be read gives no identities, and the reason.</summary>
    private IdentitiesRead ReadIdentitiesOrFailure(string id)
    {
        if (!BackendFolder.IsPlainId(id))
            return new([], null);
        try
        {
            return new(IdentitiesOf(folder.Read(AccountsFile)[id]), null);
        }
        catch (Exception exception) when (exception is BackendException || exception.IsDiskFailure())
        {
            return new([], exception);
        }
    }

    private bool Remember(string id, IdentitiesRead read)
    {
        if (read.Failure is { } failure)
            Log.Error($"[Backend] Could not read the accounts: {failure.Message}");
        // A sign-in in the meantime knows better.
        if (CurrentUserId == id && _user?.UserId != id)
            _user = new LocalUser(id, read.Identities);
        return true;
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

    private sealed record IdentitiesRead(IReadOnlyList<IUserInfo> Identities, Exception? Failure);

    private sealed record LocalUser(string UserId, IReadOnlyList<IUserInfo> ProviderData) : IBackendUser;

    private sealed record LocalIdentity(string ProviderId, string UserId) : IUserInfo
    {
        public JObject ToJson() => new() { ["provider"] = ProviderId, ["id"] = UserId };
    }
}
