using Harrowdine.Game.Foundation;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>The window of a building offer: the bundle beside a picture of the building it is for.</summary>
public class HouseOfferWindow : BundleOfferWindow
{
    [Authored]
    private string _defaultDescriptionTextTerm = "";

    [Authored]
    private Image _backgroundHouseImage = null!;

    [Authored]
    private Color _defaultHouseBackgroundColor = Color.White;

    [Authored]
    private Image _buildingImage = null!;

    protected Image BuildingImage => _buildingImage;

    /// <summary>Pictures the building: the offer's own picture at its anchors, or the building's at its map anchors.</summary>
    public virtual void SetupBuildingView(Building building, BuildingOffer buildingOffer)
    {
        var rect = _buildingImage.Node;
        if (buildingOffer.UseCustomBuildingImage)
        {
            _buildingImage.Sprite = buildingOffer.CustomBuildingImage;
            (rect.AnchorMin, rect.AnchorMax) = (buildingOffer.OfferAnchorMin, buildingOffer.OfferAnchorMax);
        }
        else
        {
            _buildingImage.Sprite = building.OfferData.ViewImage;
            (rect.AnchorMin, rect.AnchorMax) = (building.OfferData.MapAnchorMin, building.OfferData.MapAnchorMax);
        }
        rect.SizeDelta = Vector2.Zero;
    }

    protected override void SetCustomOfferData(OfferCustomSettings settings)
    {
        base.SetCustomOfferData(settings);
        _backgroundHouseImage.Color = settings.CustomHouseBackgroundColors
            ? settings.CustomHouseBackgroundColor
            : _defaultHouseBackgroundColor;
    }

    protected override void Translate()
    {
        base.Translate();
        DescriptionText.SetTranslation(DescriptionTerm ?? _defaultDescriptionTextTerm);
    }

    protected Sprite? PictureOf(Building building, BuildingOffer buildingOffer) =>
        buildingOffer.UseCustomBuildingImage ? buildingOffer.CustomBuildingImage : building.OfferData.ViewImage;
}

/// <summary>The building offer's second look, whose template alone places the building.</summary>
public sealed class HouseOfferSpecialWindow : HouseOfferWindow
{
    public override void SetupBuildingView(Building building, BuildingOffer buildingOffer) =>
        BuildingImage.Sprite = PictureOf(building, buildingOffer);
}
