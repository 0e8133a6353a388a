/*
 * Lays out the panel for each stage of a transformator, with ShowRecipe shared by all of them to
 * choose between recipe and description.
 */
using static Harrowdine.Game.UI.TooltipPart;

namespace Harrowdine.Game.UI;

/// <summary>The panel of a transformator, whose recipe takes the description's place.</summary>
public sealed class MergeTooltipViewTransformState(MergeTooltipViewParts parts, TooltipActionButton button)
{
    /// <summary>
    /// Without an active list there is nothing to start or count, so the button and timer go off
    /// with it. The list timer is toggled separately, as it may run either way.
    /// </summary>
    public void EnterLocked(bool hasActiveList, bool hasListTimer)
    {
        ShowRecipe(hasActiveList);
        parts.Toggle(RightButton | TimerTextGo, hasActiveList);
        parts.Toggle(TimerListTextGo, hasListTimer);
        button.SetStartLockedState();
    }

    public void EnterCanBeDeleted(bool hasActiveList)
    {
        ShowRecipe(hasActiveList);
        parts.Switch(off: TooltipActionButtonGo | TimerTextGo);
        parts.Toggle(RightTimerBgGo, hasActiveList);
        button.SetStartLockedState();
    }

    public void EnterCanBeSold(bool hasActiveList)
    {
        ShowRecipe(hasActiveList);
        parts.Switch(on: TooltipActionButtonGo | SellTextGo, off: TimerTextGo);
        parts.Toggle(RightTimerBgGo, hasActiveList);
        button.SetDefaultState();
    }

    public void EnterConsumer(bool hasListTimer)
    {
        ShowRecipe(hasActiveList: true);
        parts.Switch(off: RightButton | TimerTextGo);
        parts.Toggle(TimerListTextGo, hasListTimer);
    }

    /// <summary>
    /// Touches only the recipe, because the view enters the timer state just before. Coming second
    /// lets the item list replace the description that belongs to a described item.
    /// </summary>
    public void EnterProgress() => ShowRecipe(hasActiveList: true);

    public void EnterCollect()
    {
        ShowRecipe(hasActiveList: true);
        parts.Switch(off: RightButton | SellTextGo);
    }

    /// <summary>
    /// Shows exactly one of the item list and the description.
    /// </summary>
    private void ShowRecipe(bool hasActiveList)
    {
        parts.Switch(on: IconGo | InfoButtonGo);
        parts.Toggle(ItemListGo, hasActiveList);
        parts.Toggle(DescriptionGo, !hasActiveList);
    }
}
