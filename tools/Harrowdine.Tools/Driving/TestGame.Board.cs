using Harrowdine.Game.Board;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;

namespace Harrowdine.Tools;

// The merge boards.
public sealed partial class TestGame
{
    public const string Lighthouse = "FDJeX1O";

    private const string LighthouseLevel = "lighthouse-board";

    public BoardDriver Board => field ??= new BoardDriver(this);

    /// <summary>Starts a game whose lighthouse is laid out as the <see cref="BoardLayout"/> grid says, and enters it.</summary>
    public static TestGame OnBoard(string grid, TestGameOptions? options = null) =>
        Start(WithBoard(grid, options)).EnterBoard();

    /// <summary>Options under which the lighthouse is laid out as the grid says.</summary>
    public static TestGameOptions WithBoard(string grid, TestGameOptions? options = null)
    {
        LevelController Levels(Scope scope)
        {
            var levels = new LevelController(scope.Resolve<IAssetProvider>());
            levels.Add(LighthouseLevel, BoardLayout.Parse(grid));
            return levels;
        }

        options ??= new();
        return options with { Overrides = options.Overrides + (bindings => bindings.BindMethod(Levels)) };
    }

    /// <summary>
    /// Opens a building's board without the way over the map, and waits until it takes input and the windows of the map
    /// that it closed have gone, which hold the pointer while they fade.
    /// </summary>
    public TestGame EnterBoard(string buildingId = Lighthouse)
    {
        if (!Resolve<MapBuildingsMediator>().EnterLevel(buildingId, new DefaultMergeStartPayload()))
            throw new ScenarioException($"There is no board in '{buildingId}'.");

        return Step()
            .WaitUntil(() => Board.Contexts.input.isInputAvailable)
            .WaitUntil(() =>
                !ViewManager.Current.Views.Any(view =>
                    view is { IsMoving: true, IsVisible: false, BlocksWhileHiding: true }
                )
            );
    }

    /// <summary>Puts a bubble that an ad can open on an empty cell, as a lucky merge would.</summary>
    public TestGame PutBubble(Spot spot, string itemId, float seconds = 60)
    {
        var cell = Board.CellAt(spot);
        Resolve<ItemFactory>()
            .CreateBubble(
                null,
                itemId,
                new CrystalsPrice(5),
                seconds,
                seconds,
                cell,
                cell,
                isAdBubble: true,
                sendAnalytics: false
            );
        return this;
    }
}
