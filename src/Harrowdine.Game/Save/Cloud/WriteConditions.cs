using Harrowdine.Game.Foundation;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Save;

/// <summary>Whether this player is worth a copy in the cloud.</summary>
public interface IWriteCondition
{
    bool NeedWrite();
}

/// <summary>The player has come far enough to mind losing the record.</summary>
public sealed class MinLevelCondition(int level, IPlayerModelProvider provider) : IWriteCondition
{
    public bool NeedWrite() => provider.PlayerModel.PlayerLevel >= level;
}

/// <summary>The account is linked to a sign-in that a second install can use; follows whoever is signed in now.</summary>
public sealed class HasLinkedAccountCondition(FirebaseAuthenticator auth, string providerId) : IWriteCondition
{
    public bool NeedWrite() =>
        auth.Auth?.CurrentUser is { } user && user.ProviderData.Any(identity => identity.ProviderId == providerId);
}
