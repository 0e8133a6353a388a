using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Scripted;

/// <summary>Points at a quest's card on the board, whose press hands the quest in.</summary>
public sealed class CollectQuestFromWidget : BaseActionData
{
    public BubbleTutorialData BubbleTutorialData { get; init; } = new();

    public TapHandTutorialData HandTutorialData { get; init; } = new();

    [IdOf(AssetLabel.Quest)]
    public string Quest { get; init; } = "";

    public override IAction Create(Scope container) => container.Resolve<CollectQuestFromWidgetAction>().WithData(this);
}

/// <inheritdoc cref="CollectQuestFromWidget"/>
public sealed class CollectQuestFromWidgetAction(
    UIWindowContainer windows,
    TutorialHandAnimator hand,
    InputBlocker inputBlocker,
    MergeQuestsViewMediator quests,
    QuestPlayerDataController questData
) : TutorialAction<CollectQuestFromWidget>
{
    private readonly WindowRef<TutorialView> _view = windows.Ref<TutorialView>();
    private TutorialButton? _tutorialButton;
    private Promise? _promise;

    public override Promise Execute()
    {
        // A quest handed in before the lesson came (by a click on its card while another lesson held the screen)
        // has left the strip: there is nothing left to teach.
        if (questData.IsQuestCompleted(Data.Quest))
        {
            Log.Warning($"Quest {Data.Quest} is handed in already, tutorial step removed");
            return Promise.Resolved();
        }
        if (!quests.MergeQuestsScrollView.TryGetQuestView(Data.Quest, out var card))
            return Failed("No Quest view found");
        if (_view.OrNull is not { } view)
            return Failed("TutorialView is null");

        // A card that has not got what it wants (its item was sold, or went into the bag, before the lesson came)
        // takes no hand-in: the lesson would ask for a press that leads nowhere.
        if (card.QuestWrapper is { QuestState: not QuestState.Ready })
        {
            Log.Warning($"Quest {Data.Quest} is not ready, tutorial step removed");
            return Promise.Resolved();
        }

        var promise = _promise = new Promise();
        view.SetFullscreenMask(false);
        var button = _tutorialButton = view.GetTutorialButton();
        var panel = card.PanelButton;
        button.SetButton(panel);
        button.Enabled = false;
        view.SetFullscreenMask(false);
        view.SetupBubble(Data.BubbleTutorialData);
        view.SetButtonPosition(button, panel.Node.WorldCenter, panel.Node.WorldBounds.Size);
        var handData = Data.HandTutorialData;
        hand.AnimateHandTap(card.Button.Node.WorldCenter, true, handData.RotateHand, handData.FlipX, handData.FlipY);

        inputBlocker.DisableInput();
        view.Show()
            .Then(() =>
            {
                if (_tutorialButton != button)
                    return;
                button.OnTutorialClick -= TutorialButtonOnOnClick;
                button.OnTutorialClick += TutorialButtonOnOnClick;
                button.Enabled = true;
            })
            .Done();

        // The step goes on as the overlay starts to leave, so that the card's own reaction is seen at once.
        return promise.Then(() =>
        {
            inputBlocker.DisableInput();
            hand.ClearHandViews();
            view.Hide().Done();
            inputBlocker.EnableInput();
        });
    }

    public override void Dispose() => TutorialButtonOnOnClick();

    public void TutorialButtonOnOnClick()
    {
        if (_tutorialButton is { } button)
        {
            button.Release();
            _tutorialButton = null;
        }

        _promise?.TryResolve();
    }

    private static Promise Failed(string message)
    {
        Log.Error(message);
        return Promise.Resolved();
    }
}
