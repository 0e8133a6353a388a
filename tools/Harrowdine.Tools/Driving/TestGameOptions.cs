namespace Harrowdine.Tools;

/// <summary>How a <see cref="TestGame"/> differs from a fresh install.</summary>
public sealed record TestGameOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>Without one, the game gets a temporary folder that goes with it.</summary>
    public string? DataFolder { get; init; }

    public string ContentFolder { get; init; } = Repository.Content;

    /// <summary>The link that the game is started with, as the desktop's command line gives it.</summary>
    public string? Link { get; init; }

    public VirtualClock? Clock { get; init; }

    /// <summary>The system's languages, most preferred first.</summary>
    public IReadOnlyList<string> Languages { get; init; } = [];

    /// <summary>JSON laid over the shipped settings.</summary>
    public string? Settings { get; init; }

    /// <summary>
    /// A backend folder of its own choosing, as <c>--backend</c> names one: games that share it share accounts, games
    /// profiles and cloud saves. Without one, the game's backend is in its data folder.
    /// </summary>
    public string? BackendFolder { get; init; }

    /// <summary>Bindings that take the place of the application's own.</summary>
    public Action<Bindings>? Overrides { get; init; }

    /// <summary>Fills the data folder, whose path it is given, before the first start.</summary>
    public Action<string>? Prepare { get; init; }

    /// <summary>Runs at every start, before the game is waited for.</summary>
    public Action<TestGame>? Launched { get; init; }

    /// <summary>Texts of errors that may be logged without failing the run.</summary>
    public IReadOnlyList<string> ExpectedErrors { get; init; } = [];

    /// <summary>Whether frames build unused templates ahead, as the desktop game's do.</summary>
    public bool BuildsAhead { get; init; }

    /// <summary>Whether the records are read on another thread during start-up, as the desktop game reads them.</summary>
    public bool ReadsAhead { get; init; }

    /// <summary>
    /// Whether the record holds every lesson as done, as for a player who has been through them; tests of the lessons
    /// turn it off and play them by pointer.
    /// </summary>
    public bool LessonsDone { get; init; } = true;

    /// <summary>The steps that <see cref="LessonsDone"/> leaves to come, such as the opening of the save's chapter.</summary>
    public IReadOnlyList<string> LessonsLeft { get; init; } = [];

    /// <summary>
    /// Whether the shipped offers run and pop up. Most scenarios are about something else, on whose buttons a pop-up
    /// would land; the bot, the monkey and the tests of the offers turn it on.
    /// </summary>
    public bool Offers { get; init; }

    /// <summary>
    /// Whether a new season pass greets the player with its welcome. The rotation runs a pass on nearly every day, and
    /// its welcome would land on the buttons of scenarios about something else; the scenarios of the pass, the bot and
    /// the monkey turn it on. An ended pass's end window comes either way.
    /// </summary>
    public bool SeasonPassWelcomes { get; init; }

    /// <summary>
    /// Whether a new run of the house event greets the player with its welcome. A run is on or due within two days on
    /// every date once the player is past the first lessons; the scenarios of the house event, the bot and the monkey
    /// turn it on. An ended run's end window comes either way.
    /// </summary>
    public bool HouseEventWelcomes { get; init; }

    /// <summary>
    /// Whether a new pass event greets the player with its welcome, and offers its gold pass once entered. As with the
    /// season pass, the rotation runs one on every day; its scenarios, the bot and the monkey turn this on.
    /// </summary>
    public bool PassEventWelcomes { get; init; }

    /// <summary>False leaves the game on the first frame of its splash.</summary>
    public bool WaitForStart { get; init; } = true;
}
