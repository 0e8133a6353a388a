/*
 * Picks a command by the first argument, passes it the remaining ones and returns its result as
 * the exit code, or prints the command list when none matches.
 */
using Harrowdine.Tools;

var commands = Discover.All<ICommand>();
// The name is the synopsis's first word; without arguments the comparison is with null, so nothing
// matches.
var command = commands.Find(candidate => candidate.Synopsis.Split(' ')[0] == args.FirstOrDefault());
if (command is null)
{
    Console.WriteLine("usage: ./dev COMMAND [--help]\n");
    foreach (var each in commands)
        Console.WriteLine($"  {each.Synopsis, -36} {Summary(each.Help)}");
    Console.WriteLine($"  {"format", -36} Formats the code.");
    Console.WriteLine($"  {"publish [DIR]", -36} Makes a folder that runs without .NET installed.");
    // No arguments or a lone --help exits with 0, an unknown command with 2.
    return args is [] or ["--help"] ? 0 : 2;
}

var arguments = new CommandLine(args[1..]);
if (arguments.Flag("--help"))
{
    Console.WriteLine($"usage: ./dev {command.Synopsis}\n\n{command.Help}");
    return 0;
}

try
{
    return command.Run(arguments);
}
catch (Exception exception)
    when (exception is UsageException or ScenarioException or Harrowdine.Game.Flow.DataFolderException)
{
    Console.Error.WriteLine(exception.Message);
    return exception is UsageException ? 2 : 1;
}

// The first sentence of a command's help, which may be wrapped over several lines.
static string Summary(string help)
{
    var lines = help.Split('\n').Select(line => line.Trim()).TakeWhile(line => line.Length > 0);
    var paragraph = string.Join(' ', lines);
    // Looks for a stop plus a space, so "Runs it. Then ends." yields "Runs it."
    var end = paragraph.IndexOf(". ", StringComparison.Ordinal);
    return end < 0 ? paragraph : paragraph[..(end + 1)];
}
