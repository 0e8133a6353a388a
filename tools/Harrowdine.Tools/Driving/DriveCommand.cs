/*
 * Runs a line-based script against a game that it starts itself. Run turns the arguments into game
 * options and passes standard input to Play, which hands each line, cut into words, to Do. Do
 * matches the words against the known commands and makes one call on the game, while the helpers
 * below turn words into points and numbers. Nothing here catches an exception, so a failing
 * command ends the script, and the game is disposed on the way out.
 */
using System.Globalization;

namespace Harrowdine.Tools;

/// <summary>Plays the game from a script, so that anyone can reproduce a report.</summary>
public sealed class DriveCommand : ICommand
{
    public string Synopsis => "drive [--data DIR] [--backend DIR] [--seed N]";

    public string Help =>
        """
            Plays the game without a display, by commands from standard input. With --backend, it shares that
            backend folder, its accounts and cloud saves, with the games and drives that name it too.

            One command a line; # starts a comment. The run stops at the first command that fails or logs an error.

              tap TARGET           taps a name, text or view class from `tree`; Bag/Close looks below Bag
              tap POINT            taps whatever is there
              drag POINT POINT     presses, moves and lets go
              wheel POINT NOTCHES  turns the wheel; positive is away from you
              wait SECONDS         plays on
              wait-for TARGET      plays on until a tap would reach the target, for up to 20 seconds
              skip SECONDS         lets time pass with the window minimised
              pause, resume        minimises and restores the window
              restart [SECONDS]    closes the game, stays away, and starts it again
              level N              gives the player the experience of level N, and starts the game again
              store-level N        gives it and stores it, to greet the next run's start with what it brings
              link LINK            opens a harrowdine: link in the running game, as a second copy would
              slot-items N         puts what the pass event's slot N asks for on the event's board, and stores it
              refuse-saves         has the data folder refuse every save, as a full disk would, until take-saves
              shot FILE [WIDTH]    saves a screenshot
              tree                 prints what is on screen, with names, texts and positions

            A POINT is X,Y on the 1080 x 1920 stage, from the bottom left, or cell:COLUMN,ROW of the open board,
            from its top left cell:0,0.
            """;

    public int Run(CommandLine arguments)
    {
        // Each option is taken from the words as its property is set; without --seed the seed is
        // 1, so that plain runs share it.
        var options = new TestGameOptions
        {
            DataFolder = arguments.Option("--data"),
            BackendFolder = arguments.Option("--backend"),
            Seed = arguments.Number("--seed", 1),
            LessonsDone = false,
            Offers = true,
            SeasonPassWelcomes = true,
            HouseEventWelcomes = true,
            PassEventWelcomes = true,
        };
        // Comes after all options are taken and before the game starts, so a misspelt word is
        // refused without starting anything.
        arguments.End();

        using var game = TestGame.Start(options);
        Play(game, Console.In, Console.Out);
        return 0;
    }

    /// <summary>
    /// Reads until the script ends, so a command runs before the next line is asked for, and a
    /// caller can feed any reader, not just the console.
    /// </summary>
    public static void Play(TestGame game, TextReader script, TextWriter output)
    {
        while (script.ReadLine() is { } line)
            Do(game, line.Split('#')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries), output);
    }

    /// <summary>
    /// The words come without the comment and without empty entries, so a blank or comment-only
    /// line arrives as an empty array and does nothing.
    /// </summary>
    private static void Do(TestGame game, string[] words, TextWriter output)
    {
        // Stands apart from the switch because it writes to the output, whereas each arm there has
        // to yield the game.
        if (words is ["tree"])
        {
            output.Write(game.Tree());
            return;
        }

        // The order of the arms matters for tap: a single word that reads as a point wins, and
        // anything else is joined again as a target. "tap 540,960" taps that position, while "tap
        // Big Button" looks for "Big Button". Joining puts one space between words, however many
        // the script had. Whole-number arguments drop their fraction, so "level 2.9" asks for 2. A
        // known command with the wrong count of words falls through to the last arm.
        _ = words switch
        {
            [] => game,
            ["tap", var point] when TryPoint(game, point) is { } position => game.Tap(position),
            ["tap", _, ..] => game.Tap(string.Join(' ', words[1..])),
            ["drag", var from, var to] => game.Drag(Point(game, from), Point(game, to)),
            ["wheel", var point, var notches] => game.Wheel(Point(game, point), Number(notches)),
            ["wait", var seconds] => game.Wait(Number(seconds)),
            ["wait-for", _, ..] => WaitFor(game, string.Join(' ', words[1..])),
            ["skip", var seconds] => game.Skip(TimeSpan.FromSeconds(Number(seconds))),
            ["pause"] => game.Pause(),
            ["resume"] => game.Resume(),
            ["restart"] => game.Restart(),
            ["restart", var seconds] => game.Restart(TimeSpan.FromSeconds(Number(seconds))),
            ["level", var level] => game.ReachLevel((int)Number(level)),
            ["store-level", var level] => game.StoreLevel((int)Number(level)),
            ["link", var link] => game.OpenLink(link),
            ["slot-items", var slot] => game.MakeSlotItems((int)Number(slot)),
            ["refuse-saves"] => game.RefuseSaves(),
            ["take-saves"] => game.TakeSaves(),
            ["shot", var file] => game.Shot(file),
            ["shot", var file, var width] => game.Shot(file, (int)Number(width)),
            _ => throw new UsageException($"'{string.Join(' ', words)}' is no command; see ./dev drive --help."),
        };
    }

    // What comes from another thread, such as a write that the disk refused, comes a varying part of a second later on
    // a busy machine, and a picture taken a set time on would catch its window on its way in.
    private static TestGame WaitFor(TestGame game, string target) =>
        game.WaitUntil(() => game.CanTap(target), what: $"a tap reaches {target}");

    /// <summary>
    /// For commands that accept nothing but a point, where null from TryPoint has to become an
    /// error.
    /// </summary>
    private static Vector2 Point(TestGame game, string text) =>
        TryPoint(game, text) ?? throw new UsageException($"'{text}' is no point.");

    /// <summary>
    /// Splits at both separators, so "cell:2,3" gives three parts and goes through the open board,
    /// while "540,960" gives two and is used as it stands. Null means the text is no point, which
    /// lets tap try it as a name; but a cell with a malformed number, such as "cell:2,x", throws
    /// instead.
    /// </summary>
    private static Vector2? TryPoint(TestGame game, string text) =>
        text.Split(':', ',') switch
        {
            ["cell", var column, var row] => game.Board.PointOf(((int)Number(column), (int)Number(row))),
            [var x, var y] when IsNumber(x, out var left) && IsNumber(y, out var bottom) => new Vector2(left, bottom),
            _ => null,
        };

    private static float Number(string text) =>
        IsNumber(text, out var number) ? number : throw new UsageException($"'{text}' is no number.");

    /// <summary>
    /// The invariant culture keeps the decimal sign a dot on every machine, so "0.5" means the same
    /// wherever a script is replayed.
    /// </summary>
    private static bool IsNumber(string text, out float number) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out number);
}
