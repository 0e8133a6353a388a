namespace Harrowdine.Game.Player;

/// <summary>Binds the grants that operators send from the backend.</summary>
public static class RemoteRewardsInstaller
{
    public static Bindings BindRemoteRewards(this Bindings bindings) =>
        bindings.BindSelf<RemoteRewardChecks>().BindSelf<RemoteRewardsController>();
}
