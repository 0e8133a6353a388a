/*
 * Turns command-line words into a grant and writes it through the same local backend that the game
 * reads. Run checks the arguments first, then builds a small runtime with folders and settings
 * that point at the chosen backend, and steps its frames until the write is over. ServerGrant does
 * the parsing and the writing.
 */
using Newtonsoft.Json.Linq;

namespace Harrowdine.Tools;

/// <summary>Sends a player a grant, as the harbour office would, through the backend's folder.</summary>
public sealed class GrantCommand : ICommand
{
    /// <summary>
    /// Counts frames, not seconds: 600 steps of 1/60 make ten seconds of game time, but each may
    /// also wait up to Patience for the folder.
    /// </summary>
    private const int PatienceFrames = 600;

    /// <summary>How long a frame waits for the folder, whose lock another install may hold.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public string Synopsis => "grant PLAYER-ID (--backend DIR | --data DIR) KIND...";

    public string Help =>
        $"""
            Writes one grant for a player into the backend's folder; the game asks for it once a run and shows it at the next map visit.

            --backend names the backend's folder, as the game's own option does; --data names a data folder whose
            backend folder is meant. The player id is the one the settings show. The kinds, each one word:
            {ServerGrant.Kinds}
            The game refuses what it cannot honour, entry by entry, and grants the rest.
            """;

    public int Run(CommandLine arguments)
    {
        var backendFolder = arguments.Option("--backend");
        var dataFolder = arguments.Option("--data");
        var playerId = arguments.Operand("The player id");
        List<ITransaction> transactions = [];
        // The kinds are whatever operands remain after the player id. Parse runs outside TryTake's
        // catch, so a malformed kind still ends the command with its own message.
        while (TryTake(arguments, out var word))
            transactions.Add(ServerGrant.Parse(word));
        arguments.End();
        if (transactions.Count == 0)
            throw new UsageException($"Name at least one kind of grant:\n{ServerGrant.Kinds}");
        // Equal when both options are given or neither is, and both cases are refused.
        if ((backendFolder is null) == (dataFolder is null))
            throw new UsageException("Name either --backend or --data.");

        // With --backend there is no data folder to use, yet the runtime needs one, so a temporary
        // folder stands in and is deleted after the write.
        var data = Path.GetFullPath(dataFolder ?? Directory.CreateTempSubdirectory("harrowdine-grant-").FullName);
        using var runtime = new Runtime(new VirtualClock(), seed: Environment.TickCount);
        runtime.Provide(new AppFolders(Repository.Content, data));
        var backend = backendFolder is null ? "backend" : Path.GetFullPath(backendFolder);
        runtime.Provide(new Settings(new JObject { ["Backend"] = new JObject { ["Folder"] = backend } }, []));

        var written = ServerGrant.Write(new LocalBackend(), playerId, transactions);
        for (var frame = 0; frame < PatienceFrames && written.IsPending; frame++)
        {
            LocalBackend.WaitForCalls(Patience);
            runtime.Frame.Step(1f / 60);
        }
        // Comes before the pending check so that a write that timed out also removes the temporary
        // folder. A folder named by --data is never deleted.
        if (dataFolder is null)
            Directory.Delete(data, recursive: true);

        if (written.IsPending)
            throw new ScenarioException("The backend's folder did not answer.");
        written.Done();
        Console.WriteLine($"Granted {string.Join(", ", transactions.Select(t => t.GetType().Name))} to {playerId}.");
        return 0;
    }

    /// <summary>
    /// Operand reports a missing word by throwing, which is taken here as the end of the list.
    /// </summary>
    private static bool TryTake(CommandLine arguments, out string word)
    {
        try
        {
            word = arguments.Operand("A kind");
            return true;
        }
        catch (UsageException)
        {
            word = "";
            return false;
        }
    }
}
