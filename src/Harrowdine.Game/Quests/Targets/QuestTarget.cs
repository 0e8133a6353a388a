/*
 * Holds what targets share: the link to their quest, the readiness flag and the two callbacks.
 * Initialize stores the callbacks and then runs the subclass's own Initialize; the subclass
 * reports back through SetReady, SetUnReady and InvokeProgress. Dispose cuts the link before the
 * subclass cleans up.
 */
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Quests;

/// <summary>The base of the target that a record of type <typeparamref name="T"/> creates.</summary>
public abstract class QuestTarget<T> : DataBound<T>, IQuestTarget
    where T : IQuestTargetData
{
    private const int HashLength = 7;

    private Action? _onReadyChanged;
    private Action? _onProgress;

    public bool IsReady { get; private set; }

    public virtual string TargetId => "";

    public abstract (int Current, int Required) GetTargetInfo { get; }

    /// <summary>Null once the target is disposed.</summary>
    protected QuestWrapper? Quest { get; private set; }

    /// <summary>Tells this target from all others on the board.</summary>
    protected string TargetHash { get; } = Rng.ShortId(HashLength);

    public void Initialize(Action onReadyChanged, Action onProgress, QuestWrapper quest)
    {
        (_onReadyChanged, _onProgress, Quest) = (onReadyChanged, onProgress, quest);
        // Comes after the assignment, since the subclass may already need Quest here, as
        // ItemAmountTarget does in InitEcs.
        Initialize();
    }

    public void CompleteTarget()
    {
        // An unready target consumes nothing, and the caller is not told.
        if (IsReady)
            Complete();
    }

    public void ResetTarget() => Reset();

    public IQuestTargetData GetTargetData() => Data;

    public void Dispose()
    {
        (_onReadyChanged, _onProgress, Quest) = (null, null, null);
        // With the callbacks already null, a report made during this cleanup reaches nobody.
        InternalDispose();
        GC.SuppressFinalize(this);
    }

    public abstract void Subscribe();

    public abstract Sprite? GetSprite();

    public virtual string GetDescription() => "";

    public virtual void Check() { }

    public virtual void ShowTargetInfo() { }

    protected abstract void Initialize();

    protected abstract void Complete();

    protected virtual void Reset() { }

    /// <summary>Ends all listening.</summary>
    protected abstract void InternalDispose();

    protected void SetReady() => ChangeReadiness(true);

    protected void SetUnReady() => ChangeReadiness(false);

    protected void InvokeProgress() => _onProgress?.Invoke();

    private void ChangeReadiness(bool isReady)
    {
        // Only a change is reported: IsReady starts out false, so a first SetUnReady is silent,
        // and so is a second SetReady in a row.
        if (IsReady == isReady)
            return;

        // Stored before the callback, so that a handler reading IsReady sees the new value.
        IsReady = isReady;
        _onReadyChanged?.Invoke();
    }
}
