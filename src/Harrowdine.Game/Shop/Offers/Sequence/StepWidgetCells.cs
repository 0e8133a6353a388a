using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>The pooled reward cells of a step widget, laid out in a grid that scales with the window.</summary>
internal sealed class StepWidgetCells(Func<Template<SubsequentOfferWidgetItemView>> template)
{
    private readonly List<SubsequentOfferWidgetItemView> _itemViews = [];
    private bool _poolMade;

    public IReadOnlyList<SubsequentOfferWidgetItemView> Views => _itemViews;

    /// <summary>Shows one cell per reward; a tap on a cell goes to the click chosen for its reward, if any.</summary>
    public void Show(
        ISequenceOfferData step,
        SubsequentOfferLockedState state,
        OfferViewSetupController setup,
        RectNode layout,
        GridLayoutHelper? grid,
        float multiplier,
        Func<IReward, Action?> clickFor
    )
    {
        Recycle();
        if (!_poolMade)
        {
            template().CreatePool(step.Rewards.Length);
            _poolMade = true;
        }

        foreach (var reward in step.Rewards)
        {
            var info = setup.GetItemInfo(reward);
            var cell = template().Spawn(layout);
            cell.Dispose();
            cell.Setup(info, state, multiplier);
            if (clickFor(reward) is { } click)
                cell.OnClick += click;
            _itemViews.Add(cell);
        }
        grid?.UpdateGrid();
        FitRow(layout);
    }

    // A step may hold more rewards than its card has room for side by side; the row then shrinks as a whole, so that
    // no cell is cut off at the card's edge or hidden under the button.
    private static void FitRow(RectNode layout)
    {
        var room = layout.ParentRect?.Width ?? 0;
        var needed = layout.GetComponent<LinearLayoutGroup>()?.PreferredWidth ?? 0;
        layout.LocalScale = Vector2.One * (needed > room && room > 0 ? room / needed : 1);
    }

    public void SetState(SubsequentOfferLockedState state)
    {
        foreach (var cell in _itemViews)
            cell.SetState(state);
    }

    public void Recycle()
    {
        foreach (var cell in _itemViews)
        {
            cell.Dispose();
            cell.Recycle();
        }
        _itemViews.Clear();
    }
}
