using System.Globalization;
using Harrowdine.Engine.Text;
using Harrowdine.Game.BoardView;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Flow;

/// <summary>One run of the game, from its start to its tear-down. Whoever owns it supplies frames and input.</summary>
public sealed class GameHost : IDisposable
{
    /// <summary>What a frame may spend on templates that nobody has asked for yet.</summary>
    private static readonly TimeSpan BuildAheadBudget = TimeSpan.FromMilliseconds(3);

    /// <summary>A frame that has had this much to do of its own, such as the entry into a board, builds nothing ahead.</summary>
    private static readonly TimeSpan BusyFrame = TimeSpan.FromMilliseconds(10);

    /// <summary>The first lesson enters a board within seconds: its items, quests, bars and effects first.</summary>
    private static readonly string[] BuiltFirst = ["board/", "quests/", "hud/", "item-info/", "fx/"];

    /// <summary>How long the end waits for the backend's calls: a few changes, each of which may wait for a lock.</summary>
    private static readonly TimeSpan BackendPatience = TimeSpan.FromSeconds(15);

    private readonly FolderClaim _folderClaim;
    private readonly CappedLog _log;
    private readonly LocalCrashReports _crashReports;
    private readonly Scope _application;
    private readonly UIWindowContainer _windows;
    private readonly ItemViewFactory _boardViews;
    private readonly PreferenceStore _preferences;
    private readonly DeepLinkInbox _links;
    private readonly YoungCollection? _youngCollection = YoungCollection.ForThisProcess();
    private bool _buildsAhead;
    private bool _isStartCollected;
    private bool _templatesAhead = true;

    /// <exception cref="DataFolderException">Another copy of the game runs on the folder, or it cannot be used.</exception>
    public GameHost(HostPorts ports)
    {
        _folderClaim = DataFolder.Lock(ports.Folders.Data);
        _log = new CappedLog(Path.Combine(ports.Folders.Data, "reports", "game.log"));
        _crashReports = new LocalCrashReports(ports.Folders.Data, ports.Clock);

        Runtime = new Runtime(ports.Clock, ports.Seed);
        Log.Written += WriteToLogFile;
        if (ports.OnLog is not null)
            Log.Written += ports.OnLog;

        Runtime.Provide(ports.Folders);
        Runtime.Provide(_folderClaim);
        Runtime.Provide<ICrashReports>(_crashReports);
        Runtime.Provide(_preferences = new PreferenceStore(ports.Folders.Data, _folderClaim));
        Localization.UseSystemLanguages(ports.Languages);
        Runtime.Provide(LoadSettings(ports));
        Runtime.Provide(new LinkOpener(ports.Shell));
        Runtime.Provide(_links = new DeepLinkInbox());

        // Reading the records and learning the classes of the templates take a few hundred milliseconds, which the
        // construction of the services can share.
        Task<ConfigCatalogue>? records = null;
        if (ports.ReadsAhead)
        {
            Templates.LearnTypes();
            records = MainDataAsset.ReadAhead();
        }
        _application = new Scope(bindings =>
        {
            bindings.BindPorts(ports).BindRoot().BindCore();
            ports.Overrides?.Invoke(bindings);
        });
        if (records is not null)
            _application.Resolve<ContentAssetProvider>().ReadAhead(records);
        _application.Start();
        _application.Resolve<EntryPoint>().Start();
        _windows = _application.Resolve<UIWindowContainer>();
        _boardViews = _application.Resolve<ItemViewFactory>();
        _buildsAhead = ports.BuildsAhead;
        TextWarmth.IsOn |= ports.BuildsAhead;
        if (ports.Link is { } link)
            OpenLink(link);
    }

    public Runtime Runtime { get; }

    /// <summary>The data folder, claimed for this game; what else belongs in it comes back with it when it is renewed.</summary>
    public FolderClaim DataFolderClaim => _folderClaim;

    /// <summary>The services of the current scene, and through it those of the application.</summary>
    public Scope Services => _application.Resolve<SceneScopes>().Current;

    public void Step(float seconds)
    {
        Runtime.MakeCurrent();
        Runtime.Frame.Step(seconds);
        _preferences.FlushWhenDue(Runtime.Clock.Elapsed);
        if (!_buildsAhead || Runtime.Frame.StepDuration > BusyFrame)
            return;
        if (!_isStartCollected && _windows.MayBuildAhead)
            CollectStart();
        // A frame with time to spare collects what a busy one after it would otherwise have to.
        else if (_isStartCollected && _youngCollection?.CollectIfDue() == true)
            return;
        // The board that the story leads to first, then the scene's windows and the copies that their first showing
        // needs: a player may open one in the first seconds.
        if (_boardViews.FillPoolsAhead())
            return;
        var windowsLeft = _windows.BuildAhead();
        if (!_windows.PrepareAhead() && !windowsLeft && _templatesAhead)
            _templatesAhead = Templates.Current.BuildAhead(BuildAheadBudget, BuiltFirst);
    }

    /// <summary>Takes a link that the game was opened with; one that is not plain is refused with a warning.</summary>
    public void OpenLink(string link)
    {
        Runtime.MakeCurrent();
        _links.Post(link);
    }

    /// <summary>Pauses or resumes. A paused game gets no frames.</summary>
    public void SetFocus(bool hasFocus)
    {
        Runtime.MakeCurrent();
        Application.SetFocus(hasFocus);
        Preferences.FlushAndWait();
    }

    /// <summary>Closes the game in good order: everything is saved first.</summary>
    public void Dispose()
    {
        Runtime.MakeCurrent();
        Application.Close();
        _application.Dispose();
        Preferences.FlushAndWait();
        Abandon();
    }

    /// <summary>Lets go of the data folder without saving, as a killed process would.</summary>
    public void Abandon()
    {
        Runtime.MakeCurrent();
        Application.Abort();

        // The next run in this process reads what was on its way to the disk, and the backend's folder holds what the
        // game last asked of it: an upload just asked for is not lost with the window.
        WriteBehind.WaitForAll();
        if (!LocalBackend.WaitForCalls(BackendPatience))
            Log.Error("[Backend] Calls were still on their way to the folder when the game ended.");
        Runtime.Dispose();
        _crashReports.Dispose();
        _log.Dispose();
        _folderClaim.Dispose();
    }

    /// <summary>
    /// Frees what start-up has left behind, the records' parsing among it, while the splash still shows: otherwise the
    /// first full collection pauses a frame of play, such as the first entry into a board.
    /// </summary>
    private void CollectStart()
    {
        _isStartCollected = true;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    private static Settings LoadSettings(HostPorts ports)
    {
        using var builtIn = new StreamReader(typeof(GameHost).Assembly.GetManifestResourceStream(Settings.FileName)!);
        var settings = Settings.Load(Path.Combine(ports.Folders.Content, Settings.FileName), builtIn.ReadToEnd());
        if (ports.Settings is not null)
            settings.Override(ports.Settings);
        return settings;
    }

    // A file that could not be read, a backend that failed and a remote patch that does not fit its record are expected
    // cases, whose line names the reason and the place; their traces go to the crash report.
    private void WriteToLogFile(LogEntry entry) =>
        _log.Append(
            string.Create(
                CultureInfo.InvariantCulture,
                $"{Runtime.Clock.UtcNow:u} {(entry.Exception is Save.SaveFailure or BackendException or ContentException ? OneLine(entry) : entry)}"
            )
        );

    private static LogEntry OneLine(LogEntry entry) =>
        entry with
        {
            Message = $"{entry.Exception!.GetType().Name}: {entry.Message.ReplaceLineEndings(" ")}",
            Exception = null,
        };
}
