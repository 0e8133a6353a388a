using Harrowdine.Game.Events;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

public sealed partial class TestGame
{
    public const string TreasureMapId = "pips-treasure-hunt";

    public TreasureMapRegularEventProgress? TreasureProgress =>
        Resolve<RegularEventDataController>()
            .TryGetEventProgress<TreasureMapRegularEventProgress>(TreasureMapId, out var progress)
            ? progress
            : null;

    public TreasureMapRegularEventData TreasureData =>
        Resolve<IAssetProvider>().TryGetCachedAsset(TreasureMapId, out RegularEvent? asset)
            ? (TreasureMapRegularEventData)asset.EventData!
            : throw new InvalidOperationException("The treasure map's record is not loaded.");

    /// <summary>Whether the challenge button shows a shovel to claim, or the map has one to dig with.</summary>
    public bool HasShovelToUse =>
        TreasureProgress is { IsCompleted: false } map
        && (
            map.AvailableShovels() > 0
            || map.ShovelsCollected < TreasureData.ShovelPoints.Length
                && map.Points >= TreasureData.ShovelPoints[map.ShovelsCollected]
        );

    public TreasureEventMainView TreasureMap => Resolve<UIWindowContainer>().GetWindow<TreasureEventMainView>()!;

    /// <summary>Changes the running map's progress as play would have left it, and saves.</summary>
    public TestGame SetTreasure(Action<TreasureMapRegularEventProgress> change)
    {
        change(TreasureProgress ?? throw new InvalidOperationException("The treasure map is not running."));
        PlayerData.Save(instant: true);
        return this;
    }

    /// <summary>
    /// Lets the days pass, the game running, until the treasure map is the event that runs: the stage event comes
    /// first, and the two take turns.
    /// </summary>
    public TestGame RunTreasureMap()
    {
        Step(65);
        for (var days = 0; TreasureProgress is null && days < 4; days++)
        {
            if (InMiniEventWindows)
                CloseMiniEventWindows();
            Skip(TimeSpan.FromDays(1)).Step(65);
        }
        return TreasureProgress is not null ? this : throw new ScenarioException("The treasure map does not start.");
    }

    /// <summary>Digs a cell of the open map as a player would, by clicking it.</summary>
    public TestGame DigCell(int cell) => Tap(TreasureMap.Cells[cell].Node);
}
