using Harrowdine.Game.Board;
using Harrowdine.Game.Events;

namespace Harrowdine.Game.Tests.Events.Regular;

/// <summary>Runs on its own, so that no other game's work lands on its thread while its frames are counted.</summary>
[CollectionDefinition(nameof(IdleMarksTests), DisableParallelization = true)]
public sealed class AloneCollection;

/// <summary>A board whose items carry the lantern week's marks, frame after frame while nothing happens.</summary>
[Collection(nameof(IdleMarksTests))]
public sealed class IdleMarksTests : IDisposable
{
    private const string Lanterns = "lantern-week";
    private const int Frames = 600;

    private const string MarkedBoard = """
        wick    wick    wick    wick
        candle  candle  candle  candle
        nail    nail    nail    nail
        """;

    private readonly TestGame _game = TestGame
        .Start(TestGame.WithBoard(MarkedBoard, new() { BuildsAhead = true }))
        .UnlockChallenges();

    public void Dispose() => _game.Dispose();

    // The lucky hour's countdown on the challenge button is the one text that a resting board changes.
    private string Countdown() => string.Join("|", _game.Texts);

    [Fact]
    public void Marked_items_and_the_ticking_lucky_hour_allocate_nothing_in_either_language()
    {
        _game.WaitUntil(() => _game.InMiniEventWindows, timeout: 10).CloseMiniEventWindows();
        // Plenty of energy keeps a lucky hour from starting by itself while the items are marked.
        _game.EnterBoard().CloseMiniEventWindows().SetEnergy(500);
        foreach (var item in _game.Board.Contexts.item.GetGroup(ItemMatcher.ItemId).ToList())
            item.AddBoardEventPoints(Lanterns);
        var now = _game.Resolve<TimeProvider>().GetTimeStamp();
        _game.Resolve<RegularEventDataController>().EnableLuckyHour(Lanterns, now + 1800, 30);
        _game.Step(Frames);

        foreach (var language in new[] { "en", "de" })
        {
            Localization.SetLanguage(language, remember: false);
            _game.Step(Frames);
            var countdown = Countdown();
            Assert.Equal((language, 0L), (language, _game.AllocatedBytes(Frames)));
            Assert.NotEqual(countdown, Countdown());
        }
    }
}
