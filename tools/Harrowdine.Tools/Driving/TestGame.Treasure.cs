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

    public TreasureEventMainView TreasureMap => Resolve<UIWindowContainer>().GetWindow<TreasureEventMainView>()!;

    /// <summary>Changes the running map's progress as play would have left it, and saves.</summary>
    public TestGame SetTreasure(Action<TreasureMapRegularEventProgress> change)
    {
        change(TreasureProgress ?? throw new InvalidOperationException("The treasure map is not running."));
        PlayerData.Save(instant: true);
        return this;
    }

    /// <summary>Digs a cell of the open map as a player would, by clicking it.</summary>
    public TestGame DigCell(int cell) => Tap(TreasureMap.Cells[cell].Node);
}
