using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Quests;

/// <summary>How far a quest has come; <see cref="Completed"/> is final.</summary>
public enum QuestState
{
    Activated,
    Ready,
    Completed,
}

/// <summary>A running quest of any source, which is ready while all its targets are and reports to its owner.</summary>
public class QuestWrapper : IEquatable<QuestWrapper>, IComparable<QuestWrapper>, IDisposable
{
    private const int HashLength = 7;

    private readonly HashSet<IQuestTarget> _readyTargets = [];
    private IQuestTarget[] _targets = [];
    private WrapperCallbacks _callbacks;

    /// <summary>Targets that hold at once raise their callbacks from in here, before the owner has the quest.</summary>
    public QuestWrapper(
        QuestWrapperType type,
        QuestFactory factory,
        IReward[] rewards,
        IQuestTargetData[] targets,
        WrapperCallbacks callbacks,
        string? buildingId,
        QuestPerson? person,
        string? hashId
    )
        : this(type, rewards, callbacks, buildingId, person, hashId) => Init(factory, targets);

    /// <summary>For kinds that have more to set up before they call <see cref="Init"/>.</summary>
    protected QuestWrapper(
        QuestWrapperType type,
        IReward[] rewards,
        WrapperCallbacks callbacks,
        string? buildingId,
        QuestPerson? person,
        string? hashId = null
    )
    {
        _callbacks = callbacks;
        QuestWrapperType = type;
        Rewards = rewards;
        HashId = hashId ?? Rng.ShortId(HashLength);
        BuildingId = buildingId ?? "";
        PersonId = person?.Id ?? "";
        QuestIcon = person?.QuestIcon;
        MergeIcon = person?.MergeQuestIcon;
    }

    public QuestWrapperType QuestWrapperType { get; }
    public QuestState QuestState { get; private set; }
    public IReward[] Rewards { get; private set; }

    /// <summary>The quest's identity, which outlives the wrapper.</summary>
    public string HashId { get; }

    public string BuildingId { get; }
    public string PersonId { get; }
    public Sprite? QuestIcon { get; }

    /// <summary>The quest giver's picture on the board's card.</summary>
    public Sprite? MergeIcon { get; }

    public bool CustomBorder { get; set; }
    public bool CustomInnerColor { get; set; }
    public bool CustomOuterColor { get; set; }
    public float BgBorderOffset { get; set; }
    public Color BgOuterColor { get; set; }
    public Color BgInnerColor { get; set; }

    /// <summary>The targets, the largest required amount first.</summary>
    public IReadOnlyList<IQuestTarget> TargetInvokers => _targets;

    public bool HasReadyTargets => _readyTargets.Count > 0;
    public int ReadyTargetsAmount => _readyTargets.Count;
    public bool AllTargetsReady => _readyTargets.Count == _targets.Length;

    /// <summary>Starts every grant, whatever the quest's state, and waits for none.</summary>
    public void GiveRewards(IFinanceProcessor finance, ProcessInfo info)
    {
        info.FieldId = BuildingId;
        info.GaItemType = GaItemType.Field;
        foreach (var reward in Rewards)
            Log.Guard(() => finance.Process(reward, info).Done());
    }

    /// <summary>Takes what a ready quest asked for; any other quest is left alone.</summary>
    /// <param name="invokeEvent">False leaves it to <see cref="InvokeCompletion"/> to tell the owner.</param>
    public void Complete(bool invokeEvent = true)
    {
        if (QuestState != QuestState.Ready)
            return;

        QuestState = QuestState.Completed;
        foreach (var target in _targets)
            target.CompleteTarget();
        if (invokeEvent)
            InvokeCompletion();
    }

    public void InvokeCompletion() => _callbacks.OnComplete?.Invoke(this);

    /// <summary>Completes the quest in any state, and takes nothing.</summary>
    public void CheatComplete(bool invokeEvent)
    {
        QuestState = QuestState.Completed;
        if (invokeEvent)
            InvokeCompletion();
    }

    public void ForceComplete() => CheatComplete(invokeEvent: true);

    public void CheckTargets()
    {
        foreach (var target in _targets)
            target.Check();
    }

    public void Reset()
    {
        foreach (var target in _targets)
            target.ResetTarget();
    }

    public void UpdateRewards(IReward[] rewards) => Rewards = rewards;

    public void Dispose()
    {
        foreach (var target in _targets)
            target.Dispose();
        _readyTargets.Clear();
        _callbacks = new WrapperCallbacks();
        GC.SuppressFinalize(this);
    }

    /// <summary>The further a quest has come, the earlier it is listed; those of a pass not bought come last.</summary>
    public int CompareTo(QuestWrapper? other)
    {
        if (other is null)
            return -1;
        if (this.IsBlockedPremiumQuest())
            return other.IsPremiumQuest() ? 0 : 1;
        if (other.IsBlockedPremiumQuest())
            return -1;
        if (QuestState != other.QuestState)
            return other.QuestState > QuestState ? 1 : -1;
        return QuestState == QuestState.Activated ? other.HasReadyTargets.CompareTo(HasReadyTargets) : 0;
    }

    public bool Equals(QuestWrapper? other) => HashId == other?.HashId;

    public override bool Equals(object? obj) => obj?.GetType() == GetType() && Equals((QuestWrapper)obj);

    public override int GetHashCode() => HashId.GetHashCode();

    protected void Init(QuestFactory factory, IQuestTargetData[] targetData)
    {
        InitTargets(factory, targetData);
        CheckReady();
        SortTargets();
    }

    private void InitTargets(QuestFactory factory, IQuestTargetData[] targetData)
    {
        _targets = Array.ConvertAll(targetData, factory.Create);
        foreach (var target in _targets)
        {
            target.Initialize(CheckReady, OnProgress, this);

            // Also when the quest is ready already: what made it so can still be undone.
            target.Subscribe();
        }
    }

    private void SortTargets() => _targets = [.. _targets.OrderByDescending(target => target.GetTargetInfo.Required)];

    private void CheckReady()
    {
        if (_targets.Length == 0 || QuestState == QuestState.Completed)
            return;

        var hasGainedTarget = false;
        foreach (var target in _targets)
        {
            if (target.IsReady)
                hasGainedTarget |= _readyTargets.Add(target);
            else
                LoseTarget(target);
        }

        if (QuestState != QuestState.Activated)
            return;

        if (AllTargetsReady)
        {
            QuestState = QuestState.Ready;
            _callbacks.OnReady?.Invoke(this);
        }
        else if (hasGainedTarget)
        {
            _callbacks.OnOneItemReady?.Invoke(this);
        }
    }

    private void LoseTarget(IQuestTarget target)
    {
        var wasReady = _readyTargets.Remove(target);
        if (QuestState == QuestState.Ready)
        {
            QuestState = QuestState.Activated;
            _callbacks.OnBecameNotReady?.Invoke(this);
        }
        else if (wasReady)
        {
            _callbacks.OnOneItemNotReady?.Invoke(this);
        }
    }

    private void OnProgress()
    {
        // Listeners take every report of a completed quest for its completion.
        if (QuestState != QuestState.Completed)
            _callbacks.OnProgress?.Invoke(this);
    }
}
