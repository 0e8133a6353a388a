/*
 * Registers the services behind the board's views in two groups, each method returning the
 * bindings so that calls can be chained.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Quests;

namespace Harrowdine.Game.BoardView;

/// <summary>What the render systems draw on; the systems themselves need no binding.</summary>
public static class BoardViewInstaller
{
    public static Bindings BindBoardView(this Bindings bindings) =>
        bindings
            .BindSelf<ItemViewFactory>()
            .BindSelf<ItemSelection>()
            .BindSelf<ItemHighlights>()
            .BindSelf<QuestBoardViewController>();

    /// <summary>
    /// BoardGround is taken from the scene and not constructed, so this group needs a scene that
    /// holds one.
    /// </summary>
    public static Bindings BindBoardViewScene(this Bindings bindings) =>
        bindings
            .BindFromScene<BoardGround>()
            .BindSelf<TileMapDrawer>()
            .BindSelf<MapDecorationDrawer>()
            .BindSelf<BagViewMediator>();
}
