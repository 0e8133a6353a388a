using Harrowdine.Game.Flow;

namespace Harrowdine.Game.Map;

/// <summary>Opens a building's decoration shop on the map in place of the screen that was showing.</summary>
public sealed class DecorationShopMetaEnterPayload(string building) : IMetaStateEnterPayload
{
    public void Enter(MetaStateMachine machine) => machine.Enter<MetaDecorationsShopState, string>(building);
}

/// <summary>Leads a building event panel's shop button to the decoration shop and its info button to the hint, from
/// the map or from a board.</summary>
public sealed class BuildingEventChallengeStateListener
{
    private readonly GameStateMachine _game;
    private readonly MetaStateMachine _map;
    private readonly CoreStateMachine _board;
    private readonly GameContext _context;

    public BuildingEventChallengeStateListener(
        BuildingEventChallengeController challenges,
        GameStateMachine game,
        MetaStateMachine map,
        CoreStateMachine board,
        GameContext context
    )
    {
        (_game, _map, _board, _context) = (game, map, board, context);
        challenges.OnShopClicked += OpenShop;
        challenges.OnInfoClicked += OpenHint;
    }

    private void OpenShop(string buildingId)
    {
        if (_context.hasBuildingId)
            _game.Enter<MetaGameState, IMetaStateEnterPayload>(new DecorationShopMetaEnterPayload(buildingId));
        else
            _map.Enter<MetaDecorationsShopState, string>(buildingId);
    }

    private void OpenHint(string buildingId)
    {
        var payload = new DecorationsHintPayload(buildingId, DecorationsHintReturnType.None);
        if (_context.hasBuildingId)
            _board.Enter<CoreDecorationsHintState, DecorationsHintPayload>(payload);
        else
            _map.Enter<MetaDecorationsHintState, DecorationsHintPayload>(payload);
    }
}
