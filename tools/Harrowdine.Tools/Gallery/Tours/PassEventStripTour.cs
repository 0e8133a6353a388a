using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

/// <summary>
/// The pass event's panels in the strip above a board: the one that leads to the event from another board, with the
/// event's time left, and the one on the event's board that leads back.
/// </summary>
public sealed class PassEventStripTour : ITour
{
    /// <summary>About five days of a fortnight's event left.</summary>
    private const int SecondsLeft = 5 * 24 * 3600 + 7 * 3600;

    private const string EventId = "gallery-fair";

    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start();
        game.Wait(2).EnterBoard().Wait(2);
        var strip = game.Resolve<MergeQuestsViewMediator>().MergeQuestsScrollView;

        // The panel as a running event fills it, from the first shipped event's data.
        var asset = game.Await(game.Resolve<IAssetProvider>().Load<GameEvent>("kite-festival"));
        var data = (PassEventData)asset.EventData!;
        strip.SpawnEventView(
            new()
            {
                BuildingId = data.Building,
                EventData = new()
                {
                    EventId = EventId,
                    Color = data.MergeQuestPanelBoxColor,
                    Icon = data.MergeQuestPanelIcon,
                },
            }
        );
        strip.UpdateEventTimer(EventId, SecondsLeft);
        photographer.Shoot(game, "board-strip-go-to-event", afterSeconds: 1);
        strip.RecycleEventView(EventId);

        strip.SpawnHousePanel(TestGame.Lighthouse);
        photographer.Shoot(game, "board-strip-back-to-building", afterSeconds: 1);
        strip.RecycleHouseView();
    }
}
