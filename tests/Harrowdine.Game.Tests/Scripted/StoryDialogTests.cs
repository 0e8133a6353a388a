/*
 * Plays the story's dialogs in a running game and checks when they start, what they show and what
 * they leave behind on the map and in the save. Most tests bring the story to a chapter, let its
 * lessons play, and then compare started steps, completed steps, building bases and drawn sprites.
 * Many of them restart the game to show that a dialog is not repeated and that its effect was
 * saved. The helpers at the end read the two forms of a board, live and stored, and record the
 * steps that start.
 */
using Harrowdine.Game.BoardView;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Tests.Scripted;

public sealed class StoryDialogTests
{
    /// <summary>
    /// The value kept in the building's data. The sprite drawn on the map has a path of its own
    /// under map/buildings, so tests check the two separately. It is a constant because attribute
    /// arguments have to be.
    /// </summary>
    private const string RestoredLighthouse = "map/bases/lighthouse-restored";

    /// <summary>
    /// The number is that of chapters finished, so 1 leads to "chapter-02-opening". The building is
    /// entered twice, and the opening has to start on the first entry and stay away on the second.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_chapter_opens_with_its_dialog_on_the_first_entry_of_its_building_and_only_then(int chapter)
    {
        using var game = SkipToChapter(NewGame(), chapter);
        // Taken after the skip, so the steps played on the way to the chapter are not in the list.
        var started = StartedSteps(game);

        game.TapBuilding(TestGame.Lighthouse).WaitUntil(() => game.IsInLesson).PlayLessons();
        game.LeaveBoard().EnterBuilding(TestGame.Lighthouse).Wait(2);

        var opening = $"chapter-{chapter + 1:00}-opening";
        Assert.Equal(1, started.Count(id => id == opening));
        Assert.True(game.PlayerData.IsTutorialStepCompleted(opening));
        Assert.True(game.IsOnBoard);
    }

    // "Look what I found" shows what the player has by then: an item on the building's board, or one waiting to come
    // onto it, as a gift given at that moment does. What a chapter's quests bring later (chapter 3's bench, chapter
    // 2's flotsam, the farm's hen) is promised in words instead.
    [Theory]
    [InlineData("welcome", 0, TestGame.Lighthouse)]
    [InlineData("chapter-02-opening", 1, TestGame.Lighthouse)]
    [InlineData("chapter-03-opening", 2, TestGame.Lighthouse)]
    [InlineData("chapter-04-opening", 3, TestGame.Lighthouse)]
    [InlineData("chapter-05-opening", 4, TestGame.Diner)]
    [InlineData("chapter-06-opening", 5, TestGame.Diner)]
    [InlineData("chapter-07-opening", 6, TestGame.Diner)]
    [InlineData("chapter-08-opening", 7, TestGame.Diner)]
    [InlineData("chapter-09-opening", 8, TestGame.Farm)]
    [InlineData("chapter-10-opening", 9, TestGame.Farm)]
    [InlineData("chapter-11-opening", 10, TestGame.Farm)]
    [InlineData("chapter-12-opening", 11, TestGame.Farm)]
    [InlineData("episode-01-ending", 4, TestGame.Lighthouse)]
    [InlineData("episode-02-ending", 8, TestGame.Farm)]
    public void A_story_dialog_shows_as_found_only_what_the_player_has_by_then(
        string dialog,
        int chapter,
        string building
    )
    {
        using var game = TestGame.Start(new() { LessonsDone = false });
        // For chapter 0 nothing is played beforehand, because "welcome" is itself one of the first
        // lessons and has to be watched from its start.
        if (chapter > 0)
            game.PlayLessons().SkipToChapter(chapter);
        var opening = dialog.EndsWith("-opening", StringComparison.Ordinal);
        List<string> shown = [];

        // The callback does more than say when to stop. On each call it also notes the item card
        // on view and, for an opening, enters the building, since an opening waits for that while
        // an ending plays by itself.
        game.PlayLessonsUntil(() =>
        {
            var view = game.DialogView;
            if (
                game.Resolve<TutorialController>().IsStepActive(dialog)
                && view is { IsVisible: true, CurrentState: DialogView.ViewState.Item }
            )
                shown.Add(view.Node.Find("ItemName")!.GetComponent<Label>()!.Text);
            // Taps only when no lesson plays and the map is in front, so that the tap neither
            // disturbs a dialog nor repeats once the board is open.
            if (opening && !game.IsLessonPlaying && game.IsAtHub && !game.IsOnBoard)
                game.TapBuilding(building);
            // && binds tighter than ||, so an ending is done as soon as it is on record, while an
            // opening and "welcome" must also have led onto the board. The item check below then
            // reads the board that the player sees.
            return game.PlayerData.IsTutorialStepCompleted(dialog)
                && (!opening && dialog != "welcome" || game.IsOnBoard);
        });

        // Every card that the dialog holds came up, and each shows something at hand.
        var cards = game.Await(game.Resolve<IAssetProvider>().Load<Dialog>(dialog)).Actions.OfType<ShowItem>();
        // The same card is seen on many calls, hence Distinct. It keeps the order of first
        // appearance, so the cards must also come up in the order in which the dialog holds them.
        Assert.Equal(cards.Select(card => Localization.Translate($"item.{card.ItemId}.name")), shown.Distinct());
        // Items still queued for the building count as at hand. The rest comes from the live board
        // if the player is on it, and from the saved one if the dialog ended on the map.
        var had = game.QueueOf(building).Concat(game.IsOnBoard ? OnBoard(game) : StoredBoard(game, building));
        // The dialog's view gives just the translated label, so the ids at hand are translated too
        // before the two are compared.
        var names = had.Select(id => Localization.Translate($"item.{id}.name")).ToHashSet();
        Assert.All(shown, name => Assert.Contains(name, names));
    }

