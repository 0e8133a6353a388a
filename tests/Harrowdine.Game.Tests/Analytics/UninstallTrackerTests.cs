/*
 * Checks that a messaging token is written to the attribution service's file as an uninstall line,
 * while an empty or null one is dropped. The file is read after the game has quit, and the
 * expected list also includes the token that the game registers itself at start.
 */
using Harrowdine.Game.Analytics;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Tests.Analytics;

public sealed class UninstallTrackerTests
{
    [Fact]
    public void A_messaging_token_reaches_the_attribution_file_and_an_empty_one_does_not()
    {
        using var game = TestGame.Start();
        var tracker = game.Resolve<AppsflyerUninstallTracker>();
        tracker.RegisterUninstall("");
        tracker.RegisterUninstall(null);
        tracker.RegisterUninstall("c0ffee42");
        game.Quit();

        // Lines of other kinds share this file, so they are filtered by "kind" first.
        var lines = File.ReadAllLines(LocalAnalyticsSinks.PathOf(game.DataFolder, AppsFlyerAnalyticsService.SinkName))
            .Select(JObject.Parse)
            .Where(line => (string?)line["kind"] == "uninstall");
        // The game hands its own token over once at the start; the empty ones are dropped.
        Assert.Collection(
            lines.Select(line => (string?)line["name"]),
            own => Assert.Matches("^[0-9a-f]{32}$", own),
            given => Assert.Equal("c0ffee42", given)
        );
    }
}
