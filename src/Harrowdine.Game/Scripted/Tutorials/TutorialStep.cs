using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Scripted;

/// <summary>Waits for one of its triggers, checks its conditions, and then plays its actions one after another.</summary>
public class TutorialStep : DataModel
{
    private readonly ArmedTriggers _armed = new();
    private readonly ArmedTriggers _armedForSerialization = new();
    private Action<TutorialStep>? _fired;
    private IAction? _runningAction;
    private bool _isSkip;

    public ITriggerData[] Triggers { get; init; } = [];

    public IConditionData[] Conditions { get; init; } = [];

    /// <summary>
    /// When all of these hold as the step comes to play, the player has already done what it teaches on their own: it is
    /// put on record as done, and shows nothing. None means that the step always plays.
    /// </summary>
    public IConditionData[] DoneConditions { get; init; } = [];

    /// <summary>The step counts as completed only when a serialization trigger fires after it has played.</summary>
    public bool CustomCompleteCondition { get; init; }

    public ITriggerData[] SerializationTriggers { get; init; } = [];

    public IActionData[] Actions { get; init; } = [];

    public void Initialize(ScriptableEventsFactory factory, Action<TutorialStep>? fired, bool isSkip)
    {
        (_fired, _isSkip) = (fired, isSkip);
        var conditions = factory.Create(Conditions);
        _armed.Arm(
            factory,
            Triggers,
            () =>
            {
                if (!conditions.All(condition => condition.Check()))
                    return;
                Disarm();
                _fired?.Invoke(this);
            }
        );
    }

    public bool IsAlreadyDone(ScriptableEventsFactory factory) =>
        DoneConditions.Length > 0 && factory.Create(DoneConditions).All(condition => condition.Check());

    /// <summary>
    /// Whether the step is still on the screen that its conditions asked for when its trigger fired. Only those are
    /// asked again: others speak of the moment that fired the step, such as a bench that has just started.
    /// </summary>
    public bool ScreenHolds(ScriptableEventsFactory factory) =>
        factory.Create(Conditions.Where(IsScreen).ToArray()).All(condition => condition.Check());

    private static bool IsScreen(IConditionData condition) =>
        condition
            is IsInMergeState
                or IsInMapState
                or IsInQuestWindow
                or IsInDecorationShop
                or IsInDecorationPurchasePreview
                or IsInSeasonPassMainState
                or IsInMainNYWindow
                or IsInNYWelcomeWindow;

    /// <summary>Plays the actions in order; each is reported as its turn comes, also those that a skip leaves out.</summary>
    public async Promise Execute(ScriptableEventsFactory factory, TutorialAnalyticController analytics)
    {
        var counter = 0;
        foreach (var record in Actions)
        {
            analytics.TutorStep(this, record.GetType().Name, counter++);
            if (_isSkip)
                continue;
            // The tear-down of a scene can settle the action that was waiting in it before the step hears of it;
            // what follows belongs to no game.
            if (factory.IsTornDown)
                throw new StepInterruptedException("its scene was torn down");
            var action = _runningAction = factory.Create(record);
            await action.Execute();
            // A control that could not be used was not pointed at, and what follows it in the step would find the
            // screen that its press should have brought: the rest is left out with it.
            if (action is IPointingAction { LeftOut: true })
                _isSkip = true;
        }
        (_runningAction, _isSkip) = (null, false);
    }

    /// <summary>Ends the running action and leaves out the rest.</summary>
    public void SkipSteps()
    {
        _isSkip = true;
        AbandonAction();
    }

    /// <summary>Makes the running action take down whatever it has put on the screen.</summary>
    public void AbandonAction()
    {
        (var action, _runningAction) = (_runningAction, null);
        action?.Dispose();
    }

    /// <summary>Waits for a serialization trigger; should a main trigger fire first, the step plays again.</summary>
    public void ProcessCustomSerialization(ScriptableEventsFactory factory, Action<TutorialStep> serialized)
    {
        _armedForSerialization.Arm(
            factory,
            SerializationTriggers,
            () =>
            {
                Disarm();
                serialized(this);
            }
        );
        Initialize(factory, _fired, _isSkip);
    }

    public void Dispose()
    {
        _fired = null;
        _armed.Disarm();
    }

    public override void FillDependencies(Dictionary<string, IAssetWithId> models, List<IAssetWithId> dependencies)
    {
        foreach (var action in Actions)
            action.FillDependencies(models, dependencies);
    }

    private void Disarm()
    {
        _armed.Disarm();
        _armedForSerialization.Disarm();
    }
}

/// <summary>A conversation, which is played on demand instead of by a trigger.</summary>
public sealed class Dialog : TutorialStep;
