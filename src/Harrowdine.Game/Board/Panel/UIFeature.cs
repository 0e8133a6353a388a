namespace Harrowdine.Game.Board;

/// <summary>Tells the selected item's panel and the producer popup when to refresh.</summary>
public sealed class UIFeature(SystemFactory systems)
    : Feature(
        systems.Create<UpdateTooltipOnSelectionSystem>(),
        systems.Create<UpdateTooltipOnActionButtonClickedSystem>(),
        systems.Create<UpdateTooltipOnItemSpawnedSystem>(),
        systems.Create<UpdateUiTooltipSystem>(),
        // TODO(MergeTooltipProcessor): systems.Create<UpdateTooltipOnSoldItemRemovedSystem>(),
        systems.Create<SetWidgetOnEmptyCellClickedSystem>()
    // TODO(MergeTooltipProcessor): systems.Create<UpdateProdPopupSystem>()
    );
