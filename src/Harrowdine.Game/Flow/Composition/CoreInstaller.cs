using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Flow;

/// <summary>The game's services that live for the whole run. Their scope ticks them in this order.</summary>
public static class CoreInstaller
{
    public static Bindings BindCore(this Bindings bindings)
    {
        // TODO(BoardInstaller): bindings.BindBoard();

        // TODO(AbilitiesInstaller): bindings.BindAbilities();

        // TODO(BoardViewInstaller): bindings.BindBoardView();

        // TODO(PlayerInstaller): bindings.BindPlayer();

        // TODO(SaveInstaller): bindings.BindSave();

        // TODO(MapInstaller): bindings.BindMap();

        // TODO(QuestsInstaller): bindings.BindQuests();

        bindings.BindScripted();

        // TODO(AnalyticsInstaller): bindings.BindAnalytics();

        // TODO(DeviceInstaller): bindings.BindDevice();

        bindings.BindUI();

        return bindings;
    }
}
