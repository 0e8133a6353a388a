using Harrowdine.Game.Board;

namespace Harrowdine.Game.BoardView;

/// <summary>What the view of an item and the view of a bubble have in common.</summary>
public abstract class CellOccupantView : BoardPiece, IHoverFxView, IRendererView
{
    protected const float SpawnScaleDuration = 0.5f;

    private const int FlightSortingOrder = 999;

    /// <summary>Above a lesson's shade of the board.</summary>
    public const int LiftedSortingOrder = 1025;

    [Authored]
    private HoverParticleView _hoverParticleView = null!;

    private bool _isFlying;
    private int _landingOrder;

    /// <summary>What a tap makes bounce.</summary>
    public abstract Node ScaleTransform { get; }

    public void ToggleHoverView(bool isVisible) => _hoverParticleView.SetActive(isVisible);

    public void SetHoverView(HoverType type) => _hoverParticleView.SetHoverType(type);

    public abstract void SetToNormal();

    public abstract void SetToHide();

    public abstract void ToggleAdsIcon(bool activateAdsIcon);

    public abstract void AnimateSpawnScale(Vector2 startScale);

    /// <summary>
    /// Whether a lesson's shade lays the item's cell open: it is drawn above the shade, whatever order the board gives
    /// it as it lands or settles.
    /// </summary>
    public bool IsLifted
    {
        get;
        set
        {
            field = value;
            if (value)
                SetSortingOrder(SortingOrder);
        }
    }

    // An order given while the item flies is the one it lands with.
    public override void SetSortingOrder(int sortingOrder)
    {
        if (IsLifted)
            sortingOrder = Math.Max(sortingOrder, LiftedSortingOrder);
        if (_isFlying)
            _landingOrder = sortingOrder;
        else
            base.SetSortingOrder(sortingOrder);
    }

    protected override void OnTweensKilled() => Land();

    /// <summary>Flies over everything else to a cell, overshooting it vertically.</summary>
    public void AnimateSpawnMove(Vector2 startPosition, Vector2Int position, float duration)
    {
        var target = position.CellToWorld();
        Node.Position = startPosition;
        _isFlying = false;
        base.SetSortingOrder(FlightSortingOrder);
        (_isFlying, _landingOrder) = (true, ItemExtensions.GetSortingOrder());
        AddTween(
            Tween
                .Sequence()
                .Append(Node.TweenMoveX(target.X, duration))
                .Join(Node.TweenMoveY(target.Y, duration).SetEase(Ease.OutBack))
                .AppendCallback(Land)
        );
    }

    private void Land()
    {
        if (!_isFlying)
            return;
        _isFlying = false;
        base.SetSortingOrder(_landingOrder);
    }

    public override void RecycleView()
    {
        (_isFlying, IsLifted) = (false, false);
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
