/*
 * A window with a building's picture, which serves as the target of a reward's flight and gives a
 * short punch when asked.
 */
namespace Harrowdine.Game.UI;

/// <summary>Shows the building into which an item reward flies.</summary>
public sealed class HouseRewardBackgroundView : UIWindow
{
    private const float HouseIconPunchScale = 0.1f;
    private const float HousePunchScaleAnimationSpeed = 0.2f;

    [Authored]
    private Image _houseImage = null!;

    public RectNode HouseRewardRectTransform => _houseImage.Node;

    public void SetBuildingSprite(Sprite? sprite) => _houseImage.Sprite = sprite;

    /// <summary>
    /// The promise resolves once the punch has ended, so a caller can await it before hiding the
    /// window.
    /// </summary>
    public Promise AnimateHouseRewardClaimed() =>
        HouseRewardRectTransform
            .TweenPunchScale(new Vector2(HouseIconPunchScale), HousePunchScaleAnimationSpeed)
            .WhenEnded();
}
