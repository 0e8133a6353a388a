using Newtonsoft.Json.Linq;

namespace Harrowdine.Services;

/// <summary>
/// A games service kept in the backend's folder, in "games.json": the profiles, and the codes handed out and not yet
/// exchanged. The installation remembers its profile in the preferences.
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    public const string GamesFile = "games.json";

    private const string ProfileKey = "Games/ProfileId";
    private const int ProfileIdLength = 21;
    private const int CodeLength = 32;

    private readonly BackendFolder _folder;

    public LocalGamesService()
        : this(LocalBackend.OpenFolder()) { }

    internal LocalGamesService(BackendFolder folder) => _folder = folder;

    public GamesProfile? Player { get; private set; }

    public Promise<GamesSignInStatus> Authenticate() =>
        Preferences.GetString(ProfileKey) is { Length: > 0 } id
            ? SignIn(id)
            : Promise.NextFrame(() => GamesSignInStatus.NotFound);

    public Promise<GamesSignInStatus> Authenticate(GamesProfile profile) => SignIn(profile.Id);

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

    public Promise<string> RequestServerSideAccess() =>
        _folder.Answer(() =>
        {
            if (Player is not { } player)
                return "";
            return _folder.Locked(() =>
            {
                var games = _folder.Read(GamesFile);
                var code = BackendFolder.NewId(CodeLength);
                Section(games, "codes")[code] = player.Id;
                _folder.Write(GamesFile, games);
                return code;
            });
        });

    /// <summary>The profile that a code was handed out for; the code is spent. Call while holding the lock.</summary>
    internal static string RedeemCode(BackendFolder folder, string code)
    {
        var games = folder.Read(GamesFile);
        if (code.Length == 0 || Section(games, "codes")[code] is not JValue { Type: JTokenType.String } profile)
            throw new BackendException(BackendError.Denied, "The code is spent or was never handed out.");
        Section(games, "codes").Remove(code);
        folder.Write(GamesFile, games);
        return (string)profile!;
    }

    private Promise<GamesSignInStatus> SignIn(string id) =>
        _folder
            .Answer(() =>
            {
                var profile = ReadProfiles(_folder.Read(GamesFile)).FirstOrDefault(profile => profile.Id == id);
                if (profile is null)
                    return GamesSignInStatus.NotFound;
                Player = profile;
                Preferences.SetString(ProfileKey, profile.Id);
                return GamesSignInStatus.Success;
            })
            .Recover(exception =>
            {
                Log.Error($"[Games] {exception.Message}");
                return GamesSignInStatus.Unavailable;
            });

    private static IEnumerable<GamesProfile> ReadProfiles(JObject games)
    {
        foreach (var entry in Section(games, "profiles").Properties())
        {
            if (BackendFolder.IsPlainId(entry.Name) && entry.Value is JObject { } profile)
                yield return new GamesProfile(entry.Name, GamesProfile.CleanName(profile["name"]?.ToString()));
        }
    }

    private static JObject Section(JObject games, string name) =>
        games[name] as JObject ?? (JObject)(games[name] = new JObject());
}
