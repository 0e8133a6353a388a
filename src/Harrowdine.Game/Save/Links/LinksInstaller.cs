/*
 * Registers the sign-in sheet under its interface and the sign-in classes under their own types,
 * and returns the bindings so that a caller can chain more.
 */
namespace Harrowdine.Game.Save;

/// <summary>Binds the sign-in services and what starts them.</summary>
public static class LinksInstaller
{
    public static Bindings BindLinks(this Bindings bindings) =>
        bindings
            .Bind<IGamesSignInSheet, GamesSignInSheet>()
            .BindSelf<CredentialSignIn>()
            .BindSelf<GooglePlayLoginController>()
            .BindSelf<GameCenterLoginController>()
            .BindSelf<AppleLoginController>()
            .BindSelf<SaveLinkServicesController>();
}
