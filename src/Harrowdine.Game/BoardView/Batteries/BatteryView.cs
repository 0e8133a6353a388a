/*
 * Adds a charging effect and a burnt-out ending to the common item view.
 * SwitchBatteryAnimationStateSystem toggles the first, AnimateDestroy plays the second, and
 * RecycleView undoes both.
 */
namespace Harrowdine.Game.BoardView;

/// <summary>A battery, which crackles while it feeds something and fizzles out when it is used up.</summary>
public sealed class BatteryView : ItemView
{
    [Authored]
    private Node _chargeStateGo = null!;

    [Authored]
    private SpriteRenderer _depletedStateGo = null!;

    [Authored]
    private ParticleSystem _depletedParticle = null!;

    public void ToggleChargeState(bool isCharging) => _chargeStateGo.SetActive(isCharging);

    public override Tween AnimateDestroy(bool isBagPlaced, Vector2 targetPosition)
    {
        ToggleChargeState(false);
        if (isBagPlaced)
            return base.AnimateDestroy(isBagPlaced, targetPosition);

        ToggleDepletedState(true);
        SetLastLevelItemState(false);
        _depletedParticle.Play();
        // The last particles are born at the end of the emission and live on after it, so a
        // duration of 1 and a lifetime of 0.5 shrink the item over 1.5 seconds before it is
        // recycled.
        var duration = _depletedParticle.Duration + _depletedParticle.StartLifetime;
        return ItemGo.TweenScale(0, duration).SetEase(Ease.InBack).OnComplete(RecycleView);
    }

    public override void RecycleView()
    {
        ToggleChargeState(false);
        ToggleDepletedState(false);
        _depletedParticle.Stop();
        base.RecycleView();
    }

    private void ToggleDepletedState(bool isDepleted)
    {
        TogglePicture(!isDepleted);
        // The item's own picture is copied at this moment, so the burnt-out look matches the
        // sprite it replaces.
        _depletedStateGo.Sprite = ItemSprite;
        _depletedStateGo.SetActive(isDepleted);
    }
}
