namespace Harrowdine.Game.Quests;

/// <summary>The parts of the box on screen, which every kind of box dresses and moves in its own way.</summary>
public sealed class GiftBoxGraphic : UIComponent
{
    [Authored]
    private Image _body = null!;

    [Authored]
    private Image _lid = null!;

    /// <summary>A hinged lid as it stands behind the open box.</summary>
    [Authored]
    private Image _openLid = null!;

    [Authored]
    public ClipPlayer Player { get; private set; } = null!;

    public void Dress(Sprite? body, Sprite? lid, Sprite? openLid) =>
        (_body.Sprite, _lid.Sprite, _openLid.Sprite) = (body, lid, openLid);
}
