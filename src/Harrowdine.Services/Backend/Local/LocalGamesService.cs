/*
 * Signs a player in with a profile from a shared JSON file and hands out codes that prove that
 * profile to the backend's accounts. Signing in looks the id up on the folder's worker, then sets
 * the player and the preference on the main thread. A signed-in player can request a code, which
 * the account sign-in later redeems once. Changes to the file run under the folder's lock, from
 * read to write.
 */
using Newtonsoft.Json.Linq;

namespace Harrowdine.Services;

/// <summary>
/// A games service kept in the backend's folder, in "games.json": the profiles, and the codes handed out and not yet
/// exchanged. The installation remembers its profile in the preferences.
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    public const string GamesFile = "games.json";

    /// <summary>The preference that remembers the profile signed in with.</summary>
    public const string ProfileKey = "Games/ProfileId";
    /// <summary>
    /// Must stay within the limit of BackendFolder.IsPlainId, or ReadProfiles would skip the new
    /// profile.
    /// </summary>
    private const int ProfileIdLength = 21;
    private const int CodeLength = 32;

    private const string FallbackName = "Player";

    private readonly BackendFolder _folder;
    private readonly IGamesSignInSheet _sheet;

    public LocalGamesService(IGamesSignInSheet sheet)
        : this(LocalBackend.OpenFolder(), sheet) { }

    internal LocalGamesService(BackendFolder folder, IGamesSignInSheet sheet)
    {
        _folder = folder;
        _sheet = sheet;
    }

    /// <summary>The name that a new profile is offered with.</summary>
    public static string NewProfileName =>
        GamesProfile.CleanName(Environment.UserName) is { Length: > 0 } name ? name : FallbackName;

    public GamesProfile? Player { get; private set; }

    /// <summary>
    /// A remembered id is looked up again, so a profile gone from the file gives NotFound; with no
    /// id the answer still comes a frame later, not inside the call.
    /// </summary>
    public Promise<GamesSignInStatus> Authenticate() =>
        Preferences.GetString(ProfileKey) is { Length: > 0 } id
            ? SignIn(id)
            : Promise.NextFrame(() => GamesSignInStatus.SignInRequired);

    public Promise<GamesSignInStatus> Authenticate(GamesProfile profile) => SignIn(profile.Id);

    public async Promise<GamesSignInStatus> AuthenticateManually()
    {
        try
        {
            var picked = await _sheet.Pick(await GetProfiles(), NewProfileName);
            if (picked is null)
                return GamesSignInStatus.Canceled;
            // An empty id is the sheet's way to ask for a new profile, which must be stored before
            // SignIn can find it.
            if (picked.Id.Length == 0)
                picked = await CreateProfile(picked.Name);
            return await SignIn(picked.Id);
        }
        catch (BackendException exception)
        {
            Log.Error($"[Games] {exception.Message}");
            return GamesSignInStatus.Unavailable;
        }
    }

    /// <summary>
    /// ToList runs the lazy ReadProfiles on the worker, inside the error handling of Answer.
    /// </summary>
    public Promise<IReadOnlyList<GamesProfile>> GetProfiles() =>
        _folder.Answer(() => (IReadOnlyList<GamesProfile>)ReadProfiles(_folder.Read(GamesFile)).ToList());

    public Promise<GamesProfile> CreateProfile(string name) =>
        _folder.Answer(() =>
            _folder.Locked(() =>
            {
                var games = _folder.Read(GamesFile);
                var profile = new GamesProfile(BackendFolder.NewId(ProfileIdLength), GamesProfile.CleanName(name));
                Section(games, "profiles")[profile.Id] = new JObject { ["name"] = profile.Name };
                _folder.Write(GamesFile, games);
                return profile;
            })
        );

    public Promise<string> RequestServerSideAccess()
    {
        // Nobody signed in gives an empty code, which RedeemCode refuses.
        if (Player is not { } player)
            return _folder.InTurn(() => "");
        // The player is taken at the call, so a later sign-in does not change whom the code stands
        // for.
        return _folder.Answer(() =>
            _folder.Locked(() =>
            {
                var games = _folder.Read(GamesFile);
                var code = BackendFolder.NewId(CodeLength);
                Section(games, "codes")[code] = player.Id;
                _folder.Write(GamesFile, games);
                return code;
            })
        );
    }

    /// <summary>
    /// The profile that a code was handed out for; the code is spent. Call on the backend's worker, holding the lock.
    /// </summary>
    internal static string RedeemCode(BackendFolder folder, string code)
    {
        var games = folder.Read(GamesFile);
        // Throwing here leaves the file as it was, even if Section has just added an empty object
        // in memory.
        if (code.Length == 0 || Section(games, "codes")[code] is not JValue { Type: JTokenType.String } profile)
            throw new BackendException(BackendError.Denied, "The code is spent or was never handed out.");
        // Spent before the caller writes its account, so if that write fails, another try needs a
        // new code.
        Section(games, "codes").Remove(code);
        folder.Write(GamesFile, games);
        return (string)profile!;
    }

    private Promise<GamesSignInStatus> SignIn(string id) =>
        _folder
            .Answer(
                () => ReadProfiles(_folder.Read(GamesFile)).FirstOrDefault(profile => profile.Id == id),
                profile =>
                {
                    // Leaves the current player and the remembered id as they were.
                    if (profile is null)
                        return GamesSignInStatus.NotFound;
                    Player = profile;
                    Preferences.SetString(ProfileKey, profile.Id);
                    return GamesSignInStatus.Success;
                }
            )
            .Recover(exception =>
            {
                Log.Error($"[Games] {exception.Message}");
                return GamesSignInStatus.Unavailable;
            });

    private static IEnumerable<GamesProfile> ReadProfiles(JObject games)
    {
        foreach (var entry in Section(games, "profiles").Properties())
        {
            // Entries with an id that is not plain, or a value that is no object, are skipped
            // rather than failing the whole list.
            if (BackendFolder.IsPlainId(entry.Name) && entry.Value is JObject { } profile)
                yield return new GamesProfile(entry.Name, GamesProfile.CleanName(profile["name"]?.ToString()));
        }
    }

    /// <summary>
    /// The section returned is part of the tree, so changes to it are saved when the caller writes
    /// games. A missing one, or one that is no object, is replaced by an empty object.
    /// </summary>
    private static JObject Section(JObject games, string name) =>
        games[name] as JObject ?? (JObject)(games[name] = new JObject());
}
