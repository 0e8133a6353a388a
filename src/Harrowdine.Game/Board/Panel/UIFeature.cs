namespace Harrowdine.Game.Board;

/// <summary>Tells the selected item's panel and the producer popup when to refresh.</summary>
public sealed class UIFeature(SystemFactory systems)
    : Feature(
        systems.Create<UpdateTooltipOnSelectionSystem>(),
        systems.Create<UpdateTooltipOnActionButtonClickedSystem>(),
        systems.Create<UpdateTooltipOnItemSpawnedSystem>(),
        systems.Create<UpdateUiTooltipSystem>(),
        systems.Create<UpdateTooltipOnSoldItemRemovedSystem>(),
        systems.Create<SetWidgetOnEmptyCellClickedSystem>(),
        systems.Create<UpdateProdPopupSystem>()
    );
