/*
 * Drives Bot through a new game from its first lesson to the end of the story and turns the
 * outcome into a printed report and an exit code. Run makes a temporary backend folder, and Play
 * starts the game on it and calls Move until the bot is done, printing the figures of each chapter
 * as it closes. Two checks follow, first on the story's dialogs and then on the record in the
 * cloud; if either fails, the result is 1 and the detailed figures are not printed. A
 * ScenarioException is described on the error stream and then passed on to the caller.
 */
using System.Globalization;
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Save;
using Harrowdine.Game.Scripted;
using Newtonsoft.Json;

namespace Harrowdine.Tools;

/// <summary>Plays the whole story, to prove that it can be finished and to measure its economy.</summary>
public sealed class BotCommand : ICommand
{
    /// <summary>
    /// Bot.Pass divides each pause by this length and rounds to whole frames, so a tap's 0.6
    /// seconds are 4 frames and a drag's 1.5 seconds are 10. Longer frames mean fewer steps for the
    /// same game time, but also coarser ones.
    /// </summary>
    private const float FrameSeconds = 0.15f;

    public string Synopsis => "bot [--seed N] [--moved]";

    public string Help =>
        """
            Plays a new game to the story's end by pointer, and prints what each chapter cost.

            It plays as a plain player would: it taps producers, merges toward the quests, hands them in, opens
            gifts, chests and zones, sells when the board is full, spends energy beyond the counter's maximum on the
            producer in hand, looks into the energy bank once a day when energy runs low and each time it runs out
            (taking what is free, and from the second time an ad for energy or else the cheapest energy its crystals
            buy), and takes a break when the energy runs out.
            It starts a season pass from its welcome, reads its hint, looks into its main window now and then to
            claim the free boxes, closes its purchase without paying, and takes what its end window pays; it prints
            the pass's stage at the end of each day of play, of twenty minutes each. It starts a house event's run
            from its welcome and plays it on the event house's board, handing each stage in from the house's window
            and playing the story while the house's producers fill, and prints the minute of each stage's claim and the time on the house's board it took. It starts the
            pass event from its welcome and merges on its board toward the slots' quests while the event's energy
            lasts, handing each in from its card, and claims the passed stages' free rewards in its main window. It
            takes both events' end windows and what they pay.
            It uses no tools, and ads and crystals only for energy. Times are minutes and seconds of the game's clock.
            It fails on a logged error, and when it gets stuck.
            It plays with a backend folder of its own, and fails unless the story ends with its record in the cloud.

            --restart N  closes the game and starts it again after every N moves
            --treasure   comes back two days after the first mini event starts, so that the treasure map runs
            --events     comes back at the first weekly turnover once the first episode is done, so that a
                         building event runs, whose quests it plays beside the story's
            --moved      both of the above: the run on a moved clock that meets the treasure map and the building
                         events, which a new save on today's clock does not reach
            --shots DIR  saves a picture at the end of each chapter, and of a failure
            """;

    public int Run(CommandLine arguments)
    {
        // The bot's cloud is a backend folder of its own, as a second computer's would be, and goes with it.
        var backend = Directory.CreateTempSubdirectory("harrowdine-bot-backend-");
        try
        {
            // Play disposes of the game before it returns or throws, so the game is already closed
            // when the folder is deleted below.
            return Play(arguments, backend.FullName);
        }
        finally
        {
            // The game has written its record in here by now, and a plain Delete throws on a
            // folder that is not empty.
            backend.Delete(recursive: true);
        }
    }

