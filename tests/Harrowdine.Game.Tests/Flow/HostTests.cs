using Harrowdine.Game.Flow;

namespace Harrowdine.Game.Tests.Flow;

public sealed class HostTests
{
    [Fact]
    public void A_second_copy_on_the_same_folder_says_so()
    {
        using var game = TestGame.Start();

        var refusal = Assert.Throws<DataFolderException>(() => TestGame.Start(new() { DataFolder = game.DataFolder }));

        Assert.Contains("already running", refusal.Message);
        game.Restart();
    }

    [Fact]
    public void A_failure_that_nobody_handles_fails_the_scenario_and_is_reported()
    {
        using var game = TestGame.Start();

        Promise.Rejected(new InvalidOperationException("dropped"));

        Assert.Contains("dropped", Assert.Throws<ScenarioException>(() => game.Step()).Message);
        Assert.Contains("dropped", File.ReadAllText(Path.Combine(game.Quit().DataFolder, "reports", "crashes.jsonl")));
    }

    [Theory]
    [InlineData("https://example.org/a?b=c", true)]
    [InlineData("mailto:keeper@example.org?subject=Hello%20there", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("ssh://example.org", false)]
    [InlineData("", false)]
    public void Only_web_and_mail_links_are_opened(string link, bool opens)
    {
        var shell = new RecordingShell();

        new LinkOpener(shell).Open(link);

        Assert.Equal(opens ? [link] : [], shell.OpenedLinks);
    }
}
