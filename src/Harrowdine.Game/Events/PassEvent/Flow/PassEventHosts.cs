using Harrowdine.Game.Flow;

namespace Harrowdine.Game.Events;

/// <summary>
/// Opens the pass event's screens over a screen, and returns that screen to where it belongs when they close. Leaving
/// the host in any other way takes the screens down with it.
/// </summary>
public abstract class PassEventHostState(PassEventStateMachine machine) : IPayloadedState<PassEventPayload>
{
    public void Enter(PassEventPayload payload)
    {
        switch (payload.State)
        {
            case PassEventEnterState.Welcome:
                machine.Enter<PassEventWelcomeState>();
                break;
            case PassEventEnterState.Main:
                EnterMain(payload.PassMainPayload);
                break;
            case PassEventEnterState.Reward:
                machine.Enter<PassEventRewardState>();
                break;
            case PassEventEnterState.Quest:
                machine.Enter<PassEventQuestState>();
                break;
            case PassEventEnterState.Premium:
                machine.Enter<PassEventPremiumState, Action>(OnBack);
                break;
            case PassEventEnterState.End:
                machine.Enter<PassEventEndState>();
                break;
            case PassEventEnterState.Hint:
                machine.Enter<PassEventHintState, Action>(
                    payload.PassMainPayload?.ReturnToMainState == true ? ReturnToMainState : OnBack
                );
                break;
            case PassEventEnterState.Dialog when AcceptsDialog:
                machine.Enter<PassEventDialogState>();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(payload), payload.State, null);
        }
    }

    public virtual void Exit() => machine.Dispose();

    /// <summary>Whether the start dialog may run over this host: it runs on the map only.</summary>
    protected abstract bool AcceptsDialog { get; }

    protected abstract void EnterMain(PassMainPayload? payload);

    /// <summary>Leaves the pass event for the screen that this host stands on.</summary>
    protected abstract void OnBack();

    /// <summary>Opens the main window, whose close leaves the pass event.</summary>
    protected void ReturnToMainState() => machine.Enter<PassEventMainState, Action>(OnBack);
}

/// <summary>Hosts the pass event's screens on the map.</summary>
public sealed class PassEventMetaEnterState(PassEventStateMachine machine, MetaStateMachine map)
    : PassEventHostState(machine),
        IMetaState
{
    private readonly PassEventStateMachine _machine = machine;

    protected override bool AcceptsDialog => true;

    protected override void EnterMain(PassMainPayload? payload) =>
        _machine.Enter<PassEventMainState, PassMainPayload>(payload ?? new(ShowScrollAnim: true));

    protected override void OnBack()
    {
        _machine.Dispose();
        map.BackOrHub();
    }
}

/// <summary>Hosts the pass event's screens over a board; leaving them always returns to the board's hub.</summary>
public sealed class PassEventCoreEnterState(
    PassEventStateMachine machine,
    CoreStateMachine board,
    EventsMergeViewsMediator eventViews
) : PassEventHostState(machine), ICoreState
{
    private readonly PassEventStateMachine _machine = machine;

    protected override bool AcceptsDialog => false;

    public override void Exit()
    {
        base.Exit();
        // A claim made in the windows may have cleared what the quest button's badge stood for.
        eventViews.TryEnablePassEventInformer();
        eventViews.SetPassEventQuestInformerState();
    }

    protected override void EnterMain(PassMainPayload? payload)
    {
        if (payload is not null)
            _machine.Enter<PassEventMainState, PassMainPayload>(payload);
        else
            _machine.Enter<PassEventMainState, Action>(OnBack);
    }

    protected override void OnBack()
    {
        _machine.Dispose();
        board.Enter<MergeState>();
    }
}

/// <summary>Opens a board with the pass event's screens over it.</summary>
public sealed record PassEventMergeStartPayload(PassEventPayload Payload, bool NeedToShowOffers = false)
    : IMergeStartPayload
{
    public void Process(CoreStateMachine machine) => machine.Enter<PassEventCoreEnterState, PassEventPayload>(Payload);
}

/// <summary>Opens the map with the pass event's start dialog.</summary>
public sealed class PassEventDialogMetaEnterPayload : IMetaStateEnterPayload
{
    public void Enter(MetaStateMachine machine) =>
        machine.Enter<PassEventMetaEnterState, PassEventPayload>(new(PassEventEnterState.Dialog));
}