    /// <summary>
    /// With quits set, the game is restarted in the middle of the ending. The dialog must then
    /// begin again from its first line and still reach the same result.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_episode_ends_with_the_light_restored_and_the_hand_on_the_diner_out_of_the_fog(bool quits)
    {
        using var game = SkipToChapter(NewGame(), 3);
        game.TapBuilding(TestGame.Lighthouse).WaitUntil(() => game.IsInLesson).PlayLessons();
        Assert.False(game.Building(TestGame.Diner).FogRemoved);

        // Three chapters are finished by now. Granting all the experience that the next one
        // requires completes the fourth, and with it the episode.
        game.Grant(new QuestXpReward(game.Story.GetRequiredXpForChapter())).Story.TryUpdateChapter();
        game.TapThroughRewards().ReadUntil("dialog.episode-01.maren-1");
        // Read after the chapter's rewards have been tapped through. The same amount at the end
        // shows that the ending pays out nothing, even when it is begun twice.
        var coins = game.Player.Coins;
        if (quits)
        {
            game.Restart().ReadUntil("dialog.episode-01.maren-1");
            // The first line alone must not have changed the building, so leaving at this point
            // loses nothing and the replayed ending does the restoring.
            Assert.NotEqual(RestoredLighthouse, BaseOf(game, TestGame.Lighthouse));
        }

        game.PlayLessons().Wait(5);
        Assert.Equal(RestoredLighthouse, BaseOf(game, TestGame.Lighthouse));
        Assert.Contains("map/buildings/lighthouse-restored", game.SpritesOf(TestGame.Lighthouse));
        Assert.True(game.Building(TestGame.Diner) is { FogRemoved: true, Opened: true });
        Assert.True(game.PlayerData.IsTutorialStepCompleted("episode-01-ending"));
        Assert.Equal((4, coins), (game.Story.GetTotalChaptersCompleted(), game.Player.Coins));

        game.Restart().Wait(3);
        Assert.False(game.IsInLesson);
        Assert.True(game.Building(TestGame.Diner).FogRemoved);
        Assert.Contains("map/buildings/lighthouse-restored", game.SpritesOf(TestGame.Lighthouse));

        var started = StartedSteps(game);
        // The level-ups, the prompt and the lantern week's greeting held back while the ending played.
        while (Array.Find(["LevelUp/Take", "RateUs/Close", .. TestGame.MiniEventExits], game.CanTap) is { } button)
            game.Tap(button).Wait(2);
        game.TapBuilding(TestGame.Diner).WaitUntil(() => game.IsInLesson).PlayLessons();
        // The exact list shows that the diner's opening starts and that the ending, already on
        // record, does not come back.
        Assert.Equal(["chapter-05-opening"], started);
        Assert.True(game.IsOnBoard);
    }

