using System.Runtime.CompilerServices;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Save;

namespace Harrowdine.Tools;

/// <summary>The game did not do what a scenario relies on.</summary>
public sealed class ScenarioException(string message) : Exception(message);

/// <summary>
/// The real game without a display, on a virtual clock and a seed. Any logged error that was not announced with
/// <see cref="ExpectError"/> fails the step in which it happens.
/// </summary>
public sealed partial class TestGame : IDisposable
{
    public const float FrameSeconds = 1f / 60;

    private static readonly TimeSpan ReadAheadPause = TimeSpan.FromMilliseconds(10);

    /// <summary>A few changes, each of which may wait for another install's lock.</summary>
    private static readonly TimeSpan BackendPatience = TimeSpan.FromSeconds(30);

    private readonly TestGameOptions _options;
    private readonly List<string> _expectedErrors;
    private readonly List<LogEntry> _unexpectedErrors = [];
    private GameHost? _host;
    private int _starts;

    private TestGame(TestGameOptions options)
    {
        _options = options;
        _expectedErrors = [.. options.ExpectedErrors];
        Clock = options.Clock ?? new VirtualClock();
        DataFolder = options.DataFolder ?? Directory.CreateTempSubdirectory("harrowdine-").FullName;
        options.Prepare?.Invoke(DataFolder);
        if (!options.Offers)
            WithoutOffers(DataFolder);
    }

    public event Action? FrameStarting;

    public event Action? FrameEnded;

    public VirtualClock Clock { get; }

    /// <summary>
    /// Whether each frame first lets the backend finish what earlier frames asked of its folder, so that every answer
    /// arrives on the next frame, as from an idle disk, and a run takes the same frames every time. Off where a run
    /// shows what a slow folder, or another install that holds its lock, does to the frames.
    /// </summary>
    public bool WaitsForBackend { get; set; } = true;

    public string DataFolder { get; }

    public RecordingShell Shell { get; } = new();

    public RecordingReminderDesk Reminders { get; } = new();

    /// <summary>Everything logged, across restarts.</summary>
    public List<LogEntry> Logged { get; } = [];

    /// <summary>Reading it also makes this game the one that static accessors see.</summary>
    public GameHost Host
    {
        get
        {
            var host = _host ?? throw new ScenarioException("The game is not running.");
            host.Runtime.MakeCurrent();
            return host;
        }
    }

    /// <summary>Start-up is over and the splash has gone.</summary>
    public bool IsStarted =>
        Resolve<Game.UI.UIWindowContainer>().GetWindow<SplashView>() is { View.State: VisibilityState.NotVisible };

    public static TestGame Start(TestGameOptions? options = null) => new TestGame(options ?? new()).Launch();

    public T Resolve<T>()
        where T : notnull => Host.Services.Resolve<T>();

    /// <summary>Lets errors whose text contains this one pass from now on.</summary>
    public TestGame ExpectError(string text)
    {
        _expectedErrors.Add(text);
        return this;
    }

    public bool HasLogged(string text) => Logged.Exists(entry => entry.ToString().Contains(text));

    public TestGame Step(int frames = 1, float secondsEach = FrameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(secondsEach));
            if (Host is var host && Application.HasFocus)
            {
                if (WaitsForBackend && !LocalBackend.WaitForCalls(BackendPatience))
                    throw new ScenarioException($"The backend's folder did not answer within {BackendPatience}.");
                FrameStarting?.Invoke();
                host.Step(secondsEach);
                FrameEnded?.Invoke();
            }
            ThrowOnErrors();

