using Harrowdine.Game.Quests;

namespace Harrowdine.Game.Player;

/// <summary>Binds the grants that operators send from the backend, and the chapter skip that one of them asks for.</summary>
public static class RemoteRewardsInstaller
{
    public static Bindings BindRemoteRewards(this Bindings bindings) =>
        bindings
            .BindSelf<RemoteRewardChecks>()
            .BindSelf<RemoteRewardsController>()
            .BindSelf<StorySkipCheatController>();
}
