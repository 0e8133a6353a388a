using Harrowdine.Game.UI;

namespace Harrowdine.Game.BoardView;

/// <summary>A chest, which goes from a lock to a dial to a glow.</summary>
public class ChestView : TimedItemView
{
    [Authored]
    private Node _iconLockGo = null!;

    [Authored]
    private ParticleView _readyParticleView = null!;

    public virtual void ToggleLockGo(bool isVisible) => _iconLockGo.SetActive(isVisible);

    public void ToggleReadyGlow(bool isReady) => _readyParticleView.SetActive(isReady);

    public override void RecycleView()
    {
        ToggleTimer(false);
        ToggleReadyGlow(false);
        ToggleLockGo(false);
        base.RecycleView();
    }
}

/// <summary>A chest with a picture of its own, and effects, for when it is unlocked.</summary>
public sealed class ChestWithFxView : ChestView
{
    [Authored]
    private Node _readyItemGo = null!;

    public override void ToggleLockGo(bool isVisible)
    {
        base.ToggleLockGo(isVisible);
        TogglePicture(isVisible);
        _readyItemGo.SetActive(!isVisible);
    }
}
