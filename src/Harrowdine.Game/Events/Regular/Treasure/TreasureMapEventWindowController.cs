/*
 * Drives the map from stored progress. Setup shows the window and runs ProcessProgress, a loop
 * that settles one matter at a time and reads the progress again after each; only then are the
 * window's handlers attached. A click goes through TryGetRewardFromCell to one of three digs, each
 * of which stores its result before it is shown and ends by running ProcessProgress again. Since
 * these flows wait for animations while the map may be closed or shown anew, they compare a saved
 * session number with the current one. Dispose raises that number, clears the event and its data,
 * and releases the window.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// Runs the treasure map while it is open: claims the shovels that new points earned, digs the clicked cell, rolls what
/// it holds, and pays the small rewards, the artifacts' flights and the chest.
/// </summary>
public sealed class TreasureMapEventWindowController(
    RegularEventDataController store,
    RegularEventAnimator animator,
    TreasureShovelFlow shovels,
    TimeProvider time,
    TimerController timer,
    UIWindowContainer windows,
    RegularEventStateMachine machine,
    EnterLevelInvoker enterLevel,
    GoToMainStateInvoker goToMainState,
    IDependentRandom dependentRandom,
    IFinanceProcessor finance,
    InfoTooltipMediator infoTooltip
)
{
    public const string RollId = "TreasureEventRoll";

    /// <summary>
    /// Refilled for each pity roll in the order of PityRewards, so the rolled position is also the
    /// reward's position there.
    /// </summary>
    private readonly List<float> _weights = [];
    private readonly WindowRef<TreasureEventMainView> _window = windows.Ref<TreasureEventMainView>();
    private EventInfo? _eventInfo;
    private TreasureMapRegularEventData? _data;

    /// <summary>Counts the showings, so that a flow of an earlier one stops instead of painting this one.</summary>
    private int _session;

    /// <summary>
    /// Setup assigns both fields and Dispose clears both, so this is true between the two; the
    /// null-forgiving uses below rest on it.
    /// </summary>
    private bool IsSet => _eventInfo is not null && _data is not null;

    private TreasureEventMainView Window => _window.Value;

    public void Setup(EventInfo eventInfo, TreasureMapRegularEventData data)
    {
        (_eventInfo, _data) = (eventInfo, data);
        // Raised before any flow starts: if Setup runs as session 1 and again as session 2, the
        // first continuation finds 1 != 2 and attaches nothing.
        var session = ++_session;
        RemoveViewHandlers();
        Window.Show().Done();
        // Removed before it is added, so that a second Setup without Dispose doesn't make the
        // timer update twice a second.
        timer.OnEverySecond -= UpdateTimer;
        timer.OnEverySecond += UpdateTimer;
        ProcessProgress()
            .Then(() =>
            {
                if (session == _session && IsSet)
                    AddViewHandlers();
            })
            .Catch(Log.Exception)
            .Done();
    }

    /// <summary>
    /// State is cleared and the session raised before the window is touched, so a flow that resumes
    /// later sees that its showing is over.
    /// </summary>
    public void Dispose()
    {
        (_eventInfo, _data) = (null, null);
        _session++;
        timer.OnEverySecond -= UpdateTimer;
        if (_window.OrNull is not { } window)
            return;

        RemoveViewHandlers();
        infoTooltip.CloseInfoText();
        window.Hide().Done();
        window.Dispose();
    }

    /// <summary>Brings the map up to date: the chest, the end of the map, and the shovels that new points earned.</summary>
    public async Promise ProcessProgress()
    {
        var session = _session;
        while (session == _session)
        {
            // Without an event or its stored progress there is nothing to show, so the player is
            // sent back to the main state.
            if (!IsSet || !TryGetProgress(out var progress))
            {
                goToMainState.GoToMainState();
                return;
            }

            // Also here, not only after the last artifact's flight: a game closed in between still pays the chest.
            if (IsMainRewardDue(progress))
            {
                // The grant marks the chest as claimed, so the next pass gets beyond this test and
                // goes on to the rest.
                await GrantMainReward();
                continue;
            }

            // ShovelChances has one entry per dig, so its length is the limit: with 12 entries,
            // the map ends when 12 cells are open. The chest is tested first, so a map whose last
            // dig found the last artifact pays it before ending.
            if ((progress.OpenedCells?.Count ?? 0) >= _data!.ShovelChances.Length)
            {
                Repaint();
                store.SetEventCompleted(_eventInfo!.RemoteId!);
                new WinRegularEventPayload(_eventInfo, _data).Process(machine);
                return;
            }

            // Claimed and Changed both lead to another pass over fresh progress; any other step
            // means that nothing is left to settle and ends the loop.
            var (step, hadShovels) = await shovels.Next(_eventInfo!, _data, Window.InfoHolder, Repaint);
            if (session != _session)
                return;
            if (step == ShovelStep.Claimed)
                await ShowShovels(hadShovels);
            else if (step != ShovelStep.Changed)
                return;
        }
    }

    /// <summary>
    /// Refuses a cell that is already open, explains a lack of shovels with a tooltip, and ignores
    /// clicks once the limit of digs is reached; only then does it roll.
    /// </summary>
    public async Promise TryGetRewardFromCell(int cellId)
    {
        if (!TryGetProgress(out var progress) || progress.OpenedCells?.Contains(cellId) == true)
            return;

        if (progress.AvailableShovels() <= 0)
        {
            var text = Localization.Translate(_data!.TreasureEventTerms.NoShovelsPopupTerm);
            infoTooltip.ShowInfoTooltip(Window.Node.WorldCenter, text);
            return;
        }

        if ((progress.OpenedCells?.Count ?? 0) >= _data!.ShovelChances.Length)
            return;

        // One dig at a time: the cells answer again once this one is over.
        var session = _session;
        RemoveViewHandlers();
        // Each dig ends with ProcessProgress, so the cells stay deaf through any chest or shovel
        // claim that follows it too.
        await ProcessReward(cellId, progress);
        if (session == _session && IsSet)
            AddViewHandlers();
    }

    public void GoBack() => goToMainState.GoToMainState();

    public void InvokePlay() => enterLevel.InvokeEnterLevel(false);

    public void InvokeInfo()
    {
        if (IsSet)
            new HintRegularEventPayload(ReturnState.ToEvent, _data!, _eventInfo!).Process(machine);
    }

    /// <summary>
    /// The outcome is rolled from the event data and the progress as it stood before this dig; the
    /// cell's position plays no part.
    /// </summary>
    private Promise ProcessReward(int cellId, IRegularEventMapProgress progress) =>
        TreasureMapRolls.Roll(_data!, progress, () => Rng.Value) switch
        {
            TreasureDigOutcome.Artifact => DigArtifact(cellId, progress),
            TreasureDigOutcome.PityReward => DigPityReward(cellId),
            _ => DigNothing(cellId),
        };

    private async Promise DigNothing(int cellId)
    {
        store.OpenCell(_eventInfo, cellId, false, 0);
        await Window.PlayDigAnimation(cellId);
        await Window.PlayCheckmarkAnimation(cellId);
        await ProcessProgress();
    }

    private async Promise DigArtifact(int cellId, IRegularEventMapProgress progress)
    {
        // Kept in locals because Dispose or another Setup can replace the fields while the
        // animations are awaited.
        var (data, window, session, eventInfo) = (_data!, Window, _session, _eventInfo);
        var index = TreasureMapRolls.GetArtifactIndex(data, progress);
        // With no artifact at that index the sprite is null, and the view's artifact calls resolve
        // without doing anything.
        var sprite = index < data.Artifacts.Length ? data.Artifacts[index] : null;

        // Stored before the show: a game quit during the flight keeps its find, and a closed map shows it found.
        store.OpenCell(eventInfo, cellId, true, index);
        await window.PlayDigAnimation(cellId);
        await Promise.All(window.AnimateCell(cellId, sprite, withDelay: false), window.ShowParticle(cellId));
        // The checkmark and the flight run side by side. The sprite is swapped when the checkmark
        // clip ends, because the graphic hides itself then and the artifact's icon would show
        // again.
        await Promise.All(
            window.PlayCheckmarkAnimation(cellId).Then(() => window.SetCellSprite(cellId, data.CheckmarkSprite)),
            FlyArtifact(cellId, index, sprite)
        );
        // Waits for the flight, so the slot lights up as the artifact arrives.
        await window.PlayArtifactAnimation(index);
        if (session != _session)
            return;
        await ShowQuestionMarks();
        await ProcessProgress();
    }

    /// <summary>
    /// Flies from the cell's icon to the artifact's slot; an end that can't be found is replaced by
    /// the middle of the window.
    /// </summary>
    private Promise FlyArtifact(int cellId, int index, Sprite? sprite)
    {
        var window = Window;
        var fallback = window.Node.WorldCenter;
        var start = window.TryGetCellTransform(cellId, out var cell) ? cell.WorldCenter : fallback;
        var target = window.TryGetArtifactTransform(index, out var slot) ? slot.WorldCenter : fallback;
        return animator.AnimateArtifact(sprite, start, target);
    }

    private async Promise DigPityReward(int cellId)
    {
        var data = _data!;
        _weights.Clear();
        _weights.AddRange(data.PityRewards.Select(reward => (float)reward.Weight));
        var pick = dependentRandom.Roll(RollId, _weights);
        // Nothing has been stored yet at this point, so a roll without a reward can become an
        // empty dig, which opens the cell itself.
        if (pick < 0 || data.PityRewards[pick].Reward is not { } reward)
        {
            await DigNothing(cellId);
            return;
        }

        // The dig, its shovel and its reward are one step, taken at the click, and the counter waits for the flight.
        var (window, session, eventInfo) = (Window, _session, _eventInfo!);
        var info = new ProcessInfo { EventRemoteId = eventInfo.RemoteId, GaItemType = GaItemType.Reward };
        animator.HoldCounter(reward);
        // The promise is kept and awaited after the reward's flight, so the dig animation starts
        // without waiting for the grant to finish.
        var granted = finance.GrantAndRecord(reward, info, () => store.OpenCell(eventInfo, cellId, false, 0));
        try
        {
            await window.PlayDigAnimation(cellId);
            await window.AnimatePityCell(cellId, finance.GetView(reward), finance.GetAmount(reward));
        }
        finally
        {
            // In a finally block, so that a failed animation can't leave the reward's counter
            // held.
            animator.ReleaseCounter(reward);
        }

        if (session != _session)
            return;
        window.TryGetCellTransform(cellId, out var cell);
        await animator.AnimatePityRewardPartial(cell, reward);
        await animator.FinishPityRewardAnimate(reward);
        await granted;
        await window.PlayCheckmarkAnimation(cellId);
        await ShowQuestionMarks();
        await ProcessProgress();
    }

    /// <summary>
    /// With 3 artifacts, the chest is due once 3 are found and it hasn't been claimed. A map
    /// without artifacts, or with no record of finds, has none due.
    /// </summary>
    private bool IsMainRewardDue(IRegularEventMapProgress progress) =>
        progress.ArtifactClaimCells is { } found
        && _data!.Artifacts.Length > 0
        && !progress.MainRewardClaimed
        && found.Count >= _data.Artifacts.Length;

    private async Promise GrantMainReward()
    {
        var (data, window, remoteId) = (_data!, Window, _eventInfo!.RemoteId);
        if (data.MainReward is not { } reward)
        {
            // Marked as claimed even though there is nothing to pay; otherwise IsMainRewardDue
            // would stay true and the loop in ProcessProgress would come back here endlessly.
            if (TryGetProgress(out var empty))
                MarkMainRewardClaimed(empty);
            return;
        }

        await window.ShowArtifactParticles();
        await animator.AnimateMainRewardPartial(reward, data.TreasureEventTerms.RewardChestWindowTerm);

        // Another showing of the map may have paid it while this one's box came up.
        if (
            store.TryGetEventProgress<IRegularEventMapProgress>(remoteId, out var progress)
            && !progress.MainRewardClaimed
        )
        {
            var info = new ProcessInfo { EventRemoteId = remoteId, GaItemType = GaItemType.Reward };
            // The claim is marked in the callback handed to the grant, which ties the flag to the
            // payment.
            await finance.GrantAndRecord(reward, info, () => MarkMainRewardClaimed(progress));
        }
        window.SetChestActive(true);
        await animator.FinishMainRewardPartial(reward);
    }

    private void MarkMainRewardClaimed(IRegularEventMapProgress progress)
    {
        progress.MainRewardClaimed = true;
        store.Save();
    }

    /// <summary>Once the last shovel is used, the sand shows question marks again.</summary>
    private Promise ShowQuestionMarks()
    {
        // While shovels remain, the closed cells keep their shovels. At zero, opened cells get
        // their checkmark at once and the others appear by row, so cell 5 waits 0.1 seconds.
        if (!TryGetProgress(out var progress) || progress.AvailableShovels() > 0)
            return Promise.Resolved();

        var (data, window) = (_data!, Window);
        return Promise.All(
            Enumerable
                .Range(0, window.CellCount)
                .Select(cell =>
                    progress.OpenedCells?.Contains(cell) == true
                        ? window.SetCellSprite(cell, data.CheckmarkSprite)
                        : window.AnimateCell(cell, data.QuestionMarkSprite, withDelay: true)
                )
        );
    }

    /// <summary>The first shovel at hand turns the question marks into shovels, row by row.</summary>
    private Promise ShowShovels(bool hadShovels)
    {
        // Going from 0 to 2 shovels plays the change; going from 2 to 5 doesn't, since the sand
        // shows shovels already.
        if (hadShovels || !TryGetProgress(out var progress) || progress.AvailableShovels() <= 0)
            return Promise.Resolved();

        var (data, window) = (_data!, Window);
        return Promise.All(
            Enumerable
                .Range(0, window.CellCount)
                .Where(cell => progress.OpenedCells?.Contains(cell) != true)
                .Select(cell => window.AnimateCell(cell, data.ShovelSprite, withDelay: true))
        );
    }

    /// <summary>
    /// Also handed to the shovel flow, which can call it as a callback; it does nothing once the
    /// map is closed. The timer is set straight away, so it needn't wait for the next tick.
    /// </summary>
    private void Repaint()
    {
        if (!IsSet || !TryGetProgress(out var progress))
            return;

        Window.Setup(new TreasureEventInfo(_data!, progress));
        UpdateTimer();
    }

    // The open map counts down with the rest of the game, by the second in its last hour.
    private void UpdateTimer()
    {
        // Held at zero after the end: an end at 1000 and a clock at 1010 give 0, not -10.
        if (_eventInfo is { } info && _window.OrNull is { } window)
            window.SetTimer(Math.Max(0, info.EndUnixSeconds - time.GetTimeStamp()));
    }

    /// <summary>
    /// True also means that the event and its data are set, which is why callers use them without a
    /// check of their own.
    /// </summary>
    private bool TryGetProgress([NotNullWhen(true)] out IRegularEventMapProgress? progress)
    {
        progress = null;
        return IsSet && store.TryGetEventProgress(_eventInfo!.RemoteId, out progress);
    }

    private void AddViewHandlers()
    {
        // Makes repeated calls harmless: each handler ends up attached once, so one click starts
        // one dig.
        RemoveViewHandlers();
        var window = Window;
        window.OnInfo += InvokeInfo;
        window.OnPlay += InvokePlay;
        window.OnExit += GoBack;
        window.OnCellClicked += OnCellClicked;
    }

    private void RemoveViewHandlers()
    {
        if (_window.OrNull is not { } window)
            return;

        window.OnInfo -= InvokeInfo;
        window.OnPlay -= InvokePlay;
        window.OnExit -= GoBack;
        window.OnCellClicked -= OnCellClicked;
    }

    /// <summary>
    /// The event can't await a promise, so failures of the dig are caught and logged here.
    /// </summary>
    private void OnCellClicked(int cellId) => TryGetRewardFromCell(cellId).Catch(Log.Exception).Done();
}
