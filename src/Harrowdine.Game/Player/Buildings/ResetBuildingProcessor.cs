/*
 * Turns a granted reset reward into an event and changes no board itself. Without a subscriber,
 * the grant only writes a log line and still resolves.
 */
namespace Harrowdine.Game.Player;

/// <summary>Passes the server's request for a repair on to whoever repairs boards.</summary>
public sealed class ResetBuildingProcessor(RewardLooks looks) : RewardProcessor<ResetBuildingReward>(looks)
{
    public event Action<ResetBuildingReward>? OnResetBuildings;

    protected override Promise Process(ResetBuildingReward reward, ProcessInfo? info)
    {
        Log.Info("Process remote building restore");
        // Handlers run here, before the promise is returned, but nothing they start later is
        // awaited.
        OnResetBuildings?.Invoke(reward);
        return Promise.Resolved();
    }

    protected override string GetLabel(ResetBuildingReward reward) => nameof(ResetBuildingReward);

    protected override Sprite? GetView(ResetBuildingReward reward) => Looks.Views.SeasonPassSprite.Sprite;
}
