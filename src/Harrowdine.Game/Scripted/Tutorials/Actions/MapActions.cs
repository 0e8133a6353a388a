using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Scripted.Triggers;

namespace Harrowdine.Game.Scripted;

/// <summary>Opens a building on the map, with its opening played.</summary>
public sealed class UnlockBuilding : BaseActionData
{
    [IdOf(AssetLabel.Building)]
    public string BuildingId { get; init; } = "";

    public override IAction Create(Scope container) => container.Resolve<UnlockBuildingAction>().WithData(this);
}

public sealed class UnlockBuildingAction(MapBuildingsMediator buildings) : TutorialAction<UnlockBuilding>
{
    public override Promise Execute() => buildings.UnlockBuilding(Data.BuildingId);

    public override void Dispose() { }
}

/// <summary>Gives a building another look, such as its restored one, and keeps it.</summary>
public sealed class SetBuildingBase : BaseActionData
{
    [IdOf(AssetLabel.Building)]
    public string Building { get; init; } = "";

    [IdOf(AssetLabel.BuildingBase)]
    public string BuildingBase { get; init; } = "";

    public bool IsInstant { get; init; }

    public override IAction Create(Scope container) => container.Resolve<SetBuildingBaseAction>().WithData(this);

    /// <summary>The new look is gathered with the step, so that the swap need not wait for it.</summary>
    public override void FillDependencies(Dictionary<string, IAssetWithId> models, List<IAssetWithId> dependencies) =>
        DependenciesHelper.AddModel<IAssetWithId>(models, dependencies, BuildingBase);
}

public sealed class SetBuildingBaseAction(MapBuildingsMediator buildings, BuildingPlayerDataController buildingData)
    : TutorialAction<SetBuildingBase>
{
    public override async Promise Execute()
    {
        // A look that the player has chosen, or that an event lends, stays on show; the story's waits behind it.
        if (WearsAnotherLook())
        {
            buildingData.SetBuildingBase(Data.Building, Data.BuildingBase, BuildingBaseState.Default);
            return;
        }

        if (Data.IsInstant)
        {
            buildings.TryUpdateBaseInstantly(Data.Building, Data.BuildingBase, BuildingBaseState.Default);
            return;
        }

        await buildings.UpdateBase(Data.Building, Data.BuildingBase, BuildingBaseState.Default);
    }

    private bool WearsAnotherLook()
    {
        buildingData.GetBuildingBaseWithEvent(Data.Building, out var isEventBase);
        buildingData.GetBuildingBaseWithDecoration(Data.Building, out var isDecoration);
        return isEventBase || isDecoration;
    }

    public override void Dispose() { }
}

/// <summary>Sends the player back to the hub, instead of into the reward's building, after the next chapter gift.</summary>
public sealed class SkipQuestWindowAfterRewardTakenAction : BaseActionData
{
    public override IAction Create(Scope container) =>
        container.Resolve<SkipQuestWindowAfterRewardTaken>().WithData(this);
}

public sealed class SkipQuestWindowAfterRewardTaken(GiftRewardViewController gifts)
    : TutorialAction<SkipQuestWindowAfterRewardTakenAction>
{
    public override Promise Execute()
    {
        gifts.SetSkipQuestWindow(true);
        return Promise.Resolved();
    }

    public override void Dispose() { }
}
