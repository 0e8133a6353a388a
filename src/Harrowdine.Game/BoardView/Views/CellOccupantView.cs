using Harrowdine.Game.Board;

namespace Harrowdine.Game.BoardView;

/// <summary>What the view of an item and the view of a bubble have in common.</summary>
public abstract class CellOccupantView : BoardPiece, IHoverFxView, IRendererView
{
    protected const float SpawnScaleDuration = 0.5f;

    private const int FlightSortingOrder = 999;

    [Authored]
    private HoverParticleView _hoverParticleView = null!;

    /// <summary>What a tap makes bounce.</summary>
    public abstract Node ScaleTransform { get; }

    public void ToggleHoverView(bool isVisible) => _hoverParticleView.SetActive(isVisible);

    public void SetHoverView(HoverType type) => _hoverParticleView.SetHoverType(type);

    public abstract void SetToNormal();

    public abstract void SetToHide();

    public abstract void ToggleAdsIcon(bool activateAdsIcon);

    public abstract void AnimateSpawnScale(Vector2 startScale);

    /// <summary>Flies over everything else to a cell, overshooting it vertically.</summary>
    public void AnimateSpawnMove(Vector2 startPosition, Vector2Int position, float duration)
    {
        var target = position.CellToWorld();
        Node.Position = startPosition;
        SetSortingOrder(FlightSortingOrder);
        AddTween(
            Tween
                .Sequence()
                .Append(Node.TweenMoveX(target.X, duration))
                .Join(Node.TweenMoveY(target.Y, duration).SetEase(Ease.OutBack))
                .AppendCallback(() => SetSortingOrder(ItemExtensions.GetSortingOrder()))
        );
    }

    public override void RecycleView()
    {
        ToggleHoverView(false);
        ToggleAdsIcon(false);
        base.RecycleView();
    }
}

/// <summary>A view that glows when the held item can be used on it.</summary>
public interface IHoverFxView
{
    void ToggleHoverView(bool isVisible);

    void SetHoverView(HoverType type);
}

/// <summary>A view that is dimmed while the held tool cannot act on it.</summary>
public interface IRendererView
{
    void SetToNormal();

    void SetToHide();
}
