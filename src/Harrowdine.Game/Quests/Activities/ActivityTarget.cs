namespace Harrowdine.Game.Quests;

/// <summary>Asks for something to be done a number of times. The progress lives here, so it lasts as long as the record.</summary>
public abstract class BaseActivityTargetData : IQuestTargetData
{
    public Sprite? Sprite { get; init; }

    [Term]
    public string Description { get; init; } = "";

    public int RequiredAmount { get; init; } = 1;

    public int Progress { get; protected set; }

    public void IncreaseProgress(int amount) => Progress += amount;

    public virtual void ResetProgress() => Progress = 0;

    public abstract IQuestTarget Create(Scope container);
}

/// <summary>The base of targets that count events of the game into their record.</summary>
public abstract class ActivityTarget<T> : QuestTarget<T>
    where T : BaseActivityTargetData
{
    public override (int Current, int Required) GetTargetInfo => (Data.Progress, Data.RequiredAmount);

    public override Sprite? GetSprite() => Data.Sprite;

    public override string GetDescription() => Data.Description;

    public sealed override void Subscribe()
    {
        InternalDispose();
        Listen();
    }

    protected abstract void Listen();

    protected override void Initialize() => UpdateReadiness();

    protected override void Complete() => Reset();

    protected override void Reset() => Data.ResetProgress();

    protected void CountOne() => Count(1);

    protected void Count(int amount)
    {
        // Its own completion, or what follows it, must not give the record's next quest a head start.
        if (Quest?.QuestState is null or QuestState.Completed)
            return;

        Data.IncreaseProgress(amount);
        ReportProgress();
    }

    /// <summary>Progress comes first, so that an owner has stored it by the time the quest turns ready.</summary>
    protected void ReportProgress()
    {
        InvokeProgress();
        UpdateReadiness();
    }

    private void UpdateReadiness()
    {
        if (Data.Progress >= Data.RequiredAmount)
            SetReady();
        else
            SetUnReady();
    }
}
