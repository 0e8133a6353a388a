using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Tools;

// The player's record and purse.
public sealed partial class TestGame
{
    public MergePlayerDataController PlayerData => Resolve<MergePlayerDataController>();

    public MergePlayerModel Player => PlayerData.PlayerModel;

    public IFinanceProcessor Finance => Resolve<IFinanceProcessor>();

    public int Energy => EnergyUtils.GetEnergyData(PlayerData, EnergyUtils.DefaultEnergyId).Energy;

    /// <summary>The energy up to which the counter fills by itself.</summary>
    public int MaxEnergy =>
        EnergyUtils.GetTotalMaxEnergy(PlayerData, EnergyUtils.GetEnergyData(PlayerData, EnergyUtils.DefaultEnergyId));

    /// <summary>Restarts the game with the experience at which a level begins.</summary>
    public TestGame ReachLevel(int level) => StoreLevel(level).Restart();

    /// <summary>
    /// Stores the experience at which a level begins, for the next start to find: what the level brings greets that
    /// start, not this one.
    /// </summary>
    /// <remarks>
    /// A lesson holds saving back until it ends, so a level given meanwhile would never reach the disk and the next
    /// start would find the record from before it, the first start's for a new folder: that is refused.
    /// </remarks>
    public TestGame StoreLevel(int level)
    {
        if (Resolve<TutorialController>().IsStepPlaying)
            throw new ScenarioException(
                $"A lesson holds saving back, so level {level} would not be stored; play the lessons first.\n{Tree()}"
            );
        Player.PlayerLevel = level;
        Player.Experience = level > 1 ? PlayerData.GetLevelData()[level - 2].RequiredXp : 0;
        PlayerData.Save(instant: true);
        return this;
    }

    /// <summary>Sets the main energy outright, and tells the bar, as a change in play would.</summary>
    public TestGame SetEnergy(int energy)
    {
        EnergyUtils.GetEnergyData(PlayerData, EnergyUtils.DefaultEnergyId).Energy = energy;
        PlayerData.InvokeEnergyUpdate(EnergyUtils.DefaultEnergyId);
        return this;
    }

    /// <summary>Grants rewards as the game would, without waiting for any window that they open.</summary>
    public TestGame Grant(params IReward[] rewards)
    {
        foreach (var reward in rewards)
            Finance.Process(reward, null).Done();
        return this;
    }

    public ProcessResult Pay(IPrice price) => Await(Finance.Process(price, null));

    /// <summary>The items that wait to enter a building's board, first item first.</summary>
    public string[] QueueOf(string buildingId) =>
        Resolve<QueueItemApplier>().TryGetItems(buildingId, out var items) ? [.. items] : [];
}
