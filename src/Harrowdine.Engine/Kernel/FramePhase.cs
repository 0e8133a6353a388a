namespace Harrowdine.Engine;

/// <summary>The steps of a frame, in the order in which they run. Drawing follows, when the host has a screen.</summary>
public enum FramePhase
{
    Input,
    Queue,

    /// <summary>Scene components.</summary>
    Update,

    /// <summary>Services of the containers, in binding order.</summary>
    Tick,
    Tweens,

    /// <summary>Clips and particles.</summary>
    Animate,
    LateUpdate,
    LateTick,
    Layout,
}
