namespace Harrowdine.Game.Foundation;

/// <summary>A portrait that the player can choose for the profile.</summary>
public sealed class Avatar : DataModel, IRenderable
{
    private readonly SpriteView _view = new();
    private readonly SpriteView _rewardView = new();

    public Sprite? Icon => _view.Sprite;

    /// <summary>The picture shown when the avatar is granted.</summary>
    public Sprite? RewardView => _rewardView.Sprite;
}
