/*
 * Checks the way from launch to a playable map, both when it succeeds and when content is missing
 * or damaged. The tests that damage content work on a private copy of it, break or delete files
 * there, and start the game without waiting, since the start is expected to stall. They then
 * either repair the copy and retry from the popup, or quit. The others watch the splash itself:
 * its percentage, the views prepared behind it and the clicks it must hold back.
 */
using Harrowdine.Game.BoardView;
using Harrowdine.Game.Flow;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Flow;

public sealed class StartupTests : IDisposable
{
    /// <summary>
    /// A new folder for each test, because the test class is created anew for each case. The games
    /// are disposed at the end of their test method, before the folder is deleted.
    /// </summary>
    private readonly string _content = Directory.CreateTempSubdirectory("harrowdine-content-").FullName;

    public void Dispose() => Directory.Delete(_content, recursive: true);

    [Fact]
    public void The_splash_fills_steadily_and_reveals_a_live_map()
    {
        using var game = TestGame.Start(new() { WaitForStart = false });
        var shown = new List<int>();

        game.WaitUntil(() =>
        {
            // Collects the percentage from the texts on show at each poll, with the sign cut off
            // so that it parses as a number.
            shown.AddRange(game.Texts.Where(text => text.EndsWith('%')).Select(text => int.Parse(text[..^1])));
            return game.IsStarted;
        });

        // A list equal to its sorted self never falls; repeated values are allowed.
        Assert.Equal(shown.Order(), shown);
        Assert.True(shown[0] < 25 && shown[^1] == 100, string.Join(' ', shown));
        game.EnterBuilding();
    }

    [Fact]
    public void A_game_that_builds_ahead_has_the_first_boards_views_copied_behind_the_splash()
    {
        using var game = TestGame.Start(new() { BuildsAhead = true, WaitForStart = false });
        game.WaitUntil(() => game.IsStarted);
        var views = game.Resolve<ItemViewFactory>().CoreViewsConfig;
        var (plain, cover) = (new Template<ItemView>(views.ItemViewId).Prototype, views.LockedZoneView!.Prototype);
        // The idle copies are counted before the board is entered, since entering takes them out
        // of the pool.
        var idle = (Plain: ObjectPool.IdleCount(plain), Covers: ObjectPool.IdleCount(cover));

        game.EnterBoard();

        // Only views of exactly the plain type are counted, because a derived view would not come
        // from the plain prototype.
        var shown = (
            Plain: game.Board.Contexts.item.GetGroup(ItemMatcher.View)
                .Count(item => item.View.GetType() == typeof(ItemView)),
            Covers: game.Board.Contexts.cell.GetGroup(CellMatcher.LockedZoneView).Count()
        );
        // With nothing on show, the comparisons below would hold without testing anything.
        Assert.True(shown is { Plain: > 0, Covers: > 0 }, $"{shown}");
        Assert.True(idle.Plain >= shown.Plain && idle.Covers >= shown.Covers, $"{idle} made ahead for {shown}");
        // The pool must shrink by just the number shown: with 10 idle and 6 on the board, 4 must
        // be left.
        Assert.Equal(
            (idle.Plain - shown.Plain, idle.Covers - shown.Covers),
            (ObjectPool.IdleCount(plain), ObjectPool.IdleCount(cover))
        );
    }

