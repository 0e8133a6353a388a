using Harrowdine.Game.Board;
using Harrowdine.Game.Flow;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

// The merge boards.
public sealed partial class TestGame
{
    public const string Lighthouse = "FDJeX1O";

    private const string LighthouseLevel = "lighthouse-board";

    public BoardDriver Board => field ??= new BoardDriver(this);

    /// <summary>Starts a game whose lighthouse is laid out as the <see cref="BoardLayout"/> grid says, and enters it.</summary>
    public static TestGame OnBoard(string grid, TestGameOptions? options = null)
    {
        LevelController Levels(Scope scope)
        {
            var levels = new LevelController(scope.Resolve<IAssetProvider>());
            levels.Add(LighthouseLevel, BoardLayout.Parse(grid));
            return levels;
        }

        options ??= new();
        return Start(options with { Overrides = options.Overrides + (bindings => bindings.BindMethod(Levels)) })
            .EnterBoard();
    }

    /// <summary>Opens a building's board without the way over the map, and waits until it takes input.</summary>
    public TestGame EnterBoard(string buildingId = Lighthouse)
    {
        if (!Resolve<IAssetProvider>().TryGetCachedAsset(buildingId, out Building? building))
            throw new ScenarioException($"There is no building '{buildingId}'.");

        Resolve<GameStateMachine>()
            .Enter<CoreGameState, GameStatePayload>(new(buildingId, building.LevelId, new DefaultMergeStartPayload()));

        // TODO(CameraController): drop this camera once the map scene brings its own
        if (Resolve<CameraContainer>() is { MergeCamera: null } cameras)
        {
            var camera = Node.Create("Board camera").AddComponent<Camera>();
            var bounds = Board.Contexts.cell.bounds;
            camera.Size = 7;
            camera.Position = new Vector2(bounds.MinX + bounds.MaxX, bounds.MinY + bounds.MaxY) / 2;
            cameras.SetCameras(cameras.MetaCamera, camera);
        }

        return Step().WaitUntil(() => Board.Contexts.input.isInputAvailable);
    }
}
