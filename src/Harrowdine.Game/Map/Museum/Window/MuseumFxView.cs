using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>A one-shot effect of the museum window that gives itself back to its pool when its clip has played.</summary>
public sealed class MuseumFxView : UIComponent
{
    [Authored]
    private ClipPlayer? _skeletonGraphic;

    [Authored]
    private string _animationReferenceAsset = "";

    [Authored]
    private List<ParticleSystem> _particles = [];

    private Tween _end;

    public void Show()
    {
        if (!_skeletonGraphic.IsAlive() || _animationReferenceAsset.Length == 0)
            return;

        _end.Kill();
        _end = Tween.Delay(_skeletonGraphic!.DurationOf(_animationReferenceAsset), End);
        _skeletonGraphic.Node.SetActive(true);
        _skeletonGraphic.Clear();
        _skeletonGraphic.Play(_animationReferenceAsset, loop: false).Done();
        foreach (var particles in _particles)
            particles.Play();
    }

    /// <summary>Ends the effect early, as its owner goes back to its pool.</summary>
    public void Stop()
    {
        _end.Kill();
        End();
    }

    private void End()
    {
        if (!this.IsAlive())
            return;

        _skeletonGraphic?.Clear();
        _skeletonGraphic?.Node.SetActive(false);
        this.Recycle();
    }
}
