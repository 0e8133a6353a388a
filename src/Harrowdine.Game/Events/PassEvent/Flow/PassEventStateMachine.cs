namespace Harrowdine.Game.Events;

/// <summary>The pass-event screen that a host opens first.</summary>
public enum PassEventEnterState
{
    Welcome = 0,
    Main = 1,
    Reward = 2,
    Quest = 3,
    Premium = 4,
    End = 5,
    Hint = 6,
    Dialog = 7,
}

/// <summary>How the main window opens.</summary>
public sealed record PassMainPayload(
    bool ShowCutscene = false,
    bool ShowScrollAnim = false,
    bool LockActiveReward = false,
    bool ReturnToMainState = false
);

/// <summary>What a host of the pass-event screens is entered with.</summary>
public sealed record PassEventPayload(PassEventEnterState State, PassMainPayload? PassMainPayload = null);
