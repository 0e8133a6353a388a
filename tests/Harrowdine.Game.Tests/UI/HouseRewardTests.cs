/*
 * Checks the reveal that shows a building's picture while item icons fly to it. The controller is
 * called directly, or reached by handing in a daily quest that pays an item. The long test steps
 * the game frame by frame until the shared result is no longer pending, and records which building
 * is shown and where its icons are. The others look only at whether the window appears and where
 * the item ends up.
 */
using Harrowdine.Game.Foundation;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;
using static Harrowdine.Tools.TestGame;

namespace Harrowdine.Game.Tests;

public sealed class HouseRewardTests : IDisposable
{
    private readonly TestGame _game = Start().EnterBoard();

    public void Dispose() => _game.Dispose();

    private HouseRewardBackgroundViewController Reveals => _game.Resolve<HouseRewardBackgroundViewController>();

    [Fact]
    public void Rewards_for_three_buildings_are_revealed_in_turn_and_all_callers_wait_for_the_last()
    {
        var window = _game.Resolve<UIWindowContainer>().Ref<HouseRewardBackgroundView>().Value;
        var start = RewardFlight.FromScreen(_game.Resolve<CameraContainer>(), new Vector2(300, 1600));
        var item = Sprite.Get("items/parcel");
        // ToList makes the three calls here and only once; a lazy query would launch the reveals
        // again at each enumeration.
        var reveals = new[] { (Lighthouse, 40), (Diner, 2), ("03YJW8X", 1) }
            .Select(entry => new ItemReward("parcel", entry.Item1, entry.Item2))
            .Select(reward => Reveals.AnimateItemRewards(reward, start.StartWorldPosition, !start.MetaCamera, item))
            .ToList();
        // The three calls give back the same result, so the loop below needs to watch only the
        // first of them.
        Assert.Single(reveals.Distinct());

        // Follows the icons of each reveal, and which building the window shows.
        List<(Sprite? Building, int MostIcons, Vector2 LastSeenAt)> seen = [];
        while (reveals[0].IsPending)
        {
            _game.Step();
            var icons = window
                .Node.Root.GetComponentsInChildren<FlyAnimationView>()
                .Where(icon => icon.Node.ActiveInHierarchy)
                .ToList();
            // The last image under the window's node is taken for the building's picture. While
            // the window is hidden there is none, and the frame is skipped.
            var building = window.IsVisible ? window.Node.GetComponentsInChildren<Image>()[^1].Sprite : null;
            if (building is null)
                continue;
            // A new entry starts only when the picture changes, so the list holds the reveals in
            // the order they were shown.
            if (seen.Count == 0 || seen[^1].Building != building)
                seen.Add((building, 0, default));
            // Overwritten in each frame that has icons, so the position left at the end is the
            // last one before the icons vanished.
            if (icons.Count > 0)
                seen[^1] = (building, Math.Max(seen[^1].MostIcons, icons.Count), icons[0].Node.Position);
        }

        string[] buildings = ["lighthouse-restored", "diner-restored", "farm-restored"];
        Assert.Equal(buildings, seen.Select(reveal => reveal.Building!.Name));
        // Forty items are cut to 16 icons, while two and one get an icon each.
        Assert.Equal([16, 2, 1], seen.Select(reveal => reveal.MostIcons));
        var target = window.HouseRewardRectTransform.WorldCenter;
        // When last seen, the first icon of each reveal must have come within 80 units of the
        // building.
        Assert.All(seen, reveal => Assert.InRange(Vector2.Distance(reveal.LastSeenAt, target), 0, 80));
        Assert.False(window.IsVisible);
    }

    [Fact]
    public void A_daily_quest_that_pays_an_item_reveals_the_building_whose_queue_gets_it()
    {
        _game.UnlockChallenges().StartChallenge("lamp-day", 1).EnterBoard().MakeReady(_game.Challenges.QuestWrapper!);
        _game.Wait(3).TapThrough("Arrow").Wait(1).TapThrough("Give");

        // The appearance is awaited first, because the wait for the end would succeed at once
        // while the window has not yet opened.
        _game.WaitUntil(() => _game.Visible<HouseRewardBackgroundView>() is not null, 3, "a reveal");
        _game.WaitUntil(() => _game.Visible<HouseRewardBackgroundView>() is null, 5, "the reveal's end");
        Assert.Equal(["parcel"], _game.QueueOf(Lighthouse));
        // The board's exit button must be within reach again once the reveal is over.
        Assert.True(_game.CanTap("Exit"));
    }

    [Fact]
    public void An_item_of_no_known_building_is_not_revealed()
    {
        // An unknown building gives a result that is already finished, and the frame stepped below
        // must not open the window either.
        var reveal = Reveals.AnimateItemRewards(new ItemReward("parcel", "nowhere", 1), Vector2.Zero, true, null);

        Assert.False(reveal.IsPending);
        Assert.Null(_game.Step().Visible<HouseRewardBackgroundView>());
    }
}
