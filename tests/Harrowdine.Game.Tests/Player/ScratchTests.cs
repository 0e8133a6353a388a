/*
 * Plays a payout scene for each listed payout text and language, saving a screenshot before the
 * payment and at nine times after it. It asserts nothing, so only an exception fails it.
 */
namespace Harrowdine.Game.Tests.Player;

public sealed class ScratchTests
{
    [Theory]
    [InlineData("dig paying energy", "en")]
    [InlineData("dig paying energy", "de")]
    [InlineData("dig paying a gift box", "en")]
    public void Scratch(string payout, string language)
    {
        using var game = TestGame.Start(TestGame.ForPayout(payout, new() { Languages = [language] }));
        var scene = game.PreparePayout(payout);
        game.Shot($"/tmp/payout-shots/{payout.Replace(' ', '-')}-{language}-0.png");
        scene.Pay();
        var last = 0.0;
        foreach (var t in new[] { 0.5, 1.0, 1.5, 2.0, 2.5, 3.5, 5.0, 8.0, 12.0 })
        {
            // Times count from the payment, so this waits just the gap, such as 1.0 from 2.5 to
            // 3.5.
            game.Wait(t - last);
            last = t;
            game.Shot($"/tmp/payout-shots/{payout.Replace(' ', '-')}-{language}-{t}.png");
        }
    }
}
