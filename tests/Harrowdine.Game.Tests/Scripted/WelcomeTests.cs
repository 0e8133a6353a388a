/*
 * Plays the welcome lesson from a new game whose lessons are not done, up to the entry into the
 * lighthouse. The tests wait for its dialog, then go on by lesson gestures, and cover three
 * courses: a full run, a restart partway and impatient taps during the camera's flight.
 */
using Harrowdine.Game.Map;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Tests.Scripted;

public sealed class WelcomeTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(new() { LessonsDone = false });

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_new_game_opens_with_the_welcome_whose_hand_leads_into_the_lighthouse_once()
    {
        _game.WaitUntil(() => _game.Visible<DialogView>() is not null, what: "the welcome begins on the map");
        Assert.False(_game.IsOnBoard);

        _game.PlayLessons();
        _game.WaitUntil(() => _game.IsOnBoard);
        Assert.Equal(TestGame.Lighthouse, _game.Board.Contexts.game.BuildingId);
        Assert.True(_game.PlayerData.IsTutorialStepCompleted("welcome"));

        // Once recorded as complete, the welcome must not start again: the restarted game rests at
        // the hub.
        _game.Restart().Wait(3);
        Assert.False(_game.IsInLesson);
        Assert.True(_game.IsAtHub);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_game_closed_during_the_welcome_plays_it_again_from_the_start(int clicks)
    {
        _game.WaitUntil(() => _game.Visible<DialogView>() is not null, what: "the welcome begins on the map");
        // The cases stop after one to four gestures, so the restart hits the welcome at different
        // points.
        for (var click = 0; click < clicks; click++)
            _game.PlayLessonGesture();

        _game.Restart(TimeSpan.FromMinutes(10));
        _game.WaitUntil(() => _game.Visible<DialogView>() is not null, what: "the welcome begins again");
        _game.PlayLessons();
        Assert.True(_game.PlayerData.IsTutorialStepCompleted("welcome"));
    }

    [Fact]
    public void A_tap_on_the_lighthouse_while_the_welcome_flies_there_waits_for_the_hand()
    {
        _game.WaitUntil(() => _game.Visible<DialogView>() is not null, what: "the welcome begins on the map");
        while (_game.Visible<DialogView>() is not null)
            _game.PlayLessonGesture();

        // The dialog has closed and the camera is on its way: a quick player taps the lighthouse.
        var tutorials = _game.Resolve<TutorialController>();
        // Taps until the welcome's hand is shown, and no tap may enter the board before that. The
        // cap of 20 makes a missing hand fail instead of looping forever.
        for (var tap = 0; !tutorials.IsStepActive("welcome") || _game.Visible<TutorialView>() is null; tap++)
        {
            Assert.True(tap < 20, "the welcome's hand on the lighthouse never comes");
            // The screen point is worked out for each tap, because the camera is still moving.
            _game.Tap(_game.MapCamera.WorldToScreenPoint(_game.Building(TestGame.Lighthouse).HandPosition)).Wait(0.1);
            Assert.False(_game.IsOnBoard);
        }

        List<string> started = [];
        // Subscribed after the welcome has started, so the list begins with the lessons that
        // follow it.
        tutorials.OnStepStarted += started.Add;
        _game.PlayLessons();
        Assert.Equal(["first-merge", "first-hand-in"], started.Take(2));
    }
}
