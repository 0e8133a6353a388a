using Harrowdine.Game.Save;

namespace Harrowdine.Tools;

/// <summary>What a late game's save costs its frame before the disk has a say.</summary>
public sealed class SaveBenchmark : IBenchmark
{
    private const int Saves = 200;

    public IEnumerable<Figure> Run()
    {
        using var game = TestGame.Start().AdvanceTo(StoryProgress.Late);
        game.EnterBoard(TestGame.Farm).LeaveBoard().EnterBoard(TestGame.Diner).LeaveBoard().EnterBoard();

        // With saving off, asking for a save takes the snapshots and stops there.
        game.Resolve<IPlayerModelSerializer>().ToggleSaving(false);
        void Save()
        {
            game.PlayerData.Save(instant: true);
            PlayerModelBackupsSerializer.Encode(game.Player);
        }

        yield return new("save_ms", Measure.MedianOf(Saves, () => Measure.Milliseconds(Save)));
    }
}
