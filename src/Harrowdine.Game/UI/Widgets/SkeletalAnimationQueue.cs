namespace Harrowdine.Game.UI;

/// <summary>Plays a list of clips on one rig, one after another.</summary>
public sealed class SkeletalAnimationQueue : Component
{
    [Authored]
    private ClipPlayer _animation = null!;

    [Authored]
    private List<AnimationData> _animations = [];

    /// <summary>Drops what the rig is playing first; otherwise the list follows it.</summary>
    [Authored]
    private bool _clearAnimations = true;

    public void PlayAnimations()
    {
        if (_clearAnimations)
            _animation.Clear();
        foreach (var entry in _animations)
            _animation.Queue(entry.Animation, entry.IsLoop).Done();
    }
}

/// <summary>One entry of a <see cref="SkeletalAnimationQueue"/>.</summary>
public sealed class AnimationData
{
    [Authored]
    public string Animation { get; init; } = "";

    [Authored]
    public bool IsLoop { get; init; }
}
