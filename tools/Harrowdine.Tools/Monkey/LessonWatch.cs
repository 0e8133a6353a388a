using Harrowdine.Game.Scripted;

namespace Harrowdine.Tools;

/// <summary>
/// Tells a lesson that cannot be done: one whose overlay keeps coming back without any step of it ending, though the
/// monkey does what it asks half of the time. Leaving its board and coming back brings it back, so a way to the map is
/// no way out of it.
/// </summary>
public sealed class LessonWatch(TestGame game)
{
    /// <summary>The steps with an overlay on screen that a lesson may take, a few times what the longest needs.</summary>
    public const int MostStepsInLesson = 500;

    private int _logRead;
    private int _stepsInLesson;
    private string _lesson = "";

    /// <summary>Called after each step; returns the fault once a lesson has held too long.</summary>
    public string? Check()
    {
        for (; _logRead < game.Logged.Count; _logRead++)
        {
            var entry = game.Logged[_logRead].ToString();
            if (entry.Contains("CompletedStep: "))
                _stepsInLesson = 0;
            else if (entry.IndexOf("StartedStep: ", StringComparison.Ordinal) is >= 0 and var at)
                _lesson = entry[(at + "StartedStep: ".Length)..].Trim();
        }
        if (!game.IsRunning || game.Visible<TutorialView>() is null)
            return null;

        return ++_stepsInLesson < MostStepsInLesson
            ? null
            : $"The lesson '{_lesson}' has held the screen for {MostStepsInLesson} steps without a step of it ending.";
    }
}
