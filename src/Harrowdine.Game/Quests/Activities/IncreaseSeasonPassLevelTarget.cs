using Harrowdine.Game.Events;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Quests;

/// <summary>Asks for stages of the season pass to be reached; a stage that its pass starts with does not count.</summary>
public sealed class IncreaseSeasonPassLevelAmount : BaseActivityTargetData
{
    public override IQuestTarget Create(Scope container) =>
        container.Resolve<IncreaseSeasonPassLevelTarget>().WithData(this);
}

/// <inheritdoc cref="IncreaseSeasonPassLevelAmount"/>
public sealed class IncreaseSeasonPassLevelTarget(SeasonPassPlayerDataController seasonPass)
    : ActivityTarget<IncreaseSeasonPassLevelAmount>
{
    protected override void Listen() => seasonPass.OnStageUp += CountOne;

    protected override void InternalDispose() => seasonPass.OnStageUp -= CountOne;
}
