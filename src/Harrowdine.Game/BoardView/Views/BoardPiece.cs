using Harrowdine.Game.UI;

namespace Harrowdine.Game.BoardView;

/// <summary>
/// A pooled view that stands on a cell. The sorting orders of its template count from the order that it is given, and
/// it keeps its running tweens, so that none outlives its stay on the board.
/// </summary>
public abstract class BoardPiece : Component
{
    private readonly List<Tween> _tweens = [];
    private readonly List<(WorldRenderer Renderer, int Order, Material Material)> _parts = [];

    public Node Transform => Node;

    protected int SortingOrder { get; private set; }

    public virtual void SetSortingOrder(int sortingOrder)
    {
        SortingOrder = sortingOrder;
        foreach (var (renderer, order, _) in _parts)
            renderer.SortingOrder = sortingOrder + order;
    }

    public void AddTween(Tween tween)
    {
        _tweens.RemoveAll(static kept => !kept.IsActive);
        _tweens.Add(tween);
    }

    /// <summary>Completion handlers never run; with <paramref name="complete"/>, the steps inside a sequence do.</summary>
    public void KillTweens(bool complete = true)
    {
        while (_tweens.Count > 0)
        {
            var tween = _tweens[0].OnComplete(null);
            _tweens.RemoveAt(0);
            if (complete)
                tween.Complete(withCallbacks: true);
            tween.Kill();
        }
        OnTweensKilled();
    }

    /// <summary>Whatever a killed tween would have finished is settled here.</summary>
    protected virtual void OnTweensKilled() { }

    public virtual void RecycleView()
    {
        KillTweens();
        Node.LocalScale = Vector2.One;
        this.Recycle();
    }

    /// <summary>Shrinks to nothing and returns to the pool.</summary>
    public Tween ShrinkAndRecycle(float duration)
    {
        KillTweens(complete: false);
        return Node.TweenScale(0, duration).OnComplete(RecycleView);
    }

    protected override void OnCreated()
    {
        foreach (var renderer in GetComponentsInChildren<WorldRenderer>(includeInactive: true))
            _parts.Add((renderer, renderer.SortingOrder, renderer.Material));
    }

    /// <summary>Gives every renderer its authored material, plus another.</summary>
    protected void ResetMaterials(Material added)
    {
        foreach (var (renderer, _, material) in _parts)
            renderer.Material = material | added;
    }
}
