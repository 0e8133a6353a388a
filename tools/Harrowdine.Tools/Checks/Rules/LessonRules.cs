using Harrowdine.Game.Scripted;
using Harrowdine.Game.Scripted.Triggers;
using Completed = Harrowdine.Game.Scripted.TutorialCompleted;
using CompletedTrigger = Harrowdine.Game.Scripted.Triggers.TutorialCompleted;

namespace Harrowdine.Tools.Checks;

/// <summary>
/// A lesson that fires by itself says where it belongs, and comes back there: a board lesson starts with its building's
/// board and plays only on it, a map lesson starts with the map and plays only on it, and both hold to their chapter. A
/// lesson that follows another waits for it on the record, and fires again on re-entry should the game end between the
/// two.
/// </summary>
public sealed class LessonPlaceRule : RecordRule<TutorialStep>
{
    protected override IEnumerable<(string, string)> Check(TutorialStep step, ContentSet content)
    {
        // A dialog keeps rules of its own: it may close a reward window on either screen, and one that the story plays
        // on demand has no triggers at all.
        if (step is Dialog || step.Triggers.Length == 0)
            yield break;

        var board = step.Conditions.OfType<IsInMergeState>().FirstOrDefault();
        var onMap = step.Conditions.OfType<IsInMapState>().Any();
        // An event's window opens over either screen, and is the lesson's place wherever it stands.
        var inWindow = step.Conditions.Any(condition =>
            condition is IsInMainNYWindow or IsInNYWelcomeWindow or IsInDecorationShop
        );
        // The pass event's window has no screen condition: its own triggers fire only from it, and a lesson that
        // finds another playing waits for the next time rather than queue behind it for a window that may be gone.
        var overPassEvent =
            step.Triggers.Length > 0
            && step.Triggers.All(trigger => trigger is PassEventMainWindowOpened or PassEventRewardClaimed);
        if (overPassEvent && !step.Conditions.OfType<NoTutorialActive>().Any())
            yield return ("_conditions", "a lesson over the pass event's window needs NoTutorialActive");
        inWindow |= overPassEvent;
        if (board is null && step.Actions.Any(IsBoardAction))
            yield return ("_conditions", "a lesson on the board needs IsInMergeState of its building");
        else if (board is null && !onMap && !inWindow)
            yield return ("_conditions", "a lesson needs IsInMergeState of its building, IsInMapState or its window");

        if (board is not null && (!board.SpecifyHouse || board.Building.Length == 0))
            yield return ("_conditions", "IsInMergeState of a lesson names its building (_specifyHouse, _building)");
        else if (
            board is not null
            && !step.Triggers.OfType<StartMerge>().Any(start => start.Building == board.Building)
        )
            yield return ("_triggers", $"a board lesson comes back with StartMerge of {board.Building}");
        if (board is null && onMap && !step.Triggers.OfType<EnterMapState>().Any())
            yield return ("_triggers", "a map lesson comes back with EnterMapState");
        if (!step.Conditions.OfType<CurrentChapter>().Any())
            yield return ("_conditions", "a lesson holds to its chapter with CurrentChapter");

        foreach (var before in step.Triggers.OfType<CompletedTrigger>())
        {
            if (!step.Conditions.OfType<Completed>().Any(done => done.Tutorial == before.Tutorial))
                yield return ("_conditions", $"a lesson that follows {before.Tutorial} needs TutorialCompleted of it");
        }
    }

    private static bool IsBoardAction(IActionData action) =>
        action
            is MergeItems
                or MoveItem
                or TapItem
                or TapChest
                or TapProducer
                or TapTransformator
                or TapLockedZone
                or LoadTransformator
                or GetItemFromQueue
                or CollectQuestFromWidget
                or SelectItem
                or SelectItemFromCondition
                or SetChestTimer
                or SpawnItem
                or ShowMergeMask
                or ClickActiveTransformatorButton
                or ClickNoChargeProducerButton
                or ClickSelectedProducerRechargeButton;
}

/// <summary>
/// A producer lesson names the items that it teaches, or the producer drops at random and the lesson never ends. A
/// lesson that has a chest or a workbench tapped makes sure first that there is energy for it.
/// </summary>
public sealed class LessonTapRule : RecordRule<TutorialStep>
{
    protected override IEnumerable<(string, string)> Check(TutorialStep step, ContentSet content)
    {
        for (var index = 0; index < step.Actions.Length; index++)
        {
            if (step.Actions[index] is TapProducer { ProducedItems.Length: 0 })
                yield return ($"_actions[{index}]._producedItems", "a producer lesson names the items it drops");
        }

        if (
            step.Actions.Any(action => action is TapChest or TapTransformator)
            && !step.Conditions.OfType<HasEnergyToUse>().Any()
        )
            yield return ("_conditions", "a lesson that taps a chest or a workbench needs HasEnergyToUse");
    }
}

/// <summary>
/// Lessons are armed on the map, before any board exists, so a button of the selected item's panel has nothing to
/// listen to; and two kinds never fire or never hold.
/// </summary>
public sealed class LessonSourceRule : IContentRule
{
    private static readonly TutorialUiElement[] PanelParts =
    [
        TutorialUiElement.ActionTooltipButton,
        TutorialUiElement.ProducerTimer,
        TutorialUiElement.MergeInfoPanel,
        TutorialUiElement.TransformatorRefreshTimer,
        TutorialUiElement.TransformatorSourceItems,
        TutorialUiElement.BatteryEnergyStatus,
    ];

    public IEnumerable<ContentFault> Check(ContentSet content) =>
        content.Values.SelectMany(found =>
            found.Value switch
            {
                ButtonClicked clicked when Array.IndexOf(PanelParts, clicked.Element) >= 0 =>
                [
                    found.Fault(
                        $"{clicked.Element} is on the board's panel, which is not there when lessons are armed"
                    ),
                ],
                QuestWidgetPopup => [found.Fault("QuestWidgetPopup never fires")],
                QuestInQuestWidget => [found.Fault("QuestInQuestWidget never holds in a lesson")],
                _ => Array.Empty<ContentFault>(),
            }
        );
}
