using System.Diagnostics.CodeAnalysis;

namespace Harrowdine.Game.Save;

/// <summary>The copy of the player record in the backend account's folder.</summary>
public interface IRemoteSaveController
{
    Promise CheckRemoteSave(bool force);

    Promise SignIn(Credential credential);

    bool TryGetProvider(string providerId, [NotNullWhen(true)] out IUserInfo? result);
}
