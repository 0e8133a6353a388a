/*
 * Switches an automatic producer between a producing effect and a no-space effect. One flag,
 * written by SetBlocked, says which of the two is current, and the normal and hidden looks turn
 * that one on or off. The skeletal variant adds a swap between its moving figure and the flat
 * picture after the base class has dealt with the effect.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.BoardView;

/// <summary>A producer that drops by itself, and shows whether it has room to.</summary>
public class AutoProducerView : TimedItemView, ISynchronizableView
{
    [Authored]
    private ParticleView _noSpaceParticleView = null!;

    [Authored]
    private ParticleView _producingParticleView = null!;

    private bool _isBlocked;

    public ParticleView ParticleView => _isBlocked ? _noSpaceParticleView : _producingParticleView;

    /// <summary>
    /// Taken from the producing effect even while blocked, so the shared name does not change with
    /// the state.
    /// </summary>
    public string ViewName => _producingParticleView.Name;

    public void SetProducingState() => SetBlocked(false);

    public void SetNoSpaceState() => SetBlocked(true);

    /// <summary>
    /// Leaves the flag alone, so SetToNormal can still bring back the effect of the last state.
    /// </summary>
    public void DisableAllParticles()
    {
        _noSpaceParticleView.SetActive(false);
        _producingParticleView.SetActive(false);
    }

    public override void SetToNormal()
    {
        // Under a web or a box the effect stays as it is, while the rest of the normal look is
        // still applied.
        if (!HasWeb && !HasBox)
            ParticleView.SetActive(true);
        base.SetToNormal();
    }

    public override void SetToHide()
    {
        ParticleView.SetActive(false);
        base.SetToHide();
    }

    private void SetBlocked(bool isBlocked)
    {
        _isBlocked = isBlocked;
        _noSpaceParticleView.SetActive(isBlocked);
        _producingParticleView.SetActive(!isBlocked);
    }
}

/// <summary>An automatic producer that moves. Dimmed, it shows its flat picture instead.</summary>
public sealed class SkeletalAutoProducerView : AutoProducerView
{
    [Authored]
    private ClipPlayer _skeletonAnimation = null!;

    public override void SetToNormal()
    {
        base.SetToNormal();
        ToggleView(isNormalView: true);
    }

    public override void SetToHide()
    {
        base.SetToHide();
        ToggleView(isNormalView: false);
    }

    /// <summary>
    /// A view that was dimmed when disabled would otherwise come back with its flat picture.
    /// </summary>
    protected override void OnEnabled() => ToggleView(isNormalView: true);

    private void ToggleView(bool isNormalView)
    {
        TogglePicture(!isNormalView);
        _skeletonAnimation.SetActive(isNormalView);
    }
}
