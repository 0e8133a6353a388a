using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>The ring that fills under the finger while a decorated place is held.</summary>
public sealed class DecorationTapView : UIComponent
{
    /// <summary>Fade in one after another, in this order.</summary>
    [Authored]
    private List<Graphic> _parts = [];

    private Tween _fill;

    public Promise AnimateFill(float timeToShow)
    {
        HideParts();
        _fill.Complete();
        var sequence = Tween.Sequence();
        var step = _parts.Count == 0 ? timeToShow : timeToShow / _parts.Count;
        foreach (var part in _parts)
            sequence = sequence.Append(part.TweenFade(1, step));
        _fill = sequence;
        return _fill.WhenEnded();
    }

    public void HideParts()
    {
        foreach (var part in _parts)
            part.Alpha = 0;
    }

    public void SetPosition(Vector2 stagePoint) => Node.Position = stagePoint;

    public void RecycleView()
    {
        _fill.Kill();
        HideParts();
        this.Recycle();
    }
}

/// <summary>Holds the one hold indicator that may show over the map.</summary>
public sealed class DecorationViewContainer : Component
{
    [Authored]
    private Node _parent = null!;

    [Authored]
    private Template<DecorationTapView> _tapView = null!;

    private DecorationTapView? _shown;

    public Promise SpawnViewAndAnimate(Vector2 position, float timeToShow)
    {
        RecycleView();
        _shown = _tapView.CreatePoolAndSpawn(_parent);
        _shown.SetPosition(position);
        return _shown.AnimateFill(timeToShow);
    }

    public void RecycleView()
    {
        _shown?.RecycleView();
        _shown = null;
    }
}