    /// <summary>
    /// LessonsLeft leaves just this chapter's ending to play, so the change of look can be put down
    /// to it. The step's id pads the number and the look does not: chapter 1 gives
    /// "chapter-01-ending" and "lighthouse-chapter-1".
    /// </summary>
    [Theory]
    [InlineData(1, TestGame.Lighthouse, "lighthouse")]
    [InlineData(2, TestGame.Lighthouse, "lighthouse")]
    [InlineData(3, TestGame.Lighthouse, "lighthouse")]
    [InlineData(6, TestGame.Diner, "diner")]
    [InlineData(11, TestGame.Farm, "farm")]
    public void A_finished_chapter_shows_its_work_on_its_building_at_the_next_look_at_the_map_and_after_a_restart(
        int chapter,
        string building,
        string name
    )
    {
        var ending = $"chapter-{chapter:00}-ending";
        var look = $"{name}-chapter-{chapter}";
        using var game = TestGame.Start(new() { LessonsLeft = [ending] });
        game.Wait(2);
        Assert.Contains($"map/buildings/{name}-ruined", game.SpritesOf(building));

        game.SkipToChapter(chapter).WaitUntil(() => game.IsLessonPlaying).PlayLessons().Wait(2);

        Assert.Equal($"map/bases/{look}", BaseOf(game, building));
        Assert.Contains($"map/buildings/{look}", game.SpritesOf(building));
        Assert.True(game.PlayerData.IsTutorialStepCompleted(ending));
        // The ending takes the input away from the player at most while it plays; a block left
        // behind would freeze the map.
        Assert.True(game.Resolve<InputBlocker>().IsInputEnabled);

        game.Restart().Wait(3);
        Assert.False(game.IsLessonPlaying);
        Assert.Contains($"map/buildings/{look}", game.SpritesOf(building));
    }

    /// <summary>
    /// Finishing the episodes does not restore the building by itself, as the check before the
    /// dialog shows. The dialog does it, and the sprite is read after a restart to prove that the
    /// change was saved.
    /// </summary>
    [Theory]
    [InlineData(2, "episode-02-ending", TestGame.Diner, "diner")]
    [InlineData(3, "story-ending", TestGame.Farm, "farm")]
    public void The_ending_of_an_episode_restores_its_building(
        int episodes,
        string ending,
        string building,
        string name
    )
    {
        using var game = TestGame.Start();
        for (var episode = 0; episode < episodes; episode++)
            game.FinishEpisode().Wait(2);
        Assert.DoesNotContain($"map/buildings/{name}-restored", game.SpritesOf(building));

        var played = game.PlayDialog(ending);
        // PlayLessons works through the dialog, and awaiting its promise then makes sure that its
        // last action has finished before the base is read.
        game.PlayLessons().Await(played);

        Assert.Equal($"map/bases/{name}-restored", BaseOf(game, building));
        Assert.Contains($"map/buildings/{name}-restored", game.Restart().Wait(3).SpritesOf(building));
    }

    /// <summary>
    /// Several map lessons become due at the moment the episode ends. They must hold back until the
    /// player has followed the hand into the diner, and then start one at a time: "first-museum" on
    /// the return to the map, "decoration-shop" after the restart.
    /// </summary>
    [Fact]
    public void The_hand_on_the_diner_leads_into_its_opening_before_the_map_lessons_that_the_ending_makes_due()
    {
        using var game = SkipToChapter(NewGame(), 3);
        game.TapBuilding(TestGame.Lighthouse).WaitUntil(() => game.IsInLesson).PlayLessons();
        var started = StartedSteps(game);
        game.Grant(new QuestXpReward(game.Story.GetRequiredXpForChapter())).Story.TryUpdateChapter();
        game.TapThroughRewards().ReadUntil("dialog.episode-01.maren-1");

        game.PlayLessons().Wait(3);
        // After three seconds on the map the ending is still the only step that has started, so
        // none of the lessons that are due has cut in ahead of the diner.
        Assert.Equal(["episode-01-ending"], started);

        // The map lessons that are due by then come one a visit, the museum's first.
        game.TapBuilding(TestGame.Diner).WaitUntil(() => game.IsInLesson).PlayLessons();
        game.LeaveBoard().Wait(2);
        while (Array.Find(["LevelUp/Take", "RateUs/Close", .. TestGame.MiniEventExits], game.CanTap) is { } button)
            game.Tap(button).Wait(2);
        game.WaitUntil(() => game.IsInLesson).PlayLessons().Wait(2);
        Assert.Equal(["episode-01-ending", "chapter-05-opening", "first-museum"], started);

        game.Tap("MuseumMainView/Close").Wait(1).Restart().WaitUntil(() => game.IsInLesson).PlayLessons();
        Assert.Equal(["episode-01-ending", "chapter-05-opening", "first-museum", "decoration-shop"], started);
    }

    /// <summary>
    /// Finishing the first episode reaches the diner but not the farm, so a single restart checks
    /// both directions.
    /// </summary>
    [Fact]
    public void A_restart_keeps_the_fog_off_a_building_that_the_story_has_reached_and_on_one_it_has_not()
    {
        using var game = TestGame.Start().FinishEpisode().Restart();

        Assert.True(game.Building(TestGame.Diner).FogRemoved);
        Assert.False(game.Building(TestGame.Farm).FogRemoved);
    }

