/*
 * Shoots the pass event's windows in one started game, each filled with fixed values. The welcome,
 * hint and gold pass views are taken through PassEventSpawnedView, shown, shot and hidden
 * instantly, so that no window is left over the next one's picture. The two map widgets are
 * spawned from templates under the map HUD's events transform instead, and stay up together for
 * the last shot.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

/// <summary>The pass event's own windows, each spawned from its template under the map's parents: each festival's
/// welcome, the hint with and without the gold pass's button, the gold pass's offer with its sale, and the two map
/// widgets.</summary>
public sealed class PassEventFlowTour : ITour
{
    /// <summary>About five days of a fortnight's event left.</summary>
    private const int SecondsLeft = 5 * 24 * 3600 + 7 * 3600;

    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start();
        game.Wait(2);
        var views = game.Resolve<PassEventViewContainer>().Views;

        // Each festival greets under its own name and picture.
        var welcomes = new PassEventSpawnedView<PassEventWelcomeView>();
        // The cast gives the collection expression a type, which foreach cannot infer for it. One
        // spawner serves both festivals, with the festival's name in the key that picks the
        // template.
        foreach (var festival in (string[])["sail-regatta", "kite-festival"])
        {
            var welcome = welcomes.Take(new($"pass-event/{festival}/welcome"), views.WelcomeWindowView);
            welcome.Init();
            welcome.SetTimer(SecondsLeft);
            welcome.Show().Done();
            photographer.Shoot(game, $"pass-event-welcome-{festival}", afterSeconds: 1.2);
            welcome.Hide(instantAction: true).Done();
        }

        var hints = new PassEventSpawnedView<SeasonPassHintWindowView>();
        var hint = hints.Take(new("pass-event/hint-window"), views.HintWindowView);
        // The two flags are opposites in each state: buttons on with anchors unchanged here, then
        // buttons off with anchors changed. Both are set while the hint is hidden, before
        // ShowWindow.
        hint.ActivateButtons(true);
        hint.ChangeAnchors(false);
        hint.ShowWindow(null).Done();
        photographer.Shoot(game, "pass-event-hint", afterSeconds: 2.5);
        hint.Hide(instantAction: true).Done();
        hint.ActivateButtons(false);
        hint.ChangeAnchors(true);
        hint.ShowWindow(null).Done();
        photographer.Shoot(game, "pass-event-hint-gold-bought", afterSeconds: 2.5);
        hint.Hide(instantAction: true).Done();

        var gold = new PassEventSpawnedView<PassEventPremiumView>().Take(
            new("pass-event/gold-window"),
            views.PremiumWindowView
        );
        // The literals agree with each other: 40 percent off $8.32 comes to $4.99. Change them
        // together.
        gold.Init(new IapPrice("season-pass-golden"), 40);
        gold.SetTimer(SecondsLeft);
        gold.ToggleSaleView(true);
        gold.SetSalePrice("$8.32");
        gold.SetPrice("$4.99");
        gold.SetPriceReadyState();
        gold.Show().Done();
        photographer.Shoot(game, "pass-event-gold", afterSeconds: 1.4);
        gold.Hide(instantAction: true).Done();

        var hud = game.Resolve<MapHudViewController>().MapHudView;
        var widget = new Template<PassEventHudView>("pass-event/hud-widget").CreatePoolAndSpawn(hud.EventsTransform);
        widget.Show(instantAction: true).Done();
        widget.ShowWidget();
        widget.UpdateTimer(SecondsLeft);
        var shop = new Template<PassEventShopHudView>("pass-event/shop-hud-widget").CreatePoolAndSpawn(
            hud.EventsTransform
        );
        shop.Show(instantAction: true).Done();
        shop.Setup(Sprite.Get("events/pass-event/gold-pass"), "pass-event");
        shop.ShowWidget();
        shop.UpdateTimer(SecondsLeft);
        // Runs once both widgets are shown and filled, so the layout takes in the two of them
        // before the shot.
        hud.RebuildEventsLayout();
        photographer.Shoot(game, "pass-event-hud", afterSeconds: 1);
    }
}
