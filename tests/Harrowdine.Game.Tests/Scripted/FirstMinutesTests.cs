using Harrowdine.Game.Scripted;
using Xunit.Abstractions;

namespace Harrowdine.Game.Tests.Scripted;

public sealed class FirstMinutesTests(ITestOutputHelper output) : IDisposable
{
    private readonly TestGame _game = TestGame.Start(new() { LessonsDone = false });

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Scratch()
    {
        var controller = _game.Resolve<TutorialController>();
        for (var made = 0; made < 300; made++)
        {
            if (!_game.IsLessonPlaying && !_game.IsInLesson)
                break;
            if (!_game.PlayLessonGesture())
                _game.Wait(0.2);
            _game.Wait(0.6);
            if (_game.IsOnBoard)
                output.WriteLine($"{_game.Clock.Elapsed.TotalSeconds} step? \n{_game.Board}");
        }
        foreach (var entry in _game.Logged)
            output.WriteLine(entry.ToString());
    }
}
