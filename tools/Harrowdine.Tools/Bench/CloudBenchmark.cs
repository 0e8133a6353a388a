using Harrowdine.Game.Save;

namespace Harrowdine.Tools;

/// <summary>What an upload of a late game's record costs its frame: the snapshots and the record as JSON.</summary>
public sealed class CloudBenchmark : IBenchmark
{
    private const int Uploads = 100;

    public IEnumerable<Figure> Run()
    {
        using var game = TestGame.Start().AdvanceTo(StoryProgress.Late);
        game.EnterBoard(TestGame.Farm).LeaveBoard().EnterBoard(TestGame.Diner).LeaveBoard().EnterBoard();
        game.WaitUntil(() => game.CloudFile() is not null);

        // With saving off, the local save takes the snapshots and stops there, as in the save's own figure.
        game.Resolve<IPlayerModelSerializer>().ToggleSaving(false);
        double Upload()
        {
            Promise? upload = null;
            var spent = Measure.Milliseconds(() => upload = game.CloudSave.Write(SaveType.Main));
            game.Await(upload!);
            return spent;
        }

        var uploaded = Uploaded(game);
        var median = Measure.MedianOf(Uploads, Upload);
        if (Uploaded(game) - uploaded != Uploads)
            throw new ScenarioException("Not every write reached the cloud.");
        yield return new("cloud_write_ms", median);
    }

    private static int Uploaded(TestGame game) =>
        game.Logged.Count(entry => entry.Message.StartsWith("[Remote Save] Save uploaded!"));
}
