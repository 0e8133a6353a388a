using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Tests.Scripted;

/// <summary>The ideas that the first chapter meets after the first minutes, played by the bot as they come up.</summary>
public sealed class LaterLessonsTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(new() { LessonsDone = false });
    private readonly List<string> _started = [];

    public LaterLessonsTests() => _game.Resolve<TutorialController>().OnStepStarted += _started.Add;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_first_chapter_teaches_the_queue_the_first_corner_and_its_gift_once_each()
    {
        var bot = new Bot(_game, 0.15f);
        for (var moves = 0; !Later.All(_game.PlayerData.IsTutorialStepCompleted); moves++)
        {
            if (moves == 20000)
                throw new ScenarioException(
                    $"Lessons played: {string.Join(", ", _started)}, chapters {bot.Chapters.Count}"
                );
            bot.Move();
        }

        Assert.All(Later, lesson => Assert.Single(_started, lesson));
        // The corner was opened by the lesson's click, with the coins that it granted.
        _game.WaitUntil(() => _game.IsAtHub);
        if (!_game.IsOnBoard)
            _game.EnterBoard().Wait(1);
        Assert.True(_game.Board.Contexts.cell.GetEntityWithLockedZone(0) is null or { isZoneUnlocked: true });
    }

    [Fact]
    public void A_game_closed_in_the_middle_of_the_corner_lesson_keeps_no_grant_and_plays_it_again()
    {
        var bot = new Bot(_game, 0.15f);
        var tutorials = _game.Resolve<TutorialController>();
        for (
            var moves = 0;
            !(tutorials.IsStepActive("first-zone") && _game.Visible<TutorialView>() is not null);
            moves++
        )
        {
            if (moves == 3000)
                throw new ScenarioException($"Lessons played: {string.Join(", ", _started)}");
            bot.Move();
        }
        var granted = _game.Player.Coins;

        _game.Restart().Wait(2);
        Assert.Equal(granted - 15, _game.Player.Coins);
        Assert.False(_game.PlayerData.IsTutorialStepCompleted("first-zone"));

        _game
            .Tap("Play")
            .WaitUntil(
                () => _game.Resolve<TutorialController>().IsStepActive("first-zone"),
                what: "the lesson comes back"
            );
        _game.PlayLessons();
        Assert.True(_game.PlayerData.IsTutorialStepCompleted("first-zone"));
        // Granted once more and paid for the corner: the player ends where the lesson found them.
        Assert.Equal(granted - 15, _game.Player.Coins);
    }

    private static readonly string[] Later =
    [
        "first-queue",
        "first-zone",
        "first-chapter-gift",
        "first-recharge",
        "first-mass-merge",
        "first-timed-chest",
    ];
}
