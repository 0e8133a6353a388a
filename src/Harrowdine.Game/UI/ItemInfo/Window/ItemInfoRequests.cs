using Harrowdine.Game.Flow;
using Harrowdine.Game.Quests;

namespace Harrowdine.Game.UI;

/// <summary>Leads from the board's hub to the information window, whichever part of the screen asks about an item.</summary>
public sealed class ItemInfoRequests(
    CoreStateMachine machine,
    MergeTooltipProcessor panel,
    TransformatorTooltipStateProcessor recipes,
    TargetInfoProxy questTargets
)
{
    public void Subscribe()
    {
        panel.OnInfoClick += ShowItemInfo;
        recipes.OnInfoClick += ShowItemInfo;
        questTargets.OnShowItem += ShowItemInfo;
    }

    public void Unsubscribe()
    {
        panel.OnInfoClick -= ShowItemInfo;
        recipes.OnInfoClick -= ShowItemInfo;
        questTargets.OnShowItem -= ShowItemInfo;
    }

    private void ShowItemInfo(string itemId) => machine.Enter<CoreShowItemInfoState, string>(itemId);
}
