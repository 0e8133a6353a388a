using Harrowdine.Game.Board;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Scripted.Triggers;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Scripted;

/// <summary>A click step on the selected transformator's panel that ends by itself shortly before its timer does.</summary>
public sealed class ClickActiveTransformatorButton : ClickButton
{
    /// <summary>For the author: the item that the step expects to be selected.</summary>
    [IdOf(AssetLabel.Item)]
    public string Item { get; init; } = "";

    /// <summary>Seconds before the end of the timer at which the step ends by itself.</summary>
    public float StopBeforeEnd { get; init; }

    public override IAction Create(Scope container) =>
        container.Resolve<ClickActiveTransformatorButtonAction>().WithData(this);
}

/// <summary>A click step on the selected empty producer's panel that ends by itself shortly before it recharges.</summary>
public sealed class ClickNoChargeProducerButton : ClickButton
{
    [IdOf(AssetLabel.Item)]
    public string Item { get; init; } = "";

    public float StopBeforeEnd { get; init; }

    public override IAction Create(Scope container) =>
        container.Resolve<ClickNoChargeProducerButtonAction>().WithData(this);
}

/// <summary>The recharge button of the selected producer, as a click step that ends by itself before the recharge.</summary>
public sealed class ClickSelectedProducerRechargeButton : ClickButton
{
    public float StopBeforeEnd { get; init; }

    public override IAction Create(Scope container) =>
        container.Resolve<ClickSelectedProducerRechargeButtonAction>().WithData(this);
}

/// <summary>The shared run of the click steps that end by themselves before the selected item's timer runs out.</summary>
public abstract class AutoClickAction<T>(
    TutorialMapVariables targets,
    UIWindowContainer windows,
    TutorialHandAnimator hand,
    InputBlocker inputBlocker,
    Scope container,
    ItemContext items,
    InputContext input
) : TutorialAction<T>, IPointingAction
    where T : ClickButton
{
    private readonly ClickButtonActionCore _core = new(targets, windows, hand, inputBlocker, container);
    private Tween _tween;

    protected ClickButtonActionCore Core => _core;

    protected Tween PendingAutoClick => _tween;

    public bool LeftOut { get; private set; }

    public override Promise Execute()
    {
        LeftOut = false;
        if (input.GetSelectedItem(items) is { } selected && Fits(selected) && !CanSkipNow(selected))
            return LeaveOut("the selected item's countdown cannot be skipped now");
        if (!TrySetAutoCLick())
            return Promise.Resolved();

        return _core
            .Execute(Data)
            .Then(() =>
            {
                _tween.Kill();
                _tween = default;
                return _core.LeftOut ? LeaveOut("its skip cannot be used now") : Promise.Resolved();
            });
    }

    /// <summary>
    /// Whether a step left out for a skip that cannot be taken waits for its triggers again, rather than going on
    /// record untaught; only for a step whose conditions ask for a skip that can be taken, or its triggers would bring it
    /// back in every frame.
    /// </summary>
    protected virtual bool ComesBackWhenLeftOut => false;

    private Promise LeaveOut(string reason)
    {
        if (ComesBackWhenLeftOut)
            return Promise.Rejected(new StepInterruptedException(reason));

        Log.Info($"The step is left out: {reason}");
        LeftOut = true;
        return Promise.Resolved();
    }

    // Cut short, also before it showed anything, the step gives its button back and ends its wait.
    public override void Dispose()
    {
        _tween.Kill();
        _core.Release();
    }

    /// <summary>Arms the end of the step before the selected item's timer runs out; false when there is nothing to wait for.</summary>
    public bool TrySetAutoCLick()
    {
        if (input.GetSelectedItem(items) is not { } item || !Fits(item) || !item.hasTimer)
            return false;

        var delay = item.timer.Current - StopBeforeEnd;
        if (delay <= 0)
            return false;

        _tween = Tween.Delay(delay, _core.TutorialButtonOnOnClick);
        return true;
    }

    protected abstract float StopBeforeEnd { get; }

    protected abstract bool Fits(ItemEntity item);

    // A price that the player cannot pay is no skip that a lesson can point at.
    private bool CanSkipNow(ItemEntity item) =>
        container.Resolve<FreeSpeedUpViewController>().CanSkipNow(item, container.Resolve<IFinanceProcessor>());

    protected static bool IsRecharging(ItemEntity item) =>
        !item.isCleanup && !item.IsItemObstructed() && item.isProducerEmpty;
}

/// <inheritdoc cref="ClickActiveTransformatorButton"/>
public sealed class ClickActiveTransformatorButtonAction(
    TutorialMapVariables targets,
    UIWindowContainer windows,
    TutorialHandAnimator hand,
    InputBlocker inputBlocker,
    Scope container,
    ItemContext items,
    InputContext input
) : AutoClickAction<ClickActiveTransformatorButton>(targets, windows, hand, inputBlocker, container, items, input)
{
    protected override float StopBeforeEnd => Data.StopBeforeEnd;

    protected override bool Fits(ItemEntity item) => item.hasItemsStored;
}

