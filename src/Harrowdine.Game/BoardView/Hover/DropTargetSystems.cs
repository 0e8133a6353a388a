/*
 * Shows what a held item would do to the things on the board. GetHover yields the held item and
 * its target, or null, and both the glow and the bag's arrow start from it. UseOf names a tool's
 * effect on a target, which decides the target's glow as well as the dimming of items that the
 * tool cannot act on. The hover systems first undo what they showed before, then show something
 * new if it applies; the dimming follows the start and end of holding.
 */
using Harrowdine.Game.Board;

namespace Harrowdine.Game.BoardView;

internal static class HoverRules
{
    /// <summary>The held item and another one below it; during a tutorial's move, only that move's target counts.</summary>
    public static (ItemEntity Held, ItemEntity Target)? GetHover(this Contexts contexts)
    {
        var input = contexts.input;
        // HoverCell is read only after it is known to exist, so the order of these tests matters.
        if (!input.hasHoverCell || (input.hasTutorialMove && input.tutorialMove.SecondCell != input.HoverCell))
            return null;

        var (held, target) = (contexts.GetHeldItem(), contexts.item.GetEntityWithBelongsToCell(input.HoverCell));
        // The lookup by cell can find the held item itself, which must not become its own target.
        return held is not null && target is not null && held != target ? (held, target) : null;
    }

    public static bool IsTool(this ItemEntity item) =>
        item.isPin || item.isKnife || item.hasMagicBall || item.hasMagicWand;

    /// <summary>What a tool would do to a target; null when nothing.</summary>
    public static HoverType? UseOf(this MergeBuffsApplier buffs, ItemEntity tool, ItemEntity target) =>
        tool.isKnife && buffs.CheckKnifeApply(target, out _) ? HoverType.Knife
        : tool.hasMagicBall && buffs.CheckBallApply(tool, target, out _) ? HoverType.Ball
        : tool.hasMagicWand && buffs.CheckWandApply(target) ? HoverType.Wand
        : tool.isPin && buffs.CheckPinApply(target) ? HoverType.Pin
        : null;
}

/// <summary>Lights the transformator, digger or tool's target that the held item hovers over.</summary>
public sealed class ViewHoverAnimationSystem(Contexts contexts, MergeBuffsApplier buffs)
    : BatchSystem<InputEntity>(contexts.input.AddedOrRemoved(InputMatcher.HoverCell))
{
    private readonly Group<ItemEntity> _glowing = contexts.item.GetGroup(ItemMatcher.HoverAnimation);

    protected override void Execute(List<InputEntity> changes)
    {
        // Cleared ahead of the checks, so that each early return below leaves the board without a
        // glow.
        foreach (var item in _glowing)
        {
            item.Occupant()?.ToggleHoverView(false);
            item.isHoverAnimation = false;
        }

        if (
            contexts.GetHover() is not (var held, { isBlockedByBox: false } target)
            || target.Occupant() is not { } view
        )
            return;
        if (GlowFor(held, target) is not { } type)
            return;

        target.isHoverAnimation = true;
        view.ToggleHoverView(true);
        view.SetHoverView(type);
    }

    /// <summary>
    /// An idle transformator takes an item while the stored count differs from the wanted one: with
    /// 3 wanted and 2 stored it glows, with 3 stored it does not. An item not stored yet counts as
    /// the default, zero.
    /// </summary>
    private static bool Takes(ItemEntity transformator, ItemEntity held) =>
        transformator
            is {
                hasTransformator: true,
                isTransformatorReady: false,
                hasTimer: false,
                hasItemsStored: true,
                isBlockedByWeb: false
            }
        && held.hasItemId
        && transformator.TryGetActiveListAndTarget(held.ItemId, out _, out var amount)
        && transformator.ItemsStored.GetValueOrDefault(held.ItemId) != amount;

    private static bool Opens(ItemEntity held, ItemEntity digger) =>
        digger is { hasDigger: true, isDiggerCanBeOpened: true }
        && held.hasItemId
        && held.ItemId == digger.digger.SourceItem;

    /// <summary>
    /// The first match wins: a transformator that takes the item, then a tool's use, then a digger
    /// that the item opens. Null means no glow.
    /// </summary>
    private HoverType? GlowFor(ItemEntity held, ItemEntity target) =>
        Takes(target, held)
            ? HoverType.Default
            : buffs.UseOf(held, target) ?? (Opens(held, target) ? HoverType.Default : null);
}

/// <summary>While a tool is held, dims everything that it cannot act on.</summary>
public sealed class BuffItemsViewHideSystem(Contexts contexts, MergeBuffsApplier buffs)
    : BatchSystem<InputEntity>(contexts.input.AddedOrRemoved(InputMatcher.HoldingItem))
{
    /// <summary>
    /// Bubbles are matched by their own view component, so they are dimmed and restored along with
    /// ordinary items.
    /// </summary>
    private readonly Group<ItemEntity> _shown = contexts.item.GetGroup(
        ItemMatcher.AnyOf(ItemMatcher.View, ItemMatcher.BubbleView)
    );

    protected override void Execute(List<InputEntity> changes)
    {
        var held = contexts.GetHeldItem();
        foreach (var item in _shown)
        {
            // Which items were dimmed is not recorded, so a release sets all the shown ones back
            // to normal.
            if (!contexts.input.hasHoldingItem)
            {
                item.Occupant()?.SetToNormal();
                item.FallIntoStep();
            }
            else if (held is not null && held != item && held.IsTool() && buffs.UseOf(held, item) is null)
            {
                item.Occupant()?.SetToHide();
            }
        }
    }
}

/// <summary>Points an arrow into the bag that the held item hovers over.</summary>
public sealed class BagHoverArrowAnimationSystem(Contexts contexts, ItemViewFactory factory)
    : BatchSystem<InputEntity>(contexts.input.AddedOrRemoved(InputMatcher.HoverCell))
{
    protected override void Execute(List<InputEntity> changes)
    {
        var render = contexts.render;
        // Hidden before the target is checked, so moving off a bag takes the arrow away even when
        // nothing new is pointed at.
        if (render.hasBagArrowView)
            render.BagArrowView.DisableArrow();
        // A held bubble gets no arrow, nor does an obstructed bag.
        if (contexts.GetHover() is not ({ hasBubble: false }, { hasBag: true } bag) || bag.IsItemObstructed())
            return;

        // Made when first needed and then kept in the render context, so later hovers only move
        // and enable the same arrow.
        if (!render.hasBagArrowView)
            render.SetBagArrowView(factory.GetBagArrowView());
        render.BagArrowView.EnableArrow(bag.GetWorldPosition(contexts.cell) + render.BagArrowView.Offset);
    }
}
