namespace Harrowdine.Game.Quests;

/// <summary>What a quest tells its owner.</summary>
public sealed record WrapperCallbacks
{
    public Action<QuestWrapper>? OnComplete { get; init; }
    public Action<QuestWrapper>? OnReady { get; init; }
    public Action<QuestWrapper>? OnBecameNotReady { get; init; }

    /// <summary>A target turned ready, but not the last one missing.</summary>
    public Action<QuestWrapper>? OnOneItemReady { get; init; }

    /// <summary>A target of a quest that was not ready lost its readiness.</summary>
    public Action<QuestWrapper>? OnOneItemNotReady { get; init; }

    public Action<QuestWrapper>? OnProgress { get; init; }
}
