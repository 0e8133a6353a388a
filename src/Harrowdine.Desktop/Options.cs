/*
 * Turns the argument list into one immutable record, or into a complaint for the caller to print.
 * The parser starts from a record of defaults and replaces it with a changed copy for each
 * argument it recognises, working from left to right. The setters are private, so other types get
 * a filled record only through the parser. It only records requests: the program's entry code
 * decides which of help, version, reminders or a link goes first.
 */
using System.Diagnostics.CodeAnalysis;

namespace Harrowdine.Desktop;

/// <summary>The command line.</summary>
internal sealed record Options
{
    public const string Usage = """
        Harrowdine, a merge puzzle about a small harbour village.

        Usage: Harrowdine [options] [LINK]

        LINK is a harrowdine: link, which opens the game at what it names; a game that
        already runs on the same data folder takes it over.

        Options:
          --data DIR       keep saves, preferences and reports in DIR
          --backend DIR    keep accounts and cloud saves in DIR, which other installs may share
          --software       draw on the processor, without OpenGL
          --reminders      open no window: show the reminders that the game left in the data folder, then end
          --version        print the version
          --help           print this text
        """;

    public string DataFolder { get; private init; } = Game.Flow.DataFolder.Default;

    /// <summary>Null for the one that the settings name.</summary>
    public string? BackendFolder { get; private init; }

    public bool Software { get; private init; }

    public bool Reminders { get; private init; }

    /// <summary>The link that the game was opened with, unread: the game checks it.</summary>
    public string? Link { get; private init; }

    public bool ShowHelp { get; private init; }

    public bool ShowVersion { get; private init; }

    /// <summary>
    /// On false, the options are still non-null and hold what was read before the argument that
    /// failed.
    /// </summary>
    public static bool TryParse(
        ReadOnlySpan<string> args,
        out Options options,
        [NotNullWhen(false)] out string? complaint
    )
    {
        (options, complaint) = (new Options(), null);
        // Each turn drops one argument, and an option with a value drops another itself: of
        // `--data saves --software`, the case removes `--data`, the loop removes `saves`, and
        // `--software` is next. The first complaint ends the loop.
        for (; !args.IsEmpty && complaint is null; args = args[1..])
        {
            switch (args)
            {
                case ["--data", { Length: > 0 } folder, ..]:
                    // Made absolute against the current directory, because the reminder process
                    // gets this path while starting in another working directory. A repeated
                    // option replaces the earlier value.
                    options = options with { DataFolder = Path.GetFullPath(folder) };
                    args = args[1..];
                    break;
                // Reached when the folder is missing or empty, since the case above takes the
                // rest.
                case ["--data", ..]:
                    complaint = "--data needs a folder.";
                    break;
                case ["--backend", { Length: > 0 } folder, ..]:
                    options = options with { BackendFolder = Path.GetFullPath(folder) };
                    args = args[1..];
                    break;
                case ["--backend", ..]:
                    complaint = "--backend needs a folder.";
                    break;
                case ["--software", ..]:
                    options = options with { Software = true };
                    break;
                case [DesktopReminderDesk.Argument, ..]:
                    options = options with { Reminders = true };
                    break;
                case ["--help" or "-h", ..]:
                    options = options with { ShowHelp = true };
                    break;
                case ["--version", ..]:
                    options = options with { ShowVersion = true };
                    break;
                case [{ } link, ..] when !link.StartsWith('-') && options.Link is null:
                    options = options with { Link = link };
                    break;
                // Reached only once a link is set, so a second one is refused rather than
                // replacing the first.
                case [{ } link, ..] when !link.StartsWith('-'):
                    complaint = "Only one link can be opened at a time.";
                    break;
                default:
                    complaint = $"There is no option {args[0]}.";
                    break;
            }
        }
        return complaint is null;
    }
}
