using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;

namespace Harrowdine.Tools;

// Decorations on the map, their shop and carousels.
public sealed partial class TestGame
{
    public DecorationPlayerDataController Decorations => Resolve<DecorationPlayerDataController>();

    public MapDecorationMediator MapDecorations => Resolve<MapDecorationMediator>();

    public MapProp Prop(string anchorId) =>
        Resolve<MapPropsInfo>().MapProps.Find(prop => prop.PropAnchorId == anchorId)
        ?? throw new ScenarioException($"There is no prop place '{anchorId}'.");

    /// <summary>Gives a building's decoration coins, as its event would.</summary>
    public TestGame GrantDecorCoins(string buildingId, int amount) => Grant(new DecorCoinReward(buildingId, amount));

    /// <summary>A player who has opened the lighthouse's shop, put up a bench and has coins for more.</summary>
    public TestGame StartDecorating()
    {
        Decorations.AddUnlockedDecorationShop(Lighthouse);
        Decorations.UnlockDecoration("lighthouse-green", "lighthouse-bench");
        MapDecorations.SetDecoration(
            "lighthouse-green",
            "lighthouse-bench",
            useSave: true,
            BuildingBaseState.Decoration
        );
        return GrantDecorCoins(Lighthouse, 100);
    }

    /// <summary>
    /// Opens the decoration shop by its widget in the map's column of events, past the season pass's and the house
    /// event's windows.
    /// </summary>
    public TestGame OpenDecorationShop() =>
        CloseSeasonPassWindows()
            .CloseHouseEventWindows()
            .Tap("DecorShopHud")
            .WaitUntil(() => Resolve<MetaStateMachine>().IsActiveState<MetaDecorationsShopState>());

    /// <summary>Presses on a prop place and keeps the finger there, as a player who wants to change it.</summary>
    public TestGame HoldProp(string anchorId, double seconds = 2)
    {
        var position = MapCamera.WorldToScreenPoint(Prop(anchorId).ZoomPosition);
        return Press(position).Wait(seconds).Release(position);
    }
}
