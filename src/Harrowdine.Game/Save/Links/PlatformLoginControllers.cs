using Harrowdine.Game.Foundation;

namespace Harrowdine.Game.Save;

/// <summary>The sign-in of the other platform's game service, which this one does not have.</summary>
public sealed class GameCenterLoginController : IPromiseInitializable
{
    public Promise Initialize() => Promise.Resolved();

    public Promise SignIn() => Promise.Resolved();

    public bool IsLoggedIn() => false;
}

/// <summary>The other platform's sign-in with its account, which this one does not have.</summary>
public sealed class AppleLoginController : IPromiseInitializable
{
    public Promise Initialize() => Promise.Resolved();

    public Promise SignIn() => Promise.Resolved();

    public bool IsLoggedIn() => false;
}
