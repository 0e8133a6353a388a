using Harrowdine.Game.Save;

namespace Harrowdine.Tools;

/// <summary>One game played at random. The seed decides everything, the save that it starts from included.</summary>
public sealed class MonkeyRound(int seed, string? shotFolder = null)
{
    private const int StepsBetweenWalksToHub = 250;
    private const int GesturesRemembered = 8;

    /// <summary>By <see cref="StoryProgress"/>: the dialog that the first entry of the save's building plays.</summary>
    private static readonly string[] ChapterOpenings = ["", "chapter-05-opening", "chapter-09-opening"];

    /// <summary>The lesson that the later saves that start short of energy still have to come.</summary>
    private const string EnergyBankLesson = "first-energy-bank";

    private static readonly string[] SequenceOffers = ["harbour-crates", "night-market"];

    private static readonly MonkeyStart[] Starts = Enum.GetValues<MonkeyStart>();

    /// <summary>A day on which the map wears its winter dress.</summary>
    private static readonly DateTime Winter = new(2027, 1, 15, 10, 0, 0, DateTimeKind.Utc);

    private readonly Queue<string> _lastGestures = [];

    /// <summary>The number of the step being played, counted from 1.</summary>
    public int Step { get; private set; }

    /// <summary>The save choices taken, and of those the ones that chose the cloud's record (when its level differs).</summary>
    public (int Taken, int FromCloud) Choices { get; private set; }

    /// <summary>The grants from the backend paid at map visits.</summary>
    public int GrantsPaid { get; private set; }

    /// <summary>The times that a window of the game's own came up: that it cannot save, or why it cannot sign in.</summary>
    public int Notices { get; private set; }

    private bool _isNoticeUp;

    /// <summary>What is under way in the save that the seed's round starts from.</summary>
    public static MonkeyStart StartOf(int seed) => Starts[(uint)seed / 3 % Starts.Length];

    /// <summary>Returns the first fault, with what led up to it, or null.</summary>
    public string? Play(int steps)
    {
        // The seed picks how far into the story the save is, then what is under way in it, the season and the language.
        var progress = (StoryProgress)((uint)seed % 3);
        var start = StartOf(seed);
        var isWinter = (uint)seed / 3 / (uint)Starts.Length % 2 == 1;
        var isGerman = (uint)seed / 6 / (uint)Starts.Length % 2 == 1;
        var setting = $"{progress} save, {start}{(isWinter ? ", in winter" : "")}{(isGerman ? ", in German" : "")}";
        TestGame? game = null;
        try
        {
            // A new game meets its lessons; the later saves are of players who have been through them, and who have
            // the opening of their chapter still to come.
            game = TestGame.Start(
                new()
                {
                    Seed = seed,
                    Clock = isWinter ? new VirtualClock { UtcNow = Winter } : null,
                    Languages = isGerman ? ["de"] : [],
                    LessonsDone = progress != StoryProgress.Early,
                    LessonsLeft = [ChapterOpenings[(int)progress], EnergyBankLesson],
                    Offers = true,
                    SeasonPassWelcomes = true,
                    HouseEventWelcomes = true,
                    PassEventWelcomes = true,
                }
            );
            game.AdvanceTo(progress);

            // The late saves are past the offers' level, and play on while a sequence offer runs with a step bought:
            // the harbour's crates or, every other seed, the night market.
            if (progress == StoryProgress.Late)
                game.BuyFirstSequenceStep(SequenceOffers[seed / 3 % 2]);
            var random = new Random(seed);
            if (MonkeyStarts.Prepare(game, progress, start, random) is { } chosen)
                setting += $", {chosen}";

            var (monkey, lessons) = (new Monkey(game, random, Remember), new LessonWatch(game));
            var choice = new CloudChoiceWatch(game);
            var disk = start == MonkeyStart.SavesRefused ? new DiskSpells(game, seed) : null;
            while (Step < steps)
                PlayStep(game, monkey, lessons, choice, disk);
            game.Quit();
            return null;
        }
        catch (Exception exception)
        {
            SaveEvidence(game);
            var what = exception is ScenarioException ? exception.Message : exception.ToString();
            return $"{setting}, after: {string.Join(", ", _lastGestures)}\n{what}";
        }
        finally
        {
            game?.ExpectError("").Kill().Dispose();
        }
    }

    private void PlayStep(TestGame game, Monkey monkey, LessonWatch lessons, CloudChoiceWatch choice, DiskSpells? disk)
    {
        if (++Step % StepsBetweenWalksToHub == 0)
            monkey.WalkToHub();
        else
            monkey.Act();

        var isNoticeUp =
            game.IsRunning
            && (game.Visible<SaveFailureView>() is not null || game.Visible<GamesSignInFailedView>() is not null);
        if (isNoticeUp && !_isNoticeUp)
            Notices++;
        _isNoticeUp = isNoticeUp;

        var breach = Invariants.FindBreach(game) ?? lessons.Check() ?? choice.Check() ?? disk?.Check();
        // Counted before a fault ends the round, so that the round that found it says how many choices it took.
        (Choices, GrantsPaid) = ((choice.Taken, choice.TakenFromCloud), choice.GrantsPaid);
        if (breach is not null)
            throw new ScenarioException(breach);
    }

    private void Remember(string gesture)
    {
        _lastGestures.Enqueue(gesture);
        if (_lastGestures.Count > GesturesRemembered)
            _lastGestures.Dequeue();
    }

    private void SaveEvidence(TestGame? game)
    {
        if (shotFolder is null || game is not { IsRunning: true })
            return;

        var path = Path.Combine(shotFolder, $"seed-{seed}");
        game.ExpectError("").Shot(path + ".png");
        File.WriteAllLines(path + ".txt", [game.Tree(), .. game.Logged.TakeLast(60).Select(entry => entry.ToString())]);
    }
}