    [Theory]
    [InlineData("configs")]
    [InlineData("levels")]
    [InlineData("text/de")]
    public void Unreadable_content_brings_the_retry_popup_until_it_is_back(string folder)
    {
        var path = Path.Combine(_content, folder);
        CopyContent();
        Directory.Delete(path, recursive: true);
        // The text case gets a file that breaks off in mid-string. For the other folders it is
        // valid JSON, so there the missing folder is the only trouble.
        AtomicFile.WriteAllText(Path.Combine(_content, "text", "de", "cut.json"), folder == "text/de" ? "{ \"a" : "{}");
        using var game = StartOnCopy();

        // Retrying while the content is still broken must bring the popup back each time.
        game.TapThrough("Try again", "Try again").WaitFor("Unreadable files");
        Assert.False(game.IsStarted);

        // The cut file has to be deleted by hand, because copying only adds missing files and
        // removes none.
        File.Delete(Path.Combine(_content, "text", "de", "cut.json"));
        CopyContent();
        game.Tap("Try again").WaitUntil(() => game.IsStarted).EnterBuilding();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_record_file_brings_the_retry_popup_before_anything_of_the_save_is_lost(bool readsAhead)
    {
        CopyContent();
        var lights = Path.Combine(_content, "configs", "items", "lighthouse", "lights.json");
        var intact = File.ReadAllText(lights);
        using var game = TestGame.Start(
            TestGame.WithBoard(
                "wick wick .",
                new()
                {
                    ContentFolder = _content,
                    WaitForStart = false,
                    ReadsAhead = readsAhead,
                }
            )
        );
        // The merge is made while the content is intact, so the save holds a candle that a start
        // on damaged records could lose.
        game.WaitUntil(() => game.IsStarted).EnterBoard().Board.Drag((0, 0), (1, 0));

        // Half of the file is cut away, which leaves it present but unreadable.
        File.WriteAllText(lights, intact[..(intact.Length / 2)]);
        game.Restart().TapThrough("Try again").WaitFor("Unreadable files");
        Assert.False(game.IsStarted);

        File.WriteAllText(lights, intact);
        game.Tap("Try again").WaitUntil(() => game.IsStarted).EnterBoard();
        // The candle shows that the failed starts and retries did not overwrite the save.
        Assert.Equal(". candle .", game.Board.Rows[0]);
    }

    [Theory]
    [InlineData("configs/ads/placements.json", "AdsConfig")]
    [InlineData("views/scenes/MetaScene.xml", "MetaScene")]
    public void A_start_that_cannot_reach_the_map_keeps_the_splash_up_and_offers_to_quit(string file, string error)
    {
        CopyContent();
        File.Delete(Path.Combine(_content, file));
        using var game = StartOnCopy(error);

        game.WaitFor("Could not start");
        // Three more seconds must not take the splash away, nor may the game ask to quit before
        // the button is tapped.
        Assert.True(game.Wait(3).Sees(nameof(SplashView)));
        Assert.False(Application.IsQuitRequested);

        game.Tap("Quit").Step();
        Assert.True(Application.IsQuitRequested);
        Assert.Contains(error, File.ReadAllText(Path.Combine(game.Quit().DataFolder, "reports", "crashes.jsonl")));
    }

    [Fact]
    public void A_click_while_the_splash_fades_does_not_reach_the_map_behind_it()
    {
        using var game = TestGame.Start(new() { WaitForStart = false });
        var splash = game.Resolve<Game.UI.UIWindowContainer>().GetWindow<SplashView>()!.View;
        game.WaitUntil(() => splash.State == VisibilityState.Hiding);
        // The lighthouse's place on screen and the zoom are taken before any input, so that a
        // click or a wheel turn that gets through can be seen.
        var lighthouse = game.MapCamera.WorldToScreenPoint(game.Building(TestGame.Lighthouse).HandPosition);
        var zoom = game.MapCamera.Size;

        while (splash.State == VisibilityState.Hiding)
            game.QuickTap(lighthouse).Wheel(lighthouse, 1).Step();
        // Leaves time for an entry or a zoom that slipped through to show itself.
        game.Wait(1);

        Assert.Equal(zoom, game.MapCamera.Size);
        Assert.False(game.IsOnBoard);
        Assert.True(game.IsStarted);
        // The same wheel turn and tap must work once the splash is gone, which proves that they
        // were aimed at something that responds.
        game.Wheel(lighthouse, 1).Step(2);
        Assert.NotEqual(zoom, game.MapCamera.Size);
        game.Tap(lighthouse).WaitUntil(() => game.IsOnBoard);
    }

    /// <summary>
    /// Starts on the private copy without waiting for the map. Errors that the test means to cause
    /// are named here.
    /// </summary>
    private TestGame StartOnCopy(params string[] expectedErrors) =>
        TestGame.Start(
            new()
            {
                ContentFolder = _content,
                WaitForStart = false,
                ExpectedErrors = expectedErrors,
            }
        );

    /// <summary>Adds the files that the copy lacks.</summary>
    private void CopyContent()
    {
        foreach (var file in Directory.GetFiles(Repository.Content, "*", SearchOption.AllDirectories))
        {
            var copy = new FileInfo(Path.Combine(_content, Path.GetRelativePath(Repository.Content, file)));
            copy.Directory!.Create();
            // A file that exists is left as it is, even if damaged, so a test must delete or
            // rewrite what it broke before it retries.
            if (!copy.Exists)
                File.Copy(file, copy.FullName);
        }
    }
}
