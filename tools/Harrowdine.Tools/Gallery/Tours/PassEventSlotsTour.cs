using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

/// <summary>
/// The slots of the running festival's quest board on the boathouse's strip: the cards waiting for their items and
/// one ready, its points on their way to the quest button, the card of a slot that waits for its next quest, and what a tap on that card says; then the other festival's look on a card and a wait.
/// </summary>
public sealed class PassEventSlotsTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start();
        game.PlayerData.SetIsRateUsShowed();
        game.ReachLevel(TestGame.PassEventLevel).Wait(2);
        game.WaitUntil(() => game.RunningPassEvent is not null, timeout: 10, what: "a pass event runs");
        var store = game.Resolve<PassPlayerDataController>();
        store.SetWelcomeSeen();
        store.SetEventEntered();
        store.SetPremiumSeen(true);
        game.CloseMiniEventWindows().CloseSeasonPassWindows().CloseHouseEventWindows().ClosePassEventWindows();
        game.CloseOfferWindows().EnterBoard(game.RunningPassEvent!.Building).Wait(2);
        photographer.Shoot(game, "pass-event-slots-waiting", afterSeconds: 1);

        var board = game.Resolve<PassEventQuestController>();
        var strip = game.Resolve<MergeQuestsViewMediator>().MergeQuestsScrollView;
        if (board.ActiveQuests.FirstOrDefault() is not { } quest)
            throw new ScenarioException($"The event's board has no quest.\n{game.Tree()}");
        game.MakeReady(quest).Wait(1);
        game.Await(strip.ScrollTo(quest));
        photographer.Shoot(game, "pass-event-slots-ready", afterSeconds: 1);

        game.HandIn(quest);
        photographer.Shoot(game, "pass-event-slots-points-fly", afterSeconds: 0.9);
        game.Wait(4);
        if (strip.CooldownViews.Values.FirstOrDefault() is not { } cooldown)
            throw new ScenarioException($"The slot does not wait after its quest.\n{game.Tree()}");
        game.Await(
            strip
                .Scroll.TweenNormalizedPosition(strip.Scroll.GetScrollToCenterPosition(cooldown.Node), 0.1f)
                .WhenEnded()
        );
        photographer.Shoot(game, "pass-event-slots-cooldown", afterSeconds: 1.5);

        game.Tap(cooldown.Node.WorldCenter + new Vector2(0, 60));
        photographer.Shoot(game, "pass-event-slots-skip-info", afterSeconds: 0.6);

        ShootOtherFestival(photographer, game, strip);
    }

    // The other festival's colours, tags, points and givers, on a card and a wait of its own beside the running one's.
    private static void ShootOtherFestival(Photographer photographer, TestGame game, MergeQuestsScrollView strip)
    {
        var running = game.Resolve<PassEventObserver>().EventId;
        var other = running == "kite-festival" ? "sail-regatta" : "kite-festival";
        var data = (PassEventData)game.Await(game.Resolve<IAssetProvider>().Load<GameEvent>(other)).EventData!;
        var quest = new RegularQuestWrapper(
            game.Resolve<QuestFactory>(),
            // The coins' icon is the running event's, so the other's card shows its points alone.
            [new PassPointReward(35, other)],
            [new ItemAmount("box-kite", 1), new ItemAmount("bunting", 2)],
            new(),
            data.Building,
            "gallery-other"
        )
        {
            CustomOuterColor = true,
            BgOuterColor = data.MergeQuestPanelBgColor,
        };
        EventScrollData Look(int index, bool active) =>
            new()
            {
                Index = index,
                IsActive = active,
                Color = data.MergeQuestPanelBgColor,
                PointIcon = data.MergeQuestPointIcon,
                BackIcon = data.TargetBackSprite,
                PersonSprite = data.PersonSpritePool[0],
                SpeedUpLabel = game.Resolve<IFinanceProcessor>().GetLabel(new CrystalsPrice(10)),
            };
        game.Resolve<InfoTooltipMediator>().CloseInfoText();
        strip.Dispose();
        // Slots past the running board's, whose stored waits would otherwise be written over these each second.
        strip.SpawnEventView(new() { Wrapper = quest, EventData = Look(8, active: true) });
        strip.SpawnEventView(new() { Wrapper = quest, EventData = Look(9, active: false) });
        strip.UpdateCooldownTimer(9, 31 * 60 + 12);
        strip.Scroll.NormalizedPosition = 0;
        photographer.Shoot(game, "pass-event-slots-other-festival", afterSeconds: 1);
        strip.Scroll.NormalizedPosition = 1;
        photographer.Shoot(game, "pass-event-slots-other-festival-wait", afterSeconds: 1);
    }
}
