namespace Harrowdine.Game.Shop;

/// <summary>The authored look of one offer's window and map widget; each value counts only when its flag is set.</summary>
public sealed class OfferCustomSettings
{
    public bool CustomOfferTitle;
    public string OfferTitleTerm = "";

    public bool CustomOfferDescription;
    public string OfferDescriptionTerm = "";

    /// <summary>The map widget's icon, taken before the one of the offer's type.</summary>
    public bool CustomOfferWidget;
    public OfferHudViewData OfferHudViewData = new();

    public bool CustomOfferBackgroundImage;
    public Sprite? OfferBackgroundImage;

    public bool ShowCharacterSprite;
    public Sprite? CharacterSprite;

    public bool CustomOfferColors;
    public Color HeaderColor = Color.White;
    public Color BackgroundColor = Color.White;

    public bool CustomHouseBackgroundColors;
    public Color CustomHouseBackgroundColor = Color.White;

    public bool CustomOfferBackgroundGradientColors;
    public Color TopGradientColor = Color.White;
    public Color BottomGradientColor = Color.White;

    public bool ValidateCustomWidgetIcon() => !CustomOfferWidget || OfferHudViewData.Icon is not null;

    public bool ValidateCustomBackground() => !CustomOfferBackgroundImage || OfferBackgroundImage is not null;

    public bool ValidateCharacterSprite() => !ShowCharacterSprite || CharacterSprite is not null;
}
