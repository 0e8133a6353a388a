using Harrowdine.Game.Board;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>
/// Settles an ended building event: the reward items left on its board, in its bags and in its queue become the
/// building's decoration coins, shown in one reward window.
/// </summary>
/// <remarks>
/// The coins are paid and the items taken before the window shows, and the flag is cleared only once it is taken: a
/// quit in the window comes back to a building with nothing left to convert, which clears the flag without paying.
/// </remarks>
public abstract class BuildingEventEndState(
    IScreenMachine host,
    BuildingEventsObserver observer,
    SeasonPassWinViewController winView,
    IAssetProvider assets,
    ItemInfoMap itemInfo,
    LevelInfoHandler levels,
    IFinanceProcessor finance
) : IPayloadedState<string>
{
    public void Enter(string buildingId)
    {
        if (
            !observer.HasEventEndConversion(buildingId)
            || !observer.TryGetDecorationData(buildingId, out var data)
            || !assets.TryGetCachedAsset(data.RewardChain, out Chain? chain)
        )
        {
            // Leaving the flag would bring the hub straight back here.
            if (observer.HasEventEndConversion(buildingId))
            {
                Log.Warning($"The ended building event of {buildingId} has no reward chain to settle");
                observer.RemoveEventEndConversion(buildingId);
            }
            host.BackOrHub();
            return;
        }

        var amount = GetCoinsFromField(buildingId, chain);
        if (amount == 0)
        {
            observer.RemoveEventEndConversion(buildingId);
            host.BackOrHub();
            return;
        }

        var reward = new DecorCoinReward(buildingId, amount);
        finance.Process(reward, null).Done();
        winView.SetupRewards(new RewardWindowInfo([reward]), useDefaultTerms: true);
        winView
            .TryShow()
            .Then(() =>
            {
                observer.RemoveEventEndConversion(buildingId);
                host.BackOrHub();
            })
            .Done();
    }

    public void Exit() { }

    public int GetCoinsFromField(string buildingId, Chain chain)
    {
        var amount = 0;
        foreach (var entry in chain.Items)
        {
            var count = levels.GetItemCount(buildingId, entry.Item, searchEverywhere: true);
            levels.RemoveItem(buildingId, entry.Item, count, removeFromEverywhere: true);
            if (count == 0 || !itemInfo.CollectableRewards.TryGetValue(entry.Item, out var rewards))
                continue;
            foreach (var reward in rewards)
            {
                if (reward is DecorCoinReward coins && coins.Building == buildingId)
                    amount += count * coins.Amount;
            }
        }
        return amount;
    }
}

/// <summary>The settlement of an ended building event over the map.</summary>
public sealed class BuildingEventEndMetaState(
    MetaStateMachine host,
    BuildingEventsObserver observer,
    SeasonPassWinViewController winView,
    IAssetProvider assets,
    ItemInfoMap itemInfo,
    LevelInfoHandler levels,
    IFinanceProcessor finance
) : BuildingEventEndState(host, observer, winView, assets, itemInfo, levels, finance), IMetaState;

/// <summary>The settlement of an ended building event over a board.</summary>
public sealed class BuildingEventEndCoreState(
    CoreStateMachine host,
    BuildingEventsObserver observer,
    SeasonPassWinViewController winView,
    IAssetProvider assets,
    ItemInfoMap itemInfo,
    LevelInfoHandler levels,
    IFinanceProcessor finance
) : BuildingEventEndState(host, observer, winView, assets, itemInfo, levels, finance), ICoreState;
