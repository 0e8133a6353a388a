using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>The burst in which a building takes on its restored look.</summary>
public sealed class BuildingOpenFx : Component
{
    [Authored]
    private float _duration;

    public void Setup(Promise ended, Node anchor)
    {
        Node.Position = anchor.Position;
        Tween.Delay(
            _duration,
            () =>
            {
                this.Recycle();
                ended.Resolve();
            }
        );
    }
}
