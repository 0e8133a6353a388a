/*
 * Checks two HUD buttons, starting from an empty board row: the queue button, which follows the
 * items waiting for the open building, and the challenge button while it is still locked. Items
 * are granted and the button is looked for after a short wait.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests;

public sealed class HudTests : IDisposable
{
    private readonly TestGame _game = TestGame.OnBoard(". . . . . . .");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_queue_button_shows_the_open_buildings_first_item_and_ignores_other_buildings()
    {
        Assert.False(_game.Sees("Queue"));

        // An item for a building other than the open one must not bring up the button.
        _game.Grant(new ItemReward("wooden-chest", TestGame.Diner, 1)).Wait(0.5);
        Assert.False(_game.Sees("Queue"));

        // The candle is granted first, so its icon and not that of the wick has to be shown.
        _game.Grant(new ItemReward("candle", TestGame.Lighthouse, 1), new ItemReward("wick", TestGame.Lighthouse, 1));
        var icon = _game.Wait(0.5).FindReachable("Queue")!.Children[0].GetComponent<Image>()!;
        _game.Resolve<IAssetProvider>().TryGetCachedAsset("candle", out Item? candle);
        Assert.Equal(candle!.Icon, icon.Sprite);
        Assert.True(_game.Sees("Queue/Sparkle"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_locked_challenge_button_says_at_which_level_the_challenges_begin(bool isOnMap)
    {
        var challenges = _game.Challenges;
        // At this level the button is already there while the challenges are still locked, since
        // they have a required level of their own.
        _game.Player.PlayerLevel = challenges.LevelToShowChallengeButton;
        if (isOnMap)
            _game.LeaveBoard();

        _game.Tap("Challenges");

        _game.WaitFor(challenges.GetUnlockHint(), timeout: 1);
        Assert.Contains($"{challenges.RequiredLevel}", challenges.GetUnlockHint());
    }
}
