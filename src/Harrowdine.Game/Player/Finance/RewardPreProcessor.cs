namespace Harrowdine.Game.Player;

/// <summary>Brings the rewards whose meaning depends on the state of the game up to date.</summary>
public sealed class RewardPreProcessor(IPlayerModelProvider playerModelProvider)
{
    public void Process(IReward? reward)
    {
        if (reward is PassEventChestReward chest)
            chest.IsEventEnded =
                playerModelProvider.PlayerModel.PassEventProgress is { EventEndState: true } or { EventFinished: true };
    }
}
