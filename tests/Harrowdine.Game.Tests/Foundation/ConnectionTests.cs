/*
 * Checks how the game decides that it is online: by asking the configured sites, or without any by
 * whether the backend answers. Start puts the sites into the settings, LoopbackSite plays them,
 * and ConnectionCheckUtil runs the check and keeps its last result in static state.
 */
using Newtonsoft.Json;

namespace Harrowdine.Game.Tests.Foundation;

public sealed class ConnectionTests
{
    [Theory]
    [InlineData("200 OK", true)]
    [InlineData("404 Gone", false)]
    public void The_sites_are_tried_in_turn_and_callers_share_one_check(string lastAnswer, bool isOnline)
    {
        using var broken = new LoopbackSite("500 Broken");
        using var last = new LoopbackSite(lastAnswer);
        // A failing site and an unusable address come first, so the result rests on the last site
        // alone.
        using var game = Start(broken.Url, "no address", last.Url);

        var check = ConnectionCheckUtil.Check();
        Assert.Same(check, ConnectionCheckUtil.Check());
        LoopbackSite.WaitUntil(game, () => !check.IsPending);

        Assert.Equal((isOnline, isOnline), (check.Value, ConnectionCheckUtil.LastCheckHadInternet));
    }

    [Fact]
    public void A_silent_site_fails_the_check_on_the_twelfth_tick()
    {
        using var silent = new LoopbackSite(null);
        using var game = Start(silent.Url);

        var check = ConnectionCheckUtil.Check();
        // 42 steps of 0.25 s make 10.5 s, and the 8 after them 12.5 s, so the timeout has to fall
        // in between.
        game.Step(42, secondsEach: 0.25f);
        Assert.True(check.IsPending);

        game.Step(8, secondsEach: 0.25f);
        Assert.False(check.Value);
        Assert.True(game.HasLogged("Internet check timeout"));
    }

    [Theory]
    [InlineData("backend", true)]
    [InlineData("a-file/backend", false)]
    public void Without_addresses_online_means_that_the_backend_answers(string folder, bool isOnline)
    {
        // Prepare makes a-file an ordinary file, so no folder can exist below it and the backend
        // in a-file/backend is unavailable.
        using var game = TestGame.Start(
            new()
            {
                Settings = $$"""{ "Backend": { "Folder": "{{folder}}" } }""",
                Prepare = data => File.WriteAllText(Path.Combine(data, "a-file"), ""),
                ExpectedErrors = ["Could not resolve all Firebase dependencies: Unavailable"],
            }
        );

        Assert.Equal(isOnline, game.Await(ConnectionCheckUtil.Check()));
        // The catch lets Await return in the offline case too, where the initialization fails.
        game.Await(game.Resolve<FirebaseInitializer>().Initialize().Catch(_ => { }));
        Assert.Equal(isOnline, game.Resolve<FirebaseInitializer>().IsInitialized);
    }

    private static TestGame Start(params string[] sites) =>
        TestGame.Start(
            new() { Settings = JsonConvert.SerializeObject(new { Network = new { WebsitesToCheck = sites } }) }
        );
}
