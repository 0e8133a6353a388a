/*
 * Spawns one building's decoration at a time below the board's ground node, recycling the former
 * one before the next is looked up.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.BoardView;

/// <summary>Shows the open building's props around its board.</summary>
public sealed class MapDecorationDrawer(BoardGround ground, IAssetProvider assetProvider)
{
    private MapDecoration? _currentDecoration;

    public void SetDecoration(string buildingId)
    {
        ClearDecorations();
        // Looks only in the cache: if the building or its template is not there, the board stays
        // without props.
        if (
            assetProvider.TryGetCachedAsset(buildingId, out Building? building)
            && assetProvider.TryGetCachedTemplate(building.MapDecorations, out MapDecoration? template)
        )
            _currentDecoration = template.CreatePoolAndSpawn(ground.Node);
    }

    public void ClearDecorations()
    {
        _currentDecoration.Recycle();
        _currentDecoration = null;
    }
}
