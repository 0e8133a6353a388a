namespace Harrowdine.Game.Foundation;

/// <summary>The pictures of a building in offers, and where they are anchored.</summary>
public struct BuildingOfferData
{
    public Sprite? HudImage;
    public Sprite? ViewImage;
    public Sprite? BankImage;
    public Vector2 ShopAnchorMin;
    public Vector2 ShopAnchorMax;
    public Vector2 MapAnchorMin;
    public Vector2 MapAnchorMax;
}
