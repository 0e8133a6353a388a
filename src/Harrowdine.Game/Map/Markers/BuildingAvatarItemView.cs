namespace Harrowdine.Game.Map;

/// <summary>One face over a building. Later ones stand behind the first, in its shade.</summary>
public sealed class BuildingAvatarItemView : UIComponent
{
    [Authored]
    private Image _icon = null!;

    [Authored]
    private Image _additionalIcon = null!;

    [Authored]
    private Node _shadow = null!;

    public string PersonId { get; private set; } = "";

    public void Setup(string personId, Sprite? avatar, bool isFirst, Sprite? additionalSprite)
    {
        (PersonId, _icon.Sprite, _additionalIcon.Sprite) = (personId, avatar, additionalSprite);
        _shadow.SetActive(!isFirst);
        _additionalIcon.Node.SetActive(isFirst && additionalSprite is not null);
        Node.SetAsFirstSibling();
    }
}
