using Harrowdine.Game.UI;

namespace Harrowdine.Game.BoardView;

/// <summary>A chest, which goes from a lock to a dial to a glow.</summary>
public class ChestView : TimedItemView
{
    [Authored]
    private Node _iconLockGo = null!;

    [Authored]
    private ParticleView _readyParticleView = null!;

    /// <summary>The bolt that a chest wears, as a producer does, while each item taken out of it costs energy.</summary>
    [Authored]
    private Node _energyGo = null!;

    public bool IsEnergyShown => _energyGo.ActiveSelf;

    public virtual void ToggleLockGo(bool isVisible) => _iconLockGo.SetActive(isVisible);

    public void ToggleEnergy(bool isVisible) => _energyGo.SetActive(isVisible);

    public void ToggleReadyGlow(bool isReady) => _readyParticleView.SetActive(isReady);

    public override void RecycleView()
    {
        ToggleTimer(false);
        ToggleReadyGlow(false);
        ToggleLockGo(false);
        ToggleEnergy(false);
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