            // Records read ahead come from a thread of their own, which frames played at full speed would outrun on a
            // busy machine: until the map is up, each frame leaves that thread some real time.
            if (_options.ReadsAhead && !IsStarted)
                Thread.Sleep(ReadAheadPause);
        }
        return this;
    }

    /// <summary>
    /// The bytes that so many frames allocate, measured as <see cref="Allocations.OfSettledFrames"/> does.
    /// <paramref name="frame"/> is one step of the game unless given. Saves still on their way to the disk are waited
    /// for first: the writes of every game in the process queue up in one line, so a save asked for before the stretch
    /// may finish behind other games' writes and be taken in within it.
    /// </summary>
    public long AllocatedBytes(int frames, Action? frame = null)
    {
        Resolve<IPlayerModelSerializer>().WaitForWrites();
        return Allocations.OfSettledFrames(frames, frame ?? (() => Step()));
    }

    /// <summary>Plays on, frame by frame.</summary>
    public TestGame Wait(double seconds) => Step((int)Math.Ceiling(seconds * 60));

    public TestGame WaitUntil(
        Func<bool> condition,
        double timeout = 20,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        Host.Runtime.MakeCurrent();
        for (var frames = 0; !condition(); frames++)
        {
            if (frames > timeout * 60)
                throw new ScenarioException($"Still false after {timeout} s: {what}");
            Step();
        }
        return this;
    }

    public void Await(Promise promise, [CallerArgumentExpression(nameof(promise))] string what = "")
    {
        promise.Catch(_ => { });
        WaitUntil(() => !promise.IsPending, what: $"{what} is settled");
        promise.GetAwaiter().GetResult();
    }

    public T Await<T>(Promise<T> promise, [CallerArgumentExpression(nameof(promise))] string what = "")
    {
        Await((Promise)promise, what);
        return promise.Value;
    }

    /// <summary>Minimises the window.</summary>
    public TestGame Pause()
    {
        Host.SetFocus(false);
        return ThrowOnErrors();
    }

    public TestGame Resume()
    {
        Host.SetFocus(true);
        return Step();
    }

    /// <summary>Lets time pass with the window minimised.</summary>
    public TestGame Skip(TimeSpan time)
    {
        Pause();
        Clock.Advance(time);
        return Resume();
    }

    /// <summary>
    /// Lets time pass until a countdown to the given moment has half an hour left, when it counts the seconds.
    /// </summary>
    public TestGame SkipToLastHalfHour(int endUnixSeconds)
    {
        var left = endUnixSeconds - Resolve<TimeProvider>().GetTimeStamp();
        return Skip(TimeSpan.FromSeconds(Math.Max(0, left - 1800)));
    }

    /// <summary>Closes the game, stays away for a while, and starts it again on the same data folder.</summary>
    public TestGame Restart(TimeSpan away = default)
    {
        Quit();
        Clock.Advance(away);
        return Launch();
    }

    /// <summary>Closes the window.</summary>
    public TestGame Quit()
    {
        _host?.Dispose();
        _host = null;
        return ThrowOnErrors();
    }

    /// <summary>Ends the game without giving it the chance to save.</summary>
    public TestGame Kill()
    {
        _host?.Abandon();
        _host = null;
        return ThrowOnErrors();
    }

    /// <summary>Starts the game again after <see cref="Quit"/> or <see cref="Kill"/>.</summary>
    public TestGame Launch()
    {
        var folders = new AppFolders(_options.ContentFolder, DataFolder);
        _host = new GameHost(
            new HostPorts(Clock, _options.Seed + 7919 * _starts++, folders, Shell)
            {
                Languages = _options.Languages,
                Settings = SettingsWithBackend(_options),
                Overrides = _options.Overrides,
                BuildsAhead = _options.BuildsAhead,
                ReadsAhead = _options.ReadsAhead,
                OnLog = Record,
                Reminders = Reminders,
                Link = _options.Link,
            }
        );
        if (_options.LessonsDone)
            CompleteLessons();
        if (!_options.SeasonPassWelcomes)
            SkipSeasonPassWelcomes();
        if (!_options.HouseEventWelcomes)
            SkipHouseEventWelcomes();
        if (!_options.PassEventWelcomes)
            SkipPassEventWelcomes();
        _options.Launched?.Invoke(this);
        return _options.WaitForStart ? WaitUntil(() => IsStarted).ThrowOnErrors() : ThrowOnErrors();
    }

    public void Dispose()
    {
        try
        {
            Quit();
        }
        finally
        {
            if (_options.DataFolder is null)
                Directory.Delete(DataFolder, recursive: true);
        }
    }

    private void Record(LogEntry entry)
    {
        Logged.Add(entry);
        if (entry.Level == LogLevel.Error && !_expectedErrors.Exists(entry.ToString().Contains))
            _unexpectedErrors.Add(entry);
    }

    private TestGame ThrowOnErrors()
    {
        if (_unexpectedErrors.Count == 0)
            return this;

        var errors = string.Join('\n', _unexpectedErrors.Take(5));
        _unexpectedErrors.Clear();
        throw new ScenarioException($"The game logged:\n{errors}");
    }
}
