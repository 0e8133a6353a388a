/*
 * Checks how two event popups place and size their bubble for a short and for a long text. Each
 * popup is instantiated from its template, and its four rects are read once as authored and again
 * after a setup call. The wanted rects are derived from the authored ones and from the popup's own
 * column counts and minimum sizes, so a changed template does not need new numbers here. The game
 * is started before the popups are made and disposed of after the test.
 */
using Harrowdine.Game.Events;

namespace Harrowdine.Game.Tests.UI;

public sealed class ExplanationBubbleTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start().Wait(1);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Both_event_popups_size_a_short_text_over_the_point_and_a_long_one_leans_by_two_units_with_its_tail_kept()
    {
        var pass = Templates.Instantiate<PassEventRewardPopupView>("pass-event/popup");
        var season = Templates.Instantiate<SeasonPassRewardPopupView>("season-pass/popup");
        // Read before the first setup call, because setup changes these very rects.
        var (passAuthored, seasonAuthored) = (Layout(pass.Node), Layout(season.Node));

        pass.SetupPopupText("short");
        season.SetupLongPopupText("long", expandToTheLeft: true);
        // Captured now, since the next setup call lays the same popup out anew. The later layout
        // is expected with a lean of 0, so it also shows that the lean of the long text does not
        // stay behind.
        var seasonLong = Layout(season.Node);
        season.SetupPopupText("back");

        var passWidth = pass.MiddleTextColumnCount * pass.MinWidth;
        var seasonUnit = season.MinWidth;
        Assert.Equal(Expected(passAuthored, 0, new(passWidth, pass.MinHeight)), Layout(pass.Node));
        Assert.Equal(
            Expected(seasonAuthored, -2 * seasonUnit, new(season.LargeTextColumnCount * seasonUnit, season.MinHeight)),
            seasonLong
        );
        Assert.Equal(
            Expected(seasonAuthored, 0, new(season.MiddleTextColumnCount * seasonUnit, season.MinHeight)),
            Layout(season.Node)
        );
        Assert.Equal(("short", "back"), (pass.Text, season.Text));
        pass.Node.Destroy();
        season.Node.Destroy();
    }

    /// <summary>
    /// The order of the names matters: the expected layout treats the first two rects as the bubble
    /// and its shadow and leaves the rest as authored.
    /// </summary>
    private static (Vector2 At, Vector2 Size)[] Layout(Node popup) =>
        [.. new[] { "Bubble", "BubbleShadow", "Tail", "TailShadow" }.Select(name => Rect(popup, name))];

    private static (Vector2, Vector2) Rect(Node popup, string name) =>
        popup.Find(name) is RectNode rect ? (rect.AnchoredPosition, rect.Size) : default;

    // The bubble and its shadow move sideways and take the size; the tail and its shadow stay where they were authored.
    private static (Vector2 At, Vector2 Size)[] Expected(
        (Vector2 At, Vector2 Size)[] authored,
        float lean,
        Vector2 size
    ) => [.. authored[..2].Select(rect => (rect.At with { X = rect.At.X + lean }, size)), .. authored[2..]];
}
