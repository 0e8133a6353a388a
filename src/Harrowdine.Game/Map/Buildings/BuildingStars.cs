namespace Harrowdine.Game.Map;

/// <summary>The row of three museum stars under a building, lit as the building's collection pays them.</summary>
public sealed class BuildingStars : Component
{
    [Authored]
    private Sprite? _unclaimedSprite;

    [Authored]
    private Sprite? _claimedSprite;

    [Authored]
    private Image _firstStar = null!;

    [Authored]
    private Image _secondStar = null!;

    [Authored]
    private Image _thirdStar = null!;

    public void SetProgress(int progress)
    {
        _firstStar.Sprite = progress >= 1 ? _claimedSprite : _unclaimedSprite;
        _secondStar.Sprite = progress >= 2 ? _claimedSprite : _unclaimedSprite;
        _thirdStar.Sprite = progress >= 3 ? _claimedSprite : _unclaimedSprite;
    }
}