    [Fact]
    public void A_save_whose_lighthouse_was_restored_by_an_older_game_keeps_its_look()
    {
        // FinishEpisode leaves the ending's restoration undone, so the base is written straight
        // into the building's data. The restart then has to keep that stored value and draw the
        // sprite that belongs to it.
        using var game = TestGame.Start().FinishEpisode();
        game.Resolve<BuildingPlayerDataController>()
            .SetBuildingBase(TestGame.Lighthouse, RestoredLighthouse, BuildingBaseState.Default);

        game.Restart().Wait(3);

        Assert.Equal(RestoredLighthouse, BaseOf(game, TestGame.Lighthouse));
        Assert.Contains("map/buildings/lighthouse-restored", game.SpritesOf(TestGame.Lighthouse));
    }

    /// <summary>
    /// The record holds nothing but a version and a player level, so the reader has to derive the
    /// steps seen and the lighthouse's look from the level. Level 2 has passed chapter 1. Levels do
    /// not map one to one onto chapters further on: at level 15 chapter 9 has opened and chapter 10
    /// has not.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "welcome" }, new[] { "episode-01-ending" }, null)]
    [InlineData(
        2,
        new[] { "first-queue", "chapter-01-ending" },
        new[] { "chapter-02-ending" },
        "map/bases/lighthouse-chapter-1"
    )]
    [InlineData(
        5,
        new[] { "welcome", "chapter-03-opening", "episode-01-ending" },
        new[] { "episode-02-ending" },
        RestoredLighthouse
    )]
    [InlineData(
        15,
        new[] { "episode-01-ending", "episode-02-ending", "chapter-09-opening" },
        new[] { "chapter-10-opening" },
        RestoredLighthouse
    )]
    public void A_record_from_before_the_story_has_seen_what_its_chapter_has_passed(
        int level,
        string[] seen,
        string[] unseen,
        string? lighthouse
    )
    {
        using var game = TestGame.Start();

        // Doubled braces stand for single ones in an interpolated string, so level 2 gives the
        // text {Version:5, PlayerLevel:2}.
        var record = game.Resolve<PlayerModelReader>().Read($"{{Version:5, PlayerLevel:{level}}}");

        Assert.All(seen, id => Assert.Contains(id, record.CompletedTutorialSteps!));
        Assert.All(unseen, id => Assert.DoesNotContain(id, record.CompletedTutorialSteps!));
        // The chain of null checks lets level 1 expect null whether the record has no building
        // data at all or just no entry for the lighthouse.
        Assert.Equal(lighthouse, record.BuildingsData?.GetValueOrDefault(TestGame.Lighthouse)?.BuildingBase);
    }

    // The first lessons come first, and hold saving back while they play.
    private static TestGame NewGame() => TestGame.Start(new() { LessonsDone = false }).PlayLessons();

    // The map shows what the chapter before did to its building first.
    private static TestGame SkipToChapter(TestGame game, int chapter) =>
        game.SkipToChapter(chapter).WaitUntil(() => game.IsLessonPlaying).PlayLessons();

    /// <summary>
    /// Collects the ids of steps in the order in which they start. Steps begun before the call are
    /// missing, and the list goes on growing after it, so where a test calls this decides what its
    /// list can contain.
    /// </summary>
    private static List<string> StartedSteps(TestGame game)
    {
        List<string> started = [];
        game.Resolve<TutorialController>().OnStepStarted += started.Add;
        return started;
    }

    // A row reads "wick (shell) pail:box carrot>bolt #2 .": an item, one in a bubble, one in a box, one under a digger
    // (which shows as its molehill), a locked and an empty cell.
    private static IEnumerable<string> OnBoard(TestGame game) =>
        game
            .Board.Rows.SelectMany(row => row.Split(' '))
            .Select(word =>
                word.Contains('>')
                    ? game.Resolve<ItemViewFactory>().CoreViewsConfig.DiggerItem
                    : word.Trim('(', ')').Split(':')[0]
            )
            .Where(id => char.IsLetter(id[0]));

    /// <summary>
    /// Reads the board from the player's data, for a moment when the building is not open. A
    /// building with no stored level gives an empty sequence.
    /// </summary>
    private static IEnumerable<string> StoredBoard(TestGame game, string buildingId) =>
        game.Player.LevelsData?.GetValueOrDefault(buildingId)?.Items?.Select(item => item.ItemId) ?? [];

    /// <summary>
    /// Returns the base held in the data and not what the map draws. It may be null, so a test that
    /// needs the visible result asks for the sprites as well.
    /// </summary>
    private static string? BaseOf(TestGame game, string buildingId) =>
        game.Resolve<BuildingPlayerDataController>().GetBuildingBaseWithEvent(buildingId, out _);
}
