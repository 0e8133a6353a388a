/*
 * Runs tutorial steps that grant a resource, change the screen, or wait for the player to take an
 * item from the board's queue. Each data object resolves its action and hands itself over, so
 * Execute reads the authored values from Data and returns a promise that ends the step. The
 * granting and screen steps keep no state between calls. The queue step does: Execute attaches
 * handlers and takes a tutorial button, and Resolve undoes both before settling the promise, whose
 * continuations hide the view and then give input back.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.BoardView;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Scripted;

/// <summary>Grants a resource, as a reward of the tutorial.</summary>
public sealed class AddResource : BaseActionData
{
    public Resource Resource { get; init; }

    public int Amount { get; init; }

    public override IAction Create(Scope container) => container.Resolve<AddResourceTutorialAction>().WithData(this);
}

/// <inheritdoc cref="AddResource"/>
public sealed class AddResourceTutorialAction(IFinanceProcessor finance, GameContext game) : TutorialAction<AddResource>
{
    public override Promise Execute()
    {
        // A resource that RewardOf does not list yields null, and the step then ends without
        // calling finance.
        if (RewardOf(Data.Resource, Data.Amount) is not { } reward)
            return Promise.Resolved();

        // The grant is booked against the current building when the context has one; otherwise
        // FieldId stays null.
        var info = new ProcessInfo
        {
            Movement = ResourceMovement.FromTutorial,
            FieldId = game.hasBuildingId ? game.BuildingId : null,
            GaItemType = GaItemType.Field,
        };
        // Handing on finance's own promise makes the step last as long as the processing does.
        return finance.Process(reward, info);
    }

    public override void Dispose() { }

    private static IReward? RewardOf(Resource resource, int amount) =>
        resource switch
        {
            Resource.Coins => new CoinReward(amount),
            Resource.Crystals => new CrystalsReward(amount),
            Resource.Energy => new EnergyReward(amount, EnergyUtils.DefaultEnergyId),
            Resource.Xp => new XpReward(amount),
            Resource.Keys => new KeyReward(amount),
            _ => null,
        };
}

/// <summary>Goes to the map.</summary>
public sealed class GoToMap : BaseActionData
{
    public override IAction Create(Scope container) => container.Resolve<GoToMapAction>().WithData(this);
}

/// <inheritdoc cref="GoToMap"/>
public sealed class GoToMapAction(GameStateMachine game) : TutorialAction<GoToMap>
{
    public override Promise Execute()
    {
        // The step ends as soon as this call returns; nothing here waits for the map to appear.
        game.EnterMap();
        return Promise.Resolved();
    }

    public override void Dispose() { }
}

/// <summary>Asks to open a building's board, and goes on without waiting for it.</summary>
public sealed class GoToMerge : BaseActionData
{
    [IdOf(AssetLabel.Building)]
    public string Building { get; init; } = "";

    public override IAction Create(Scope container) => container.Resolve<GoToMergeAction>().WithData(this);
}

/// <inheritdoc cref="GoToMerge"/>
public sealed class GoToMergeAction(MapBuildingsMediator buildings) : TutorialAction<GoToMerge>
{
    private const float Delay = 0.01f;

    public override Promise Execute()
    {
        var building = Data.Building;
        var promise = new Promise();
        // Entering from the delayed callback lets Execute return its pending promise first, so the
        // level is not entered inside the call that started the step.
        Tween.Delay(
            Delay,
            () =>
            {
                // The outcome of the attempt is not consulted: the promise resolves next, whether
                // or not a level was entered.
                buildings.TryEnterLevel(building);
                promise.TryResolve();
            }
        );
        return promise;
    }

    public override void Dispose() { }
}

/// <summary>Opens the journal over the screen that is showing.</summary>
public sealed class GoToQuests : BaseActionData
{
    public override IAction Create(Scope container) => container.Resolve<GoToQuestsTutorialAction>().WithData(this);
}

/// <inheritdoc cref="GoToQuests"/>
public sealed class GoToQuestsTutorialAction(GameStateMachine game, CoreStateMachine board, MetaStateMachine map)
    : TutorialAction<GoToQuests>
{
    public override Promise Execute()
    {
        var payload = new QuestJournalPayload(false, null);
        // The journal is a state of both the board's and the map's machine, so the game's state
        // decides which one enters it. Whatever is not the core game state goes to the map's
        // machine. A journal already open there is left as it is rather than entered twice.
        if (game.IsActiveState<CoreGameState>())
        {
            if (!board.IsActiveState<CoreQuestState>())
                board.Enter<CoreQuestState, QuestJournalPayload>(payload);
        }
        else if (!map.IsActiveState<MetaQuestState>())
            map.Enter<MetaQuestState, QuestJournalPayload>(payload);
        return Promise.Resolved();
    }

    public override void Dispose() { }
}

/// <summary>Points at the board's item queue, shaped like the queued item, until the player takes it.</summary>
public sealed class GetItemFromQueue : BaseActionData
{
    public BubbleTutorialData BubbleTutorialData { get; init; } = new();

    public TapHandTutorialData HandTutorialData { get; init; } = new();

    [IdOf(AssetLabel.Item)]
    public string Item { get; init; } = "";

    public override IAction Create(Scope container) => container.Resolve<GetItemFromQueueAction>().WithData(this);
}

/// <inheritdoc cref="GetItemFromQueue"/>
public sealed class GetItemFromQueueAction(
    GameContext game,
    CellContext cells,
    UIWindowContainer windows,
    InputBlocker inputBlocker,
    TutorialHandAnimator hand,
    ItemViewFactory itemViews,
    BuildingPlayerDataController buildings
) : TutorialAction<GetItemFromQueue>
{
    private readonly WindowRef<TutorialView> _view = windows.Ref<TutorialView>();
    private readonly WindowRef<MatchHudView> _hud = windows.Ref<MatchHudView>();
    /// <summary>
    /// Held from SetTutorialButton until Resolve releases it; null means there is nothing to
    /// release.
    /// </summary>
    private TutorialButton? _tutorialButton;
    private Promise? _promise;
    /// <summary>
    /// Kept so that Resolve detaches from the very group Execute attached to.
    /// </summary>
    private Group<CellEntity>? _emptyCells;

    /// <summary>
    /// The checks come before input is switched off or a handler attached, so a step that fails
    /// here has nothing to undo.
    /// </summary>
    public override Promise Execute()
    {
        if (!game.hasBuildingId)
            return Failed("Not in merge state");
        if (!buildings.TryGetFirstQueueItem(game.BuildingId, out var first))
            return Failed("No item in queue");
        // Only the front of the queue counts: with A first and B second, a step asking for B ends
        // here.
        if (first != Data.Item)
            return Failed("Wrong item in queue");

        // A full board would let the player take nothing, and the step would wait for ever with input off.
        if (!HasRoom())
            return Failed("No space for the item in queue");

        if (_hud.OrNull is not { } hud)
            return Failed("No board screen");

        // The promise is stored before the handlers go on, because Resolve settles it through the
        // field; the chain below waits on the local.
        var (view, promise) = (_view.Value, _promise = new Promise());
        inputBlocker.DisableInput();
        SetTutorialButton(view, hud);
        SetMaskToQueue(view, hud);
        view.SetupBubble(Data.BubbleTutorialData);
        // Removing before adding leaves a single subscription even if an earlier one is still
        // attached.
        buildings.OnQueueItemTaken -= CheckQueueItem;
        buildings.OnQueueItemTaken += CheckQueueItem;
        // The board can fill while the step shows (a drop still landing, a bubble): the queue then gives nothing.
        _emptyCells = cells.GetGroup(CellMatcher.Empty);
        _emptyCells.OnEntityRemoved -= CheckRoom;
        _emptyCells.OnEntityRemoved += CheckRoom;

        // An item taken during the showing settles the promise early; the chain still waits for
        // the view to finish showing and then goes straight on to hiding it.
        return view.Show()
            .Then(() => promise)
            .Then(() =>
            {
                inputBlocker.DisableInput();
                hand.ClearHandViews();
                // Returning the hide makes input come back only once the view is gone.
                return view.Hide();
            })
            .Then(inputBlocker.EnableInput);
    }

    /// <summary>
    /// An abandoned step takes the same way out as a taken item, so the running chain still clears
    /// the hand, hides the view and enables input.
    /// </summary>
    public override void Dispose() => Resolve();

    public void CheckQueueItem(string itemId)
    {
        if (itemId == Data.Item)
            Resolve();
    }

    /// <summary>
    /// Reached from the taken item, a board without room, and Dispose. Handlers and button go
    /// before the promise settles, so its continuations find them already let go. A repeated call,
    /// or one before Execute, finds nulls or a settled promise and changes nothing.
    /// </summary>
    public void Resolve()
    {
        buildings.OnQueueItemTaken -= CheckQueueItem;
        _emptyCells?.OnEntityRemoved -= CheckRoom;
        _emptyCells = null;
        if (_tutorialButton is { } button)
        {
            button.Release();
            _tutorialButton = null;
        }

        _promise?.TryResolve();
    }

    /// <summary>
    /// A sold item counts as room: no empty cell but a sold item present still passes, while
    /// neither fails.
    /// </summary>
    private bool HasRoom() => cells.GetGroup(CellMatcher.Empty).Count > 0 || game.hasSoldItem;

    /// <summary>
    /// Runs for each cell that leaves the empty group. Going from two empty cells to one changes
    /// nothing; losing the last one ends the step unless there is a sold item.
    /// </summary>
    private void CheckRoom(CellEntity cell, IComponent component)
    {
        if (_promise is not { IsPending: true } || HasRoom())
            return;
        Log.Warning("No space left for the item in queue, tutorial step removed");
        Resolve();
    }

    /// <summary>
    /// Resolves rather than rejects, so a step that cannot run is logged and passed over instead of
    /// stopping the sequence.
    /// </summary>
    private static Promise Failed(string message)
    {
        Log.Error(message);
        return Promise.Resolved();
    }

    // The press only passes on to the queue's own button, whose taking of the item ends the step.
    private void SetTutorialButton(TutorialView view, MatchHudView hud)
    {
        // The tutorial button takes the queue button's centre and size, and the hand taps that
        // same centre, so the place shown is the place that answers.
        var queue = hud.QueueButton;
        _tutorialButton = view.GetTutorialButton();
        _tutorialButton.SetButton(queue);
        view.SetButtonPosition(_tutorialButton, queue.Node.WorldCenter, queue.Node.WorldBounds.Size);
        var handData = Data.HandTutorialData;
        hand.AnimateHandTap(queue.Node.WorldCenter, true, handData.RotateHand, handData.FlipX, handData.FlipY);
    }

    private void SetMaskToQueue(TutorialView view, MatchHudView hud)
    {
        // Execute has already matched Data.Item to the front of the queue, so the sprite cut out
        // is that of the queued item.
        var icon = hud.QueueIcon;
        var mask = new MaskInfo
        {
            UseTargetRectSize = true,
            Sprite = itemViews.GetItemSprite(Data.Item),
            PreserveAspect = true,
        };
        // The position is passed as a fraction of the stage: an icon centred at (500, 250) on a
        // 1000 by 1000 stage gives (0.5, 0.25). The size stays in the icon's own bounds.
        view.SetMatch3UiToMetaUiMask(icon.WorldCenter / Stage.Size, mask, icon.WorldBounds.Size);
    }
}
