/*
 * Puts the content check on the command line, printing each fault under "content/" and closing
 * with a summary.
 */
namespace Harrowdine.Tools.Checks;

/// <summary>The content check on the command line.</summary>
public sealed class CheckCommand : ICommand
{
    public string Synopsis => "check";

    public string Help => "Checks the formatting and all content; one line for each fault, naming file and field.";

    public int Run(CommandLine arguments)
    {
        arguments.End();
        var faults = ContentCheck.Run(Repository.Content);
        foreach (var fault in faults)
            Console.WriteLine($"content/{fault}");

        Console.WriteLine(faults.Count == 0 ? "The content has no faults." : $"Faults in the content: {faults.Count}");
        // Any number of faults gives exit code 1, so a calling script can stop on it.
        return faults.Count == 0 ? 0 : 1;
    }
}
