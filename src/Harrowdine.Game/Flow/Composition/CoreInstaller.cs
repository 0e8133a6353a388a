/*
 * Joins the features' binding groups into one call, which GameHost makes after BindPorts and
 * BindRoot and before the host's overrides.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Board;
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

/// <summary>The game's services that live for the whole run. Their scope ticks them in this order.</summary>
public static class CoreInstaller
{
    public static Bindings BindCore(this Bindings bindings)
    {
        // The order of these calls carries meaning: moving a group changes when its services tick
        // within a frame. The board's, bound here, come before the player's and the save's, and
        // after the TimerController that BindRoot has already bound.
        bindings.BindBoard();

        bindings.BindAbilities();

        bindings.BindBoardView();

        bindings.BindPlayer();

        bindings.BindSave();
        bindings.BindLinks();

        bindings.BindQuests();

        bindings.BindScripted();

        bindings.BindEvents();

        bindings.BindBuildingEvents();
        bindings.BindOffers();
        bindings.BindOfferWindows();

        bindings.BindAnalytics();

        bindings.BindDevice();

        bindings.BindUI();

        return bindings;
    }
}
