/*
 * Runs games on a backend folder in a temporary directory and plays frames until the backend's
 * promises settle. Install starts a game on that folder and chooses whether its frames wait for
 * the disk; where they do not, PlayUntil steps frames in real time up to a limit. HoldLock stands
 * in for a second install, which makes the backend's changes wait. Dispose deletes the folder, so
 * a test has to close its game first.
 */
using System.Diagnostics;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Tests.Foundation;

/// <summary>The local backend's disk work runs beside the frames; its answers come back to them in order.</summary>
public sealed class BackendWorkerTests : IDisposable
{
    private const string SaveFile = "remoteSave.json";

    private readonly string _backend = Directory.CreateTempSubdirectory("harrowdine-backend-").FullName;

    public void Dispose() => Directory.Delete(_backend, recursive: true);

    [Fact]
    public void Answers_and_refusals_arrive_on_the_main_thread_on_later_frames_in_the_order_of_the_calls()
    {
        using var game = Install(waitsForBackend: false);
        var backend = game.Resolve<IBackend>();
        var signedIn = backend.Auth.SignInAnonymously();
        // The folder below is named after CurrentUserId, so the sign-in has to be settled before
        // it is read.
        PlayUntil(game, () => !signedIn.IsPending);
        var folder = backend.Storage.Child(backend.Auth.CurrentUserId!);
        var mainThread = Environment.CurrentManagedThreadId;
        List<(string Call, int Thread, int Frame)> answered = [];
        // Answers and refusals go into one list, a refusal with "failed" after its name, so that
        // their common order can be compared along with thread and frame.
        void Track(string name, Promise call) =>
            call.Then(() => answered.Add((name, Environment.CurrentManagedThreadId, Time.FrameCount)))
                .Catch(_ => answered.Add(($"{name} failed", Environment.CurrentManagedThreadId, Time.FrameCount)))
                .Done();

        var asked = Time.FrameCount;
        Track("first upload", folder.Child(SaveFile).PutBytes(Encoding.UTF8.GetBytes("first")));
        Track("second upload", folder.Child(SaveFile).PutBytes(Encoding.UTF8.GetBytes("second")));
        // The argument is the largest size accepted: the 6 bytes of "second" fit into 100, but not
        // into the 3 asked for further down, which ends as TooLarge.
        var download = folder.Child(SaveFile).GetBytes(100);
        Track("download", download);
        var missing = folder.Child("remoteSave_backup.json").GetBytes(100);
        Track("missing", missing);
        // Another account's folder is refused as Denied, even though nothing was stored there; a
        // file missing from the player's own folder is Missing.
        var foreign = backend.Storage.Child("someone-else").Child(SaveFile).GetBytes(100);
        Track("foreign", foreign);
        var oversized = folder.Child(SaveFile).GetBytes(3);
        Track("oversized", oversized);
        Track("new account", backend.Auth.SignInAnonymously());
        var token = backend.Auth.GetIdToken(forceRefresh: true);
        Track("token", token);
        // Eight calls are tracked, so eight entries mean that each has been answered or refused.
        PlayUntil(game, () => answered.Count == 8);

        Assert.Equal(
            [
                "first upload",
                "second upload",
                "download",
                "missing failed",
                "foreign failed",
                "oversized failed",
                "new account",
                "token",
            ],
            answered.Select(entry => entry.Call)
        );
        Assert.All(answered, entry => Assert.Equal(mainThread, entry.Thread));
        Assert.All(answered, entry => Assert.True(entry.Frame > asked));
        Assert.Equal("second", Encoding.UTF8.GetString(download.Value));
        Assert.Equal(
            [BackendError.Missing, BackendError.Denied, BackendError.TooLarge],
            new[] { missing, foreign, oversized }.Select(call => ((BackendException)call.Failure!).Error)
        );
        // The token is the account's that the sign-in before it made.
        Assert.Equal(backend.Auth.CurrentUserId, token.Value);
    }

    [Fact]
    public void An_answer_arrives_on_the_next_frame_when_the_run_waits_for_the_disk()
    {
        using var game = Install(waitsForBackend: true);
        var profiles = game.Resolve<IGamesService>().GetProfiles();

        Assert.True(profiles.IsPending);
        game.Step();
        Assert.Equal([], game.Await(profiles));
    }

