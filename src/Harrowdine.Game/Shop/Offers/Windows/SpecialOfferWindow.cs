/*
 * Adds a decor tile, a description and a character picture to the bundle window. Each override
 * runs the base step first where there is one to keep, then adjusts its own parts.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>The window of a plain bundle offer, with an optional description and a villager beside the rewards.</summary>
public sealed class SpecialOfferWindow : BundleOfferWindow
{
    [Authored]
    private Template<OfferWindowItem> _decorItemTemplate = null!;

    [Authored]
    private Node _descriptionRt = null!;

    [Authored]
    private Image _characterImage = null!;

    [Authored]
    private AspectRatioFitter? _characterFitter;

    [Authored]
    private Image? _backgroundColorHelper;

    protected override Template<OfferWindowItem> GetItemTemplate(OfferViewItemInfo info) =>
        info.IsDecor ? _decorItemTemplate : base.GetItemTemplate(info);

    protected override void SetCustomOfferData(OfferCustomSettings settings)
    {
        base.SetCustomOfferData(settings);
        // Uses the same flag by which the base sets DescriptionTerm, so the text's node shows only
        // when the offer brings a description.
        _descriptionRt.SetActive(settings.CustomOfferDescription);

        // Without the flag or without a sprite this is null, which clears the picture of an
        // earlier offer and hides its node.
        var character = settings.ShowCharacterSprite ? settings.CharacterSprite : null;
        _characterImage.Sprite = character;
        _characterImage.Node.SetActive(character is not null);
        if (character is not null && _characterFitter is not null)
            _characterFitter.AspectRatio = character.Size.X / character.Size.Y;
    }

    /// <summary>
    /// Called from within the base SetCustomOfferData, so it runs before the character is set.
    /// </summary>
    protected override void SetBottomColor(Color color)
    {
        if (_backgroundColorHelper is not null)
            _backgroundColorHelper.Color = color;
    }

    protected override void Translate()
    {
        base.Translate();
        DescriptionText.SetTranslation(DescriptionTerm ?? "");
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // One decor tile is prepared ahead, beside the common pool that the base call creates.
        _decorItemTemplate.CreatePool(1);
    }
}
