/*
 * Shows a sequence step as a row of reward cells kept by StepWidgetCells. SetupView passes it the
 * step, its state and the layout, and a tap on a cell raises that cell's reward, whether or not it
 * is an item. The card has no colours that depend on the state, so SetColors is empty.
 */
using System.Numerics;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>The step widget of the default sequence look: a row of reward cells on a cream card.</summary>
public sealed class DefaultSubsequentWidgetElementView : SubsequentOfferWidgetElementView
{
    [Authored]
    private Template<SubsequentOfferWidgetItemView> _itemView = null!;

    [Authored]
    private RectNode _rewardLayout = null!;

    [Authored]
    private GridLayoutHelper? _gridLayoutHelper;

    [Authored]
    private RectNode? _bgMaskTransform;

    [Authored]
    private float _bgMaskHeight;

    [Authored]
    private float _bgMaskWidth;

    private StepWidgetCells? _cells;

    public IReadOnlyList<SubsequentOfferWidgetItemView> ItemViews => Cells.Views;

    private StepWidgetCells Cells => _cells ??= new(() => _itemView);

    protected override void SetupView(
        ISequenceOfferData offerData,
        SubsequentOfferLockedState state,
        OfferViewSetupController offerViewSetupController
    ) =>
        Cells.Show(
            offerData,
            state,
            offerViewSetupController,
            _rewardLayout,
            _gridLayoutHelper,
            SizeMultiplier,
            reward => () => RaiseRewardClicked(reward)
        );

    protected override void SetColors(SubsequentOfferLockedState state) { }

    protected override void RecycleItems() => _cells?.Recycle();

    protected override void UpdateBgMaskSize()
    {
        // Works from the authored size each time, so repeated calls do not compound: at half size
        // a 400 by 200 mask becomes 200 by 100.
        if (_bgMaskTransform is not null)
            _bgMaskTransform.Size = new Vector2(_bgMaskWidth, _bgMaskHeight) * SizeMultiplier;
    }

    protected override void ResetView() { }
}
