namespace Harrowdine.Game.Quests;

/// <summary>Watches the game for one thing that a quest asks for.</summary>
public interface IQuestTarget : IDisposable
{
    bool IsReady { get; }

    /// <summary>The progress, which may exceed what is required.</summary>
    (int Current, int Required) GetTargetInfo { get; }

    /// <summary>The id of the wanted item; empty for an activity.</summary>
    string TargetId { get; }

    void Initialize(Action onReadyChanged, Action onProgress, QuestWrapper quest);

    void Subscribe();

    /// <summary>Looks at the game again.</summary>
    void Check();

    /// <summary>Consumes what was counted.</summary>
    void CompleteTarget();

    /// <summary>Answers a tap on the target.</summary>
    void ShowTargetInfo();

    /// <summary>Starts the count again.</summary>
    void ResetTarget();

    IQuestTargetData GetTargetData();

    Sprite? GetSprite();

    /// <summary>A term; empty for an item.</summary>
    string GetDescription();
}
