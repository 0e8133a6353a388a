using Harrowdine.Game.Analytics;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Quests;

/// <summary>Asks for rewarded ads to be shown; one that is closed early counts too.</summary>
public sealed class WatchAdsAmount : BaseActivityTargetData
{
    public override IQuestTarget Create(Scope container) => container.Resolve<WatchAdsTarget>().WithData(this);
}

/// <inheritdoc cref="WatchAdsAmount"/>
public sealed class WatchAdsTarget(AdsController ads) : ActivityTarget<WatchAdsAmount>
{
    protected override void Listen() => ads.OnAdWatched += CountOne;

    protected override void InternalDispose() => ads.OnAdWatched -= CountOne;
}
