using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;

namespace Harrowdine.Tools;

/// <summary>How far into the story a prepared save is.</summary>
public enum StoryProgress
{
    Early,
    Middle,
    Late,
}

// Where the player is, in the story and among the screens.
public sealed partial class TestGame
{
    public bool IsRunning => _host is not null;

    public bool IsOnBoard => Resolve<CoreStateMachine>().IsActive() && Board.Contexts.cell.hasBounds;

    /// <summary>No window is open, and the map or the board takes input.</summary>
    public bool IsAtHub =>
        Resolve<InputBlocker>().IsInputEnabled
        && (
            Resolve<CoreStateMachine>().IsActiveState<MergeState>()
                ? Board.Contexts.input.isInputAvailable && CanTap("Exit")
                : Resolve<MetaStateMachine>().IsActiveState<MapHudState>() && CanTap("Play")
        );

    /// <summary>Every control and world object that a tap would reach now.</summary>
    public Node[] Reachable() =>
        Look(() =>
            OnScreen
                .Nodes.Where(node => node.Components.Any(part => part is Control or WorldCollider) && IsReachable(node))
                .ToArray()
        );

    /// <summary>Takes a new player to the diner's first chapter, or to the farm's, with a level to match.</summary>
    public TestGame AdvanceTo(StoryProgress progress)
    {
        if (progress == StoryProgress.Early)
            return this;

        Player.PlayerLevel = progress == StoryProgress.Middle ? 8 : 15;
        Player.Experience = PlayerData.GetLevelData()[Player.PlayerLevel - 2].RequiredXp;
        PlayerData.SetIsRateUsShowed();
        Restart();
        foreach (var buildingId in new[] { Diner, Farm }.Take((int)progress))
            FinishEpisode()
                .Wait(4)
                .ClosePassEventWindows()
                .CloseOfferWindows()
                .TapBuilding(buildingId)
                .Wait(4)
                .Restart();
        return this;
    }

    /// <summary>The ids of the items that may stand on the open board.</summary>
    public string[] ItemsOfOpenBoard()
    {
        if (!IsOnBoard)
            return [];

        var (buildings, chains) = (new List<Building>(), new List<Chain>());
        Resolve<IAssetProvider>().GetCachedAssets(buildings);
        Resolve<IAssetProvider>().GetCachedAssets(chains);
        var foreign = buildings
            .Where(building => building.Id != Board.Contexts.game.BuildingId)
            .SelectMany(building => building.Chains);
        return
        [
            .. chains.ExceptBy(foreign, chain => chain.Id).SelectMany(chain => chain.Items, (_, link) => link.Item),
        ];
    }
}
