using Harrowdine.Tools;

var commands = Discover.All<ICommand>();
var command = commands.Find(candidate => candidate.Synopsis.Split(' ')[0] == args.FirstOrDefault());
if (command is null)
{
    Console.WriteLine("usage: ./dev COMMAND [--help]\n");
    foreach (var each in commands)
        Console.WriteLine($"  {each.Synopsis, -36} {each.Help.Split('\n')[0]}");
    Console.WriteLine($"  {"format", -36} Formats the code.");
    Console.WriteLine($"  {"publish [DIR]", -36} Makes a folder that runs without .NET installed.");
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
