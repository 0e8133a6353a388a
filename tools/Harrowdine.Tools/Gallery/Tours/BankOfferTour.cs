/*
 * Photographs the bank with five offers scheduled around a fixed moment. The schedule is written
 * before the first start, then the player's level is raised and the game restarted. Once the
 * offers' own windows are closed, the bank is scrolled to one group after another for the
 * pictures.
 */
using Harrowdine.Game.Shop;

namespace Harrowdine.Tools;

/// <summary>The bank while offers run: its offer cards at the top, and the sections under first-purchase offers.</summary>
public sealed class BankOfferTour : ITour
{
    public void Walk(Photographer photographer)
    {
        // Clock and schedule share this moment, so the offers run from 09:00 until 06:00 the next
        // day.
        var now = new DateTime(2027, 3, 1, 10, 0, 0, DateTimeKind.Utc);
        using var game = photographer.Start(
            new TestGameOptions
            {
                Clock = new VirtualClock { UtcNow = now },
                Prepare = folder =>
                    OfferSchedule.RunToday(
                        folder,
                        now,
                        "lighthouse-stores",
                        "endless-tide",
                        "lighthouse-lens",
                        "double-crystals",
                        "coin-bonus"
                    ),
            }
        );
        game.Player.PlayerLevel = TestGame.OffersLevel;
        // Level data is indexed from level 2: level 5, for example, reads entry 3.
        game.Player.Experience = game.PlayerData.GetLevelData()[game.Player.PlayerLevel - 2].RequiredXp;
        game.PlayerData.SetIsRateUsShowed();
        game.Restart().Step(65);

        var bank = game.Resolve<BankViewController>();
        // The second round closes windows that open after the first.
        game.Wait(3).CloseOfferWindows().Wait(2).CloseOfferWindows().TapThrough("Coins").Wait(1);
        bank.ScrollTo(BankGroup.None);
        photographer.Shoot(game, "bank-offers", afterSeconds: 1);

        bank.ScrollTo(BankGroup.Gems);
        photographer.Shoot(game, "bank-first-purchase-crystals", afterSeconds: 1);
        bank.ScrollTo(BankGroup.Coins);
        photographer.Shoot(game, "bank-first-purchase-coins", afterSeconds: 1);
    }
}