    private int Play(CommandLine arguments, string backendFolder)
    {
        // The lessons are left undone and the welcomes and offers are switched on, so the bot
        // meets what a new player meets; its lesson, event and offer branches depend on that.
        var options = new TestGameOptions
        {
            Seed = arguments.Number("--seed", 1),
            BackendFolder = backendFolder,
            LessonsDone = false,
            Offers = true,
            SeasonPassWelcomes = true,
            HouseEventWelcomes = true,
            PassEventWelcomes = true,
        };
        var shots = arguments.Option("--shots");
        // 0, the default, means that the game is never restarted.
        var movesPerSession = arguments.Number("--restart", 0);
        var moved = arguments.Flag("--moved");
        var treasure = arguments.Flag("--treasure") || moved;
        var buildingEvents = arguments.Flag("--events") || moved;
        arguments.End();

        using var game = TestGame.Start(options);
        // Does nothing without --shots. The seed leads the name, so runs with different seeds can
        // share a folder: seed 1 gives 1-01.png for the first chapter and 1-failure.png for a
        // failure.
        void Shoot(string name)
        {
            if (shots is not null)
                game.Shot(Path.Combine(shots, $"{options.Seed}-{name}.png"));
        }

        // The bot counts its times from the moment it is made, and it outlives the restarts below,
        // so its figures cover the whole run.
        var bot = new Bot(game, FrameSeconds, playsHouseEvent: true, playsPassEvent: true);
        Console.WriteLine(ChapterFigures.Header);
        try
        {
            // The index is that of the chapter to be printed next, while the move count runs on
            // across chapters, so restarts keep their spacing whatever the chapters' lengths.
            for (int chapter = 0, moves = 0; !bot.IsDone; chapter++)
            {
                // A chapter is known to be over only when the next one joins the list. At index 0
                // this runs while the list holds none or one, and the move that adds the second
                // ends it. The last chapter has no successor, so there IsDone ends the loop.
                while (!bot.IsDone && bot.Chapters.Count <= chapter + 1)
                {
                    bot.Move();
                    // Checked after every move, because the windows may open on any of them; once
                    // the bot's map count leaves 0, the call is not made again.
                    if (treasure && game.InMiniEventWindows && bot.Treasure.Maps == 0)
                        game.RunTreasureMap();
                    // The flag doubles as a reminder to try again: it stays set while the skip
                    // returns false, and the first true clears it, so the clock is not moved a
                    // second time.
                    if (buildingEvents && game.IsAtHub)
                        buildingEvents = !game.SkipToFirstBuildingEvent();
                    // The first test also guards the remainder against division by zero. With
                    // --restart 50 the game restarts after moves 50, 100 and so on; the bot
                    // notices the new event controller on its next move and subscribes to it.
                    if (movesPerSession > 0 && ++moves % movesPerSession == 0)
                        game.Restart();
                }

                // The move that opened the next chapter has already been played in it, so the
                // picture shows the screen one move later, while these figures are complete.
                Console.WriteLine(bot.Chapters[chapter]);
                Shoot($"{chapter + 1:00}");
            }
        }
        catch (ScenarioException)
        {
            // The description and the picture have to be taken here, since rethrowing disposes of
            // the game. Other kinds of exception pass through without either.
            Console.Error.WriteLine(DescribeSituation(game));
            Shoot("failure");
            throw;
        }

        Console.WriteLine(ChapterFigures.Total(bot.Chapters));
        if (UnplayedDialogs(game) is { Length: > 0 } unplayed)
        {
            Console.Error.WriteLine($"The story ended without the dialogs {string.Join(", ", unplayed)}.");
            Shoot("failure");
            return 1;
        }
        // A null result means the record is right, and CloudFault has then already printed its own
        // line about it.
        if (CloudFault(game) is { } cloudFault)
        {
            Console.Error.WriteLine(cloudFault);
            return 1;
        }

        // The 45:00 is only printed beside the figure for the reader; it does not affect the exit
        // code.
        Console.WriteLine(
            $"\nfirst quest {When(bot.FirstQuest)}, first level-up {When(bot.FirstLevelUp)}, "
                + $"first empty energy counter {When(bot.FirstEmptyEnergy)} (reach: within 45:00), "
                + $"{bot.EnergyEmpties.Count} times empty in all ({string.Join(", ", bot.EnergyEmpties.Select(ChapterFigures.Format))}), "
                + $"first wait for energy {When(bot.FirstEnergyWait)}, "
                + $"energy bank looked into {bot.EnergyBankVisits} times "
                + $"({bot.EnergyAds} ads watched and {bot.EnergyCrystals} crystals spent there), "
                + $"its lesson {(game.PlayerData.IsTutorialStepCompleted("first-energy-bank") ? "played" : "never shown")}"
        );
        Console.WriteLine(
            $"first mini-event window {When(bot.FirstEventWindow)}, "
                + $"stages paid {bot.StagesPaid} (first {When(bot.FirstStage)}, last {When(bot.LastStage)}), "
                + $"lucky hours {bot.LuckyHours}, "
                + $"posters {bot.Posters} with {bot.NoAdsWindows} no-ads windows closed"
        );
        Console.WriteLine(
            $"reminders switched off {When(bot.RemindersSwitchedOff)}, "
                + $"offered again and declined {bot.NotificationRequests} times"
        );
        Console.WriteLine($"offers seen {bot.OffersSeen} (first {When(bot.FirstOffer)})");
        Console.WriteLine(bot.Treasure);
        Console.WriteLine($"building-event quests handed in {bot.EventQuests} (first {When(bot.FirstEventQuest)})");
        Console.WriteLine(
            $"decorations bought {bot.Decorations.Bought} (first building event {When(bot.Decorations.First.EventStarted)}, "
                + $"first affordable {When(bot.Decorations.First.Affordable)}, "
                + $"first bought {When(bot.Decorations.First.Bought)})"
        );
        Console.WriteLine(bot.Museum);
        Console.WriteLine(bot.SeasonPass);
        Console.WriteLine(bot.HouseEvent);
        Console.WriteLine(bot.PassEvent);
        // The pattern fails on missing progress as well as on a missing or empty event id, so a
        // run that met no season pass prints no line.
        if (game.Player.SeasonPassProgress is { EventId.Length: > 0 } pass)
        {
            var total = ChapterFigures.Total(bot.Chapters);
            // A chapter's time includes its waits, so they are taken off: 100 minutes with 30 of
            // energy breaks and 10 of other waiting leave 60, and 600 points then make 10.0 a
            // minute. Below, anything under one minute counts as one, which keeps the division
            // from blowing up.
            var playing = (total.Time - total.EnergyWait - total.OtherWait).TotalMinutes;
            Console.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"season pass {pass.EventId}: {pass.TotalStagePoints} points, {pass.TotalStagePoints / Math.Max(playing, 1):0.0} a minute of play, {pass.NextStage} stages and {pass.NextCoinStage} coin stages reached"
                )
            );
        }
        if (game.Player.PassEventProgress is { EventId.Length: > 0 } passEvent)
            Console.WriteLine(
                $"pass event {passEvent.EventId}: {passEvent.TotalSubStagePoints} points, "
                    + $"{passEvent.TotalSubStagesCompleted} stages and {passEvent.Stage} levels passed"
                    + (passEvent.EventFinished ? ", won" : "")
            );
        return 0;
    }

    // The story's dialogs; a house or pass event's come with its runs, which the story does not wait for.
    private static string[] UnplayedDialogs(TestGame game)
    {
        var assets = game.Resolve<IAssetProvider>();
        // GetCachedAssets fills the list it is given, so only dialogs in the asset cache are
        // checked.
        List<Dialog> dialogs = [];
        assets.GetCachedAssets(dialogs);
        List<GameEvent> events = [];
        assets.GetCachedAssets(events);
        HashSet<string> eventDialogs =
        [
            .. events
                .Select(asset => asset.EventData)
                .OfType<HouseEventData>()
                .SelectMany(house =>
                    house
                        .StageDialogs.Values.Select(stage => stage.DialogId)
                        .Append(house.StartDialog)
                        .Append(house.EndDialog)
                ),
            .. events
                .Select(asset => asset.EventData)
                .OfType<PassEventData>()
                .SelectMany(pass =>
                    pass.LevelDialogs.Values.Select(level => level.DialogId)
                        .Append(pass.StartDialog)
                        .Append(pass.EndDialogNotComplete)
                ),
        ];
        // A played dialog is recorded as a completed tutorial step under its own id, the same
        // store that the lessons use.
        return
        [
            .. dialogs
                .Select(dialog => dialog.Id)
                .Where(id => !eventDialogs.Contains(id) && !game.PlayerData.IsTutorialStepCompleted(id)),
        ];
    }

    /// <summary>
    /// Says what is wrong with the record in the cloud at the story's end, or prints what it holds: the story's last
    /// quest or level-up uploads it, so it must hold this install's record at the game's level with all its quests.
    /// </summary>
    private static string? CloudFault(TestGame game)
    {
        if (game.CloudFile() is not { } text)
            return "The story ended without a record in the cloud.";

        MergePlayerModel? cloud;
        try
        {
            // Text that is not valid JSON throws and is reported as a fault, while an empty text
            // or a bare null gives null and is caught by the next check.
            cloud = JsonConvert.DeserializeObject<MergePlayerModel>(text, SerializationUtils.SerializerSettings);
        }
        catch (JsonException exception)
        {
            return $"The record in the cloud does not read: {exception.Message}";
        }

        if (cloud is null)
            return "The record in the cloud is empty.";

        var player = game.Player;
        var quests = cloud.CompletedQuests?.Count ?? 0;
        // The comparison goes one way: with a, b and c done in the game and a and c in the cloud,
        // b is missing, but a quest that only the cloud has is no fault. A missing list counts as
        // empty on either side.
        var missing = (player.CompletedQuests ?? []).Except(cloud.CompletedQuests ?? []).ToArray();
        if (cloud.InstallId != player.InstallId || cloud.PlayerLevel != player.PlayerLevel || missing.Length > 0)
            return $"The record in the cloud is not the game's: install {cloud.InstallId} at level {cloud.PlayerLevel}, "
                + $"without the quests {string.Join(", ", missing)}; the game is install {player.InstallId} at level {player.PlayerLevel}.";

        // The size is the number of characters divided by 1024 and rounded down, so a record of
        // 2047 shows as 1 KB.
        Console.WriteLine(
            $"cloud save in the bot's own backend folder: this install's record at level {cloud.PlayerLevel} "
                + $"with {quests} quests done, {text.Length / 1024} KB"
        );
        return null;
    }

    private static string When(TimeSpan? time) => time is { } known ? $"at {ChapterFigures.Format(known)}" : "never";

    internal static string DescribeSituation(TestGame game)
    {
        // Each quest becomes its item targets joined by a plus, such as "2 x + 1 y"; targets of
        // other kinds are left out, so a quest with none of these shows as a blank between commas.
        var wanted = game.Quests.Select(quest =>
            string.Join(
                " + ",
                quest.TargetInvokers.OfType<ItemAmountTarget>().Select(each => $"{each.Amount} {each.ItemId}")
            )
        );
        return $"{game.Tree()}\n{(game.IsOnBoard ? game.Board : "")}\nwanted: {string.Join(", ", wanted)}";
    }
}
