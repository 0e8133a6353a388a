/*
 * Gathers the bindings of the map scene into one call, several of them scene-side counterparts of
 * groups in BindCore, such as BindQuestsScene to BindQuests.
 */
using Harrowdine.Game.BoardView;
using Harrowdine.Game.Device;
using Harrowdine.Game.Events;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Save;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Flow;

/// <summary>The services of the map scene, which holds every screen after the splash, the boards included.</summary>
public static class MetaInstaller
{
    public static Bindings BindMetaScene(this Bindings bindings)
    {
        // BindStates belongs to this scope, so the state machines end with the scene; a service
        // that must outlive it goes into BindCore. MetaScene.StartGame resolves GamePauseHandler
        // and GameStateMachine from these bindings.
        bindings.BindSelf<StartupSteps>().BindStates().BindCloudScene();

        bindings.BindBoardViewScene();

        bindings.BindMapScene();

        bindings.BindBuildingEventsScene();

        bindings.BindQuestsScene();

        bindings.BindScriptedScene();

        bindings.BindEventsScene();

        bindings.BindSeasonPassWindows();

        bindings.BindDeviceScene();

        bindings.BindLocalNotifications();

        bindings.BindDeepLinks();

        bindings.BindUIScene();

        bindings.BindShopScene();

        bindings.BindOfferWindowsScene();

        bindings.BindRemoteRewards();

        return bindings;
    }
}
