/*
 * Measures spending through the balance changes that the player data announces. Listen picks one
 * event by the record's resource type, and OnChange turns each drop into progress while gains are
 * ignored.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Quests;

/// <summary>Asks for a resource to be spent.</summary>
public sealed class SpendResourceAmount : BaseActivityTargetData
{
    public QuestResourceType QuestResourceType { get; init; }

    public override IQuestTarget Create(Scope container) => container.Resolve<SpendResourceTarget>().WithData(this);
}

/// <inheritdoc cref="SpendResourceAmount"/>
public sealed class SpendResourceTarget(MergePlayerDataController playerData) : ActivityTarget<SpendResourceAmount>
{
    protected override void Listen()
    {
        switch (Data.QuestResourceType)
        {
            case QuestResourceType.Energy:
                playerData.OnEnergyChange += OnEnergyChange;
                break;
            case QuestResourceType.Coin:
                playerData.OnCoinsChange += OnChange;
                break;
            case QuestResourceType.Crystal:
                playerData.OnCrystalsChange += OnChange;
                break;
        }
    }

    /// <summary>
    /// The base Subscribe calls this before Listen, so subscribing twice does not count a change
    /// twice.
    /// </summary>
    protected override void InternalDispose()
    {
        playerData.OnEnergyChange -= OnEnergyChange;
        playerData.OnCoinsChange -= OnChange;
        playerData.OnCrystalsChange -= OnChange;
    }

    /// <summary>
    /// The energy's id is ignored, so spending counts whichever energy it was.
    /// </summary>
    private void OnEnergyChange(int change, string energyId) => OnChange(change);

    private void OnChange(int change)
    {
        // A change of -30 adds 30 to the progress; a change of 30 or 0 adds nothing.
        if (change < 0)
            Count(-change);
    }
}
