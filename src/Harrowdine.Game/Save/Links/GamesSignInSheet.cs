using Harrowdine.Game.UI;

namespace Harrowdine.Game.Save;

/// <summary>Puts the games service's question to the player in a window: which profile to sign in with.</summary>
public sealed class GamesSignInSheet(UIWindowContainer windows) : IGamesSignInSheet
{
    private readonly WindowRef<GamesSignInView> _window = windows.Ref<GamesSignInView>();

    public Promise<GamesProfile?> Pick(IReadOnlyList<GamesProfile> profiles, string newProfileName) =>
        _window.Value.Ask(profiles, newProfileName);
}

/// <summary>
/// Lists the folder's games profiles and a new one named after the system's user; the player picks one and signs in,
/// or cancels. The profile signed in with last comes first.
/// </summary>
public sealed class GamesSignInView : UIWindow
{
    private const int RowsShown = 4;
    private const float RowHeight = 120;
    private const float RowSpacing = 14;

    /// <summary>The list's padding and the inset of its scrolling area, above and below the rows.</summary>
    private const float ListPadding = 60;

    [Authored]
    private Template<GamesProfileToggleView> _profileTemplate = null!;

    [Authored]
    private RectNode _list = null!;

    [Authored]
    private ToggleGroup _rows = null!;

    [Authored]
    private Button _confirmButton = null!;

    [Authored]
    private List<Button> _cancelButtons = [];

    private readonly List<GamesProfileToggleView> _profiles = [];
    private Promise<bool>? _answer;

    public IReadOnlyList<GamesProfileToggleView> Profiles => _profiles;

    /// <summary>Resolves with the pick when the window is gone: a new profile has no id; null is a cancel.</summary>
    public async Promise<GamesProfile?> Ask(IReadOnlyList<GamesProfile> profiles, string newProfileName)
    {
        ShowProfiles(profiles, newProfileName);
        _answer = new();
        Show().Done();
        // Whoever started the sign-in has switched player input off.
        View.InputEnabled = true;

        var isConfirmed = await _answer;
        var picked = isConfirmed ? _profiles.Find(row => row.IsOn)?.Profile : null;
        await Hide();
        return picked;
    }

    protected override void OnCreated()
    {
        _confirmButton.OnClick += () => _answer?.TryResolve(true);
        foreach (var button in _cancelButtons)
            button.OnClick += () => _answer?.TryResolve(false);
    }

    private void ShowProfiles(IReadOnlyList<GamesProfile> profiles, string newProfileName)
    {
        foreach (var row in _profiles)
            row.Recycle();
        _profiles.Clear();

        var remembered = Preferences.GetString(LocalGamesService.ProfileKey);
        var ordered = profiles.OrderByDescending(profile => profile.Id == remembered);
        foreach (var profile in ordered.Append(new GamesProfile("", newProfileName)))
        {
            var row = _profileTemplate.CreatePoolAndSpawn(_rows.Node);
            row.Setup(_rows, profile);
            _profiles.Add(row);
        }
        _profiles[0].ToggleOn();

        var rows = Math.Min(_profiles.Count, RowsShown + 0.5f);
        _list.Height = rows * RowHeight + (MathF.Ceiling(rows) - 1) * RowSpacing + ListPadding;
    }
}

/// <summary>One row of the sign-in sheet.</summary>
public sealed class GamesProfileToggleView : UIComponent
{
    [Authored]
    private Toggle _toggle = null!;

    [Authored]
    private Label _onText = null!;

    [Authored]
    private Label _offText = null!;

    [Authored]
    private Image _onIcon = null!;

    [Authored]
    private Image _offIcon = null!;

    public GamesProfile Profile { get; private set; } = new("", "");

    public bool IsOn => _toggle.IsOn;

    public void Setup(ToggleGroup group, GamesProfile profile)
    {
        Profile = profile;
        _toggle.Group = group;
        _toggle.SetIsOnWithoutNotify(false);
        var isNew = profile.Id.Length == 0;
        _onText.Text = _offText.Text = isNew ? Localization.Translate("games/new", profile.Name) : profile.Name;
        _onIcon.Sprite = _offIcon.Sprite = Sprite.Get(isNew ? "icons/plus" : "profile/games");
    }

    public void ToggleOn() => _toggle.IsOn = true;
}
