using Harrowdine.Game.Shop;

namespace Harrowdine.Tools.Checks;

/// <summary>A custom look of an offer that is switched on names its picture.</summary>
public sealed class OfferCustomSettingsRule : RecordRule<OfferCustomSettings>
{
    protected override IEnumerable<(string, string)> Check(OfferCustomSettings settings, ContentSet content)
    {
        if (!settings.ValidateCustomWidgetIcon())
            yield return ("OfferHudViewData.Icon", "Icon sprite must be selected!");
        if (!settings.ValidateCustomBackground())
            yield return ("OfferBackgroundImage", "Background sprite must be selected!");
        if (!settings.ValidateCharacterSprite())
            yield return ("CharacterSprite", "Character sprite must be selected!");
    }
}

/// <summary>The common offer icon, which offers without one of their own show on the map, is set.</summary>
public sealed class SpecialOfferHudDataRule : RecordRule<OfferHudViewPlayerSettingsData>
{
    protected override IEnumerable<(string, string)> Check(OfferHudViewPlayerSettingsData data, ContentSet content)
    {
        if (data.Icon is null)
            yield return ("Icon", "Icon sprite must be selected!");
    }
}