/// <inheritdoc cref="ClickNoChargeProducerButton"/>
public sealed class ClickNoChargeProducerButtonAction(
    TutorialMapVariables targets,
    UIWindowContainer windows,
    TutorialHandAnimator hand,
    InputBlocker inputBlocker,
    Scope container,
    ItemContext items,
    InputContext input
) : AutoClickAction<ClickNoChargeProducerButton>(targets, windows, hand, inputBlocker, container, items, input)
{
    protected override float StopBeforeEnd => Data.StopBeforeEnd;

    protected override bool Fits(ItemEntity item) => IsRecharging(item);
}

/// <inheritdoc cref="ClickSelectedProducerRechargeButton"/>
public sealed class ClickSelectedProducerRechargeButtonAction(
    TutorialMapVariables targets,
    UIWindowContainer windows,
    TutorialHandAnimator hand,
    InputBlocker inputBlocker,
    Scope container,
    ItemContext items,
    InputContext input
) : AutoClickAction<ClickSelectedProducerRechargeButton>(targets, windows, hand, inputBlocker, container, items, input)
{
    protected override float StopBeforeEnd => Data.StopBeforeEnd;

    protected override bool Fits(ItemEntity item) => IsRecharging(item);

    // Its condition finds only a producer whose skip can be taken; one greyed meanwhile, as a producer that drops by
    // itself fills the last cell beside it with its last charge, leaves the lesson for the next such producer.
    protected override bool ComesBackWhenLeftOut => true;

    // Cut short, the step ends as its own timer would have ended it.
    public override void Dispose()
    {
        if (PendingAutoClick.IsActive)
            PendingAutoClick.Kill(complete: true);
    }
}

/// <summary>Points at one quest of the open journal until the player presses it.</summary>
public sealed class ClickQuestInWindow : BaseActionData
{
    public BubbleTutorialData BubbleTutorialData { get; init; } = new();

    public TapHandTutorialData HandTutorialData { get; init; } = new();

    [IdOf(AssetLabel.Quest)]
    public string Quest { get; init; } = "";

    public override IAction Create(Scope container) => container.Resolve<ClickQuestInWindowAction>().WithData(this);
}

/// <inheritdoc cref="ClickQuestInWindow"/>
public sealed class ClickQuestInWindowAction(
    QuestWidgetViewController journal,
    UIWindowContainer windows,
    TutorialHandAnimator hand,
    InputBlocker inputBlocker
) : TutorialAction<ClickQuestInWindow>, IPointingAction
{
    private readonly WindowRef<TutorialView> _view = windows.Ref<TutorialView>();
    private TutorialButton? _tutorialButton;
    private Promise? _promise;

    public bool LeftOut { get; private set; }

    public override Promise Execute()
    {
        // A quest that the player has handed in by then is no longer in the journal: there is nothing left to show.
        if (journal.GetView(Data.Quest) is not { } element)
        {
            Log.Info($"No Quest view found for {Data.Quest}, tutorial step left out");
            LeftOut = true;
            return Promise.Resolved();
        }
        LeftOut = !PointedControl.CanUse(element.Button);
        if (LeftOut)
            return Promise.Resolved();

        var view = _view.Value;
        var promise = _promise = new Promise();
        view.SetFullscreenMask(false);
        var button = _tutorialButton = view.GetTutorialButton();
        button.Enabled = false;
        var real = element.Button;
        button.SetButton(real);
        var (position, size) = (real.Node.WorldCenter, real.Node.WorldBounds.Size);
        view.SetFullscreenMask(false);
        view.SetupBubble(Data.BubbleTutorialData);
        view.SetButtonPosition(button, position, size);
        var handData = Data.HandTutorialData;
        hand.AnimateHandTap(position, true, handData.RotateHand, handData.FlipX, handData.FlipY);

        inputBlocker.DisableInput();
        view.Show()
            .Then(() =>
            {
                if (_tutorialButton != button)
                    return;
                button.OnTutorialClick -= OnClick;
                button.OnTutorialClick += OnClick;
                button.Enabled = true;
            })
            .Done();

        return promise
            .Then(() =>
            {
                inputBlocker.DisableInput();
                hand.ClearHandViews();
                return view.Hide();
            })
            .Then(inputBlocker.EnableInput);
    }

    public override void Dispose() => OnClick();

    private void OnClick()
    {
        if (_tutorialButton is { } button)
        {
            button.Release();
            _tutorialButton = null;
        }

        _promise?.TryResolve();
    }
}
