using Harrowdine.Game.Analytics;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Scripted;

/// <summary>Arms the steps that the player has not seen, and plays those that fire one at a time, with saving held back.</summary>
public sealed class TutorialController(
    IAssetProvider assetProvider,
    ScriptableEventsFactory factory,
    GameContext game,
    MergePlayerDataController playerData,
    TutorialAnalyticController analytics,
    ManualSerializer serializer
) : IPromiseInitializable, IDisposable
{
    private readonly Queue<TutorialStep> _stepsQueue = new();
    private readonly HashSet<string> _pendingCompletedSteps = [];
    private readonly HashSet<string> _initializedSteps = [];
    private readonly List<TutorialStep> _allSteps = [];
    private TutorialStep? _currentStep;
    private bool _isPlayingCustomStep;
    private bool _isSkip;
    private int _disposals;

    public event Action<string>? OnStepStarted;

    public event Action<string>? OnStepCompleted;

    /// <summary>An action has failed; whoever it may have told to block input gives input back.</summary>
    public event Action? OnStepFailed;

    /// <summary>The last step or single action under way has ended, and none waits: what held back for them may go.</summary>
    public event Action? OnStepsOver;

    public bool IsActivated { get; private set; }

    public Promise Initialize()
    {
        IsActivated = false;
        RefreshTutorials();
        return Promise.Resolved();
    }

    public void Activate()
    {
        if (IsActivated)
            return;

        IsActivated = true;
        InitializeTutorialSteps();
        TryStartNextStep();
        RaiseIfOver();
    }

    public void RefreshTutorials()
    {
        assetProvider.GetCachedAssets(_allSteps);
        if (IsActivated)
            InitializeTutorialSteps();
    }

    /// <summary>While this holds, ads, prompts and other interruptions hold back.</summary>
    public bool HasActiveSteps() =>
        !IsActivated || _currentStep is not null || _stepsQueue.Count > 0 || _isPlayingCustomStep;

    public bool IsStepActive(string stepId) => _currentStep?.Id == stepId;

    /// <summary>A step is playing, and saving is held back until it ends.</summary>
    public bool IsStepPlaying => _currentStep is not null;

    public bool StepWaitingSerialization(string stepId) => _pendingCompletedSteps.Contains(stepId);

    public void ToggleSkip(bool isSkip) => _isSkip = isSkip;

    public void SkipCurrentStep() => _currentStep?.SkipSteps();

    public void EnqueueTutorialStep(TutorialStep step)
    {
        if (playerData.IsTutorialStepCompleted(step.Id))
            return;

        _stepsQueue.Enqueue(step);
        TryStartNextStep();
    }

    public async Promise PlayTutorialStep(TutorialStep? step, bool isCustom)
    {
        if (step is null)
            return;

        (_currentStep, _isPlayingCustomStep) = (step, isCustom);
        var disposals = _disposals;
        Log.Info("StartedStep: " + step.AssetName);
        OnStepStarted?.Invoke(step.Id);
        serializer.ForceSave();
        serializer.ToggleSaving(false);

        var (succeeded, interrupted) = await TryExecute(step);

        // A step cut off by a save reset belongs to the save that is gone; one cut off by the game's end, as its board
        // is torn down, must leave saving held back, or the way out would write what the step half did.
        if (disposals != _disposals || Application.IsQuitting)
            return;

        serializer.ToggleSaving(true);
        if (succeeded)
            TutorialStepCompleted(step);
        else
            DropFailedStep(interrupted ? step : null);
        _isPlayingCustomStep = false;
        RaiseIfOver();
    }

    public async Promise PlayCustomAction(IActionData actionData)
    {
        _isPlayingCustomStep = true;
        try
        {
            await factory.Create(actionData).Execute();
        }
        finally
        {
            _isPlayingCustomStep = false;
            RaiseIfOver();
        }
    }

    public void Dispose()
    {
        _disposals++;
        foreach (var step in _stepsQueue.Concat(_allSteps))
            step.Dispose();
        _stepsQueue.Clear();
        _initializedSteps.Clear();
        (_isPlayingCustomStep, IsActivated) = (false, false);

        SkipCurrentStep();
        _currentStep?.Dispose();
        _currentStep = null;
    }

    private void RaiseIfOver()
    {
        if (!HasActiveSteps())
            OnStepsOver?.Invoke();
    }

    private void InitializeTutorialSteps()
    {
        foreach (var step in _allSteps)
        {
            if (!playerData.IsTutorialStepCompleted(step.Id) && _initializedSteps.Add(step.Id))
                step.Initialize(factory, EnqueueTutorialStep, _isSkip);
        }
    }

    private void TryStartNextStep()
    {
        if (!IsActivated)
            return;

        while (_currentStep is null && _stepsQueue.TryDequeue(out var next))
        {
            if (TryPostpone(next) || TrySkipDone(next))
                continue;
            PlayTutorialStep(next, isCustom: false).Done();
        }
        if (game.Count > 0)
            game.isTutorialActive = _currentStep is not null;
    }

    // A step waits in the queue while another plays, and the screen may change meanwhile: the player opens the bank
    // or an item's window over the board. A step no longer on the screen that it asked for would point at what that
    // window hides, so it waits for its triggers again, with input free; one put on record meanwhile is dropped.
    private bool TryPostpone(TutorialStep step)
    {
        if (playerData.IsTutorialStepCompleted(step.Id))
            return true;
        if (step.ScreenHolds(factory))
            return false;

        Log.Info("PostponedStep: " + step.AssetName);
        step.Initialize(factory, EnqueueTutorialStep, _isSkip);
        return true;
    }

    // A step whose move the player has already made by themselves, such as a look into a shop that they have bought
    // from, would teach what they know: it goes on record unplayed, so that the steps that follow it still come.
    private bool TrySkipDone(TutorialStep step)
    {
        if (!step.IsAlreadyDone(factory))
            return false;

        Log.Info("SkippedStep: " + step.AssetName);
        RecordCompleted(step);
        OnStepCompleted?.Invoke(step.Id);
        return true;
    }

    private async Promise<(bool Succeeded, bool Interrupted)> TryExecute(TutorialStep step)
    {
        try
        {
            await step.Execute(factory, analytics);
            return (true, false);
        }
        catch (StepInterruptedException interruption)
        {
            Log.Info($"InterruptedStep: {step.AssetName} ({interruption.Message})");
            Log.Guard(step.AbandonAction);
            return (false, true);
        }
        catch (Exception exception)
        {
            CrashReporter.LogAndReport(exception);
            Log.Guard(step.AbandonAction);
            return (false, false);
        }
    }

    private void TutorialStepCompleted(TutorialStep step)
    {
        Log.Info("CompletedStep: " + step.AssetName);
        _currentStep = null;

        // The next step begins with a save and then holds saving back, so this one must be on record by then.
        if (!step.CustomCompleteCondition)
            RecordCompleted(step);
        TryStartNextStep();

        if (step.CustomCompleteCondition)
        {
            _pendingCompletedSteps.Add(step.Id);
            step.ProcessCustomSerialization(factory, RecordCompleted);
        }
        if (!_isPlayingCustomStep)
            OnStepCompleted?.Invoke(step.Id);
    }

    private void RecordCompleted(TutorialStep step)
    {
        _pendingCompletedSteps.Remove(step.Id);
        Log.Info("SerializedStep: " + step.AssetName);
        playerData.CompleteTutorialStep(step.Id);
    }

    /// <param name="rearm">A step cut short by the game, not by a fault, waits for its trigger again.</param>
    private void DropFailedStep(TutorialStep? rearm)
    {
        (_currentStep, _isPlayingCustomStep) = (null, false);
        OnStepFailed?.Invoke();
        if (rearm is not null && IsActivated && !playerData.IsTutorialStepCompleted(rearm.Id))
            rearm.Initialize(factory, EnqueueTutorialStep, _isSkip);
        TryStartNextStep();
    }
}

/// <summary>Ends a step whose ground was taken from under it, such as its board; the step is armed again.</summary>
public sealed class StepInterruptedException(string message) : Exception(message);
