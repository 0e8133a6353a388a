/*
 * Runs the art sheets, the tours or both, as --only decides, and turns the faults found into the
 * exit code. Run pairs each chosen tour with each language and hands the pairs to Walk, which
 * gives every walk its own Photographer. Faults come back as lines of text; one is enough for exit
 * code 1.
 */
namespace Harrowdine.Tools;

/// <summary>Pictures of everything that a player can see, to look over after a change.</summary>
public sealed class GalleryCommand : ICommand
{
    public string Synopsis => "gallery DIR [--only NAME]";

    public string Help =>
        """
            Saves a picture of every screen and window in each language, and sheets of all art.

            --only keeps the tours whose name contains NAME, or the sheets for "art".
            Texts that do not fit their box are listed, and fail the command.
            """;

    public static IEnumerable<string> Languages =>
        LanguageSource.Load(Path.Combine(Repository.Content, "text")).LanguageCodes;

    public int Run(CommandLine arguments)
    {
        var only = arguments.Option("--only") ?? "";
        var folder = arguments.Operand("The folder");
        arguments.End();

        // The match is exact, so "Art" saves no sheets and is instead looked for in the tours'
        // names, where case does not count.
        if (only is "" or "art")
            ArtSheets.Save(Path.Combine(folder, "art"));

        var tours = Discover
            .All<ITour>()
            .Where(tour => tour.GetType().Name.Contains(only, StringComparison.OrdinalIgnoreCase) && only != "art");
        // Nothing walks until ToList. The walks run in parallel and finish in any order, so
        // sorting keeps the printed list stable.
        var faults = tours
            .SelectMany(_ => Languages, (tour, language) => (tour, language))
            .AsParallel()
            .SelectMany(walk => Walk(walk.tour, walk.language, folder))
            .Order(StringComparer.Ordinal)
            .ToList();
        faults.ForEach(Console.WriteLine);
        return faults.Count == 0 ? 0 : 1;
    }

    /// <summary>Returns what was wrong on the way.</summary>
    public static List<string> Walk(ITour tour, string language, string? folder)
    {
        var photographer = new Photographer(language, folder);
        try
        {
            tour.Walk(photographer);
        }
        catch (ScenarioException exception)
        {
            // A tour that breaks off keeps the faults noted before it; other kinds of exception
            // pass through to the caller.
            photographer.Faults.Add($"{language}/{tour.GetType().Name}: {exception.Message}");
        }
        return photographer.Faults;
    }
}
