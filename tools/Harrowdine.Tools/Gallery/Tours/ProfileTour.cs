/*
 * Grants an avatar and photographs the window that opens, then goes on by taps through the
 * profile, the avatars, the settings and the languages, each step starting from the screen
 * photographed before it.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Tools;

public sealed class ProfileTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start();
        game.Grant(new AvatarReward("avatar-pip", "avatars/reward"));
        photographer.Shoot(game, "avatar-reward");
        photographer.Shoot(game.TapThrough("Use", "MapLevel"), "profile");
        photographer.Shoot(game.TapThrough("Avatar", "avatar-osk"), "avatars");
        photographer.Shoot(game.TapThrough("Confirm", "OpenSettings"), "settings");
        photographer.Shoot(game.Tap("Languages"), "language");
    }
}
