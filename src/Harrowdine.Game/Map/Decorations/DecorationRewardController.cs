using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Map;

/// <summary>Puts each granted decoration up on the map, and later flies the camera to each in turn.</summary>
public sealed class DecorationRewardController(
    DecorationRewardProcessor processor,
    DecorationPlayerDataController decorations,
    MapDecorationMediator mapDecorations,
    IAssetProvider assets,
    CameraController cameras,
    ZoomCameraController zoom,
    InputBlocker inputBlocker
) : IPromiseInitializable
{
    private readonly List<DecorationData> _pending = [];
    private MapConfig _config = new();

    public async Promise Initialize()
    {
        processor.OnDecorationRewarded -= OnDecorationRewarded;
        processor.OnDecorationRewarded += OnDecorationRewarded;
        _config = await assets.LoadSingleConfig<MapConfig>();
    }

    public bool HasPendingRewards() => _pending.Count > 0;

    /// <summary>Forgets the decorations waiting to be shown, when another record takes this one's place.</summary>
    public void ClearPending() => _pending.Clear();

    /// <summary>Visits the decorations in the order granted, each step measured when it starts.</summary>
    public async Promise ShowDecorations()
    {
        inputBlocker.DisableInput();
        try
        {
            foreach (var data in _pending.ToList())
            {
                var move = cameras.MoveMainTo(data.ZoomPosition);
                var zooming = zoom.DoZoom(data.ZoomAmount, _config.DecorationRewardShowTime, resetZoom: false);
                await Promise.All(move.WhenEnded(), zooming.WhenEnded());
            }

            await zoom.DoDefaultZoom();
        }
        finally
        {
            _pending.Clear();
            inputBlocker.EnableInput();
        }
    }

    private void OnDecorationRewarded(DecorationReward reward)
    {
        if (!mapDecorations.TryGetDecorationData(reward.DecorationId, out var data))
            return;

        _pending.Add(data);

        // A decoration given before the building's first event opens its shop, where it is then listed as bought.
        if (mapDecorations.TryGetShopBuilding(reward.DecorationId, out var shop))
            decorations.AddUnlockedDecorationShop(shop);
        mapDecorations.SetDecoration(
            data.DecorationAnchorId,
            reward.DecorationId,
            reward.ApplyOnReward,
            BuildingBaseState.Decoration
        );
    }
}

/// <summary>Shows the player the decorations that were just granted, then returns to the map.</summary>
public sealed class ShowPendingRewardsState(DecorationRewardController rewards, MetaStateMachine machine)
    : IMetaState,
        IState
{
    public void Enter() => rewards.ShowDecorations().Finally(Leave).Done();

    public void Exit() { }

    // The map may have given way to a save choice during the flight, and its hub is then not this one's to open.
    private void Leave()
    {
        if (machine.ActiveStateType == typeof(ShowPendingRewardsState))
            machine.EnterHub();
    }
}