    [Fact]
    public void A_lock_that_another_install_holds_costs_no_frame_and_fails_as_unavailable_when_it_is_never_let_go()
    {
        using var game = Install(waitsForBackend: false);
        var games = game.Resolve<IGamesService>();
        var frames = new List<double>();
        var watch = new Stopwatch();
        // The stopwatch runs from the start of a frame to its end, which leaves out the sleep that
        // PlayUntil puts between frames.
        game.FrameStarting += watch.Restart;
        game.FrameEnded += () => frames.Add(watch.Elapsed.TotalMilliseconds);

        GamesProfile? made;
        // HoldLock opens the file with FileShare.None, so opening it elsewhere fails until this
        // block ends.
        using (HoldLock())
        {
            var waiting = games.CreateProfile("Ada");
            // This failure is expected and is read from Failure below, so the handler has nothing
            // to do.
            waiting.Catch(_ => { });
            PlayUntil(game, () => !waiting.IsPending);
            Assert.Equal(BackendError.Unavailable, ((BackendException)waiting.Failure!).Error);
            Assert.True(frames.Count > 60, $"{frames.Count} frames played while the lock was waited for");

            // Let go while a change waits: it goes ahead.
            made = null;
            games.CreateProfile("Bo").Done(profile => made = profile);
            // Three frames with the lock still held must not finish the change. The block's end
            // then lets go of the lock, and the change completes in the PlayUntil after it.
            game.Step(3);
            Assert.Null(made);
        }
        PlayUntil(game, () => made is not null);

        Assert.True(frames.Max() < 1000, $"The slowest frame took {frames.Max():0} ms");
        game.WaitsForBackend = true;
        // Only Bo's profile is listed: Ada's, refused as Unavailable, must not be made later when
        // the lock is free.
        Assert.Equal([made!], game.Await(games.GetProfiles()));
    }

    [Fact]
    public void Quitting_waits_for_every_call_asked_for_until_the_last_frame_even_behind_another_installs_lock()
    {
        var game = Install(waitsForBackend: false);
        var backend = game.Resolve<IBackend>();
        var signedIn = backend.Auth.SignInAnonymously();
        PlayUntil(game, () => !signedIn.IsPending);
        var user = backend.Auth.CurrentUserId!;
        var save = backend.Storage.Child(user).Child(SaveFile);

        // Taken before the calls below, so they are still waiting for the lock when the game is
        // closed.
        var held = HoldLock();
        // The other install ends its change while this game is closing.
        using var letGo = new Timer(_ => held.Dispose(), null, TimeSpan.FromSeconds(2), Timeout.InfiniteTimeSpan);
        backend.Database.Child("notes").UpdateChildren(new Dictionary<string, object?> { ["last"] = 1 }).Done();
        for (var upload = 1; upload <= 20; upload++)
            save.PutBytes(Encoding.UTF8.GetBytes($$"""{"Version":57,"Upload":{{upload}}}""")).Done();
        // Dispose may return only when the waiting calls are on the disk, because the files are
        // read straight after it.
        game.Dispose();

        var file = Path.Combine(_backend, "storage", user, SaveFile);
        // All uploads go to one path, so finding number 20 shows that the last one asked for was
        // also the last one written.
        Assert.Equal(20, (int?)JObject.Parse(File.ReadAllText(file))["Upload"]);
        // The save has to be alone in its folder, with no leftover of the writing beside it.
        Assert.Equal([file], Directory.GetFiles(Path.GetDirectoryName(file)!));
        Assert.Equal(
            1,
            (int?)JObject.Parse(File.ReadAllText(Path.Combine(_backend, "database.json")))["notes"]?["last"]
        );
    }

    /// <summary>A game past its start, whose frames then wait for the backend's disk or not.</summary>
    private TestGame Install(bool waitsForBackend)
    {
        var game = TestGame.Start(
            new() { Settings = new JObject { ["Backend"] = new JObject { ["Folder"] = _backend } }.ToString() }
        );
        // Set once Start has returned, so the choice applies to the frames that the test plays and
        // not to the start.
        game.WaitsForBackend = waitsForBackend;
        return game;
    }

    /// <summary>Plays frames at about the pace of a window until the condition holds, for at most 30 s.</summary>
    private static void PlayUntil(TestGame game, Func<bool> condition)
    {
        // The condition is tested before each step, so one that already holds plays no frame.
        for (var watch = Stopwatch.StartNew(); !condition(); game.Step())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(30))
                throw new ScenarioException("The backend did not answer within 30 s.");
            // Real time has to pass here for the backend's work beside the frames to get on.
            Thread.Sleep(2);
        }
    }

    /// <summary>The lock file as another install holds it during a change of its own.</summary>
    private FileStream HoldLock() =>
        new(Path.Combine(_backend, "backend.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
}
