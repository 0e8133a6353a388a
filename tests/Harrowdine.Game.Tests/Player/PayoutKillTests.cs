namespace Harrowdine.Game.Tests.Player;

/// <summary>
/// Every payout that is paid and also noted as paid, played frame by frame: each save written on the way holds the
/// two together or neither, and a kill while the payout is on show starts a game that neither pays it again nor has
/// lost it.
/// </summary>
public sealed class PayoutKillTests
{
    // A kill between the store's payment and the grant is the late delivery's own test, and one between the backend's
    // reading of a server gift and its answer the server gifts' own.
    public static TheoryData<string> Payouts =>
        [.. TestGame.Payouts.Where(payout => payout is not (TestGame.StorePayment or TestGame.ServerGift))];

    [Theory]
    [MemberData(nameof(Payouts))]
    public void A_kill_between_the_steps_of_a_payout_neither_pays_it_twice_nor_loses_it(string payout)
    {
        using var game = TestGame.Start(TestGame.ForPayout(payout, new()));
        var scene = game.PreparePayout(payout);
        var before = scene.Read(game.Player);
        Assert.Equal(before, scene.Read(game.SavedRecord()!));

        // The show lasts some seconds; a gift box waits for its click, which never comes.
        scene.Pay();
        var (newest, saves) = ("", 0);
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            game.Step();
            if (NewestSave(game) is not { } save || save == newest)
                continue;

            (newest, saves) = (save, saves + 1);
            var saved = scene.Read(game.SavedRecord()!);
            Assert.True(saved.IsWholeSince(before), $"A save on the way has {saved}, after {before}");
        }
        Assert.True(saves > 0);
        var paid = scene.Read(game.Player);
        var isPaid = !TestGame.UnpaidPayouts.Contains(payout);
        Assert.True(paid != before == isPaid && paid.IsWholeSince(before), $"{paid}, after {before}");

        game.Kill().Launch().Wait(2);
        var after = scene.Read(game.Player);
        Assert.True(after.IsWholeSince(before), $"After the kill: {after}, after {before}");
    }

    private static string? NewestSave(TestGame game) =>
        Directory
            .GetFiles(game.DataFolder, "SaveModel*.bytes")
            .MaxBy(path => int.Parse(Path.GetFileNameWithoutExtension(path)["SaveModel".Length..]));
}
