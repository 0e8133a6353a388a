/*
 * Shows the popup in a running game and checks that its texts follow a change of language while it
 * is open, and that a tap opens just the link it lands on.
 */
using Harrowdine.Game.Device;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Device;

public sealed class PopupTests
{
    [Fact]
    public void The_popup_follows_the_language_and_stays_open_when_accepted()
    {
        using var game = TestGame.Start();
        var popup = game.Resolve<UIWindowContainer>().GetWindow<PopupView>()!;
        var accepted = 0;
        popup.OnAccepted += () => accepted++;
        game.Await(
            popup.Show("splash/need_to_update_title", "splash/need_to_update_desc", "splash/need_to_update_button")
        );
        // Read before the switch, since the same term gives the German text afterwards.
        var english = "splash/need_to_update_button".GetTranslation();

        Localization.SetLanguage("de");
        // The button is looked up by its German text, so the tap already needs the open window to
        // have changed.
        game.Tap("splash/need_to_update_button".GetTranslation()).Wait(1);

        Assert.DoesNotContain(english, game.Texts);
        Assert.Equal((1, true), (accepted, popup.IsVisible));
    }

    [Fact]
    public void Only_a_tap_on_a_link_opens_it()
    {
        using var game = TestGame.Start();
        var popup = game.Resolve<UIWindowContainer>().GetWindow<PopupView>()!;
        game.Await(
            popup.ShowAsText(
                "Terms",
                "<link=\"https://a.test/\">[our terms]</link> and <link=\"https://b.test/\">[our rules]</link>",
                "OK"
            )
        );
        var middle = popup.GetComponentInChildren<HyperLinkHandler>()!.Node.WorldCenter;

        // The middle falls on the words between the two links and must open nothing; 180 to the
        // right lies the second link.
        game.Tap(middle).Tap(middle + new Vector2(180, 0));

        Assert.Equal("https://b.test/", Assert.Single(game.Shell.OpenedLinks));
    }
}
