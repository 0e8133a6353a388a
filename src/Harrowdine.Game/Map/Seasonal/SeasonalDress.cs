namespace Harrowdine.Game.Map;

/// <summary>Dresses the map's pictures from a folder of art for as long as the map that carries it stands.</summary>
/// <remarks>
/// Buildings, props and decorations that the map spawns later wear the dress as well, and each picture is drawn once,
/// in its season's look in place of its everyday one.
/// </remarks>
public sealed class SeasonalDress : Component
{
    /// <summary>The folder of the season's pictures, named as the everyday ones in its parent folder.</summary>
    [Authored]
    public string Folder { get; set; } = "";

    protected override void OnCreated() => Sprites.Current.Dress(Folder);

    protected override void OnDestroyed() => Sprites.Current.Undress();
}
