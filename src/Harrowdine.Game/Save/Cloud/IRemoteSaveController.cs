using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Save;

/// <summary>The copy of the player record in the backend account's folder.</summary>
public interface IRemoteSaveController
{
    /// <summary>Uploads the record as the file of the type, when the cloud is usable and this player is worth saving.</summary>
    Promise Write(MergePlayerModel model, SaveType saveType);

    /// <inheritdoc cref="Write(MergePlayerModel, SaveType)"/>
    Promise Write(SaveType saveType);

    /// <summary>The cloud record worth offering, or null.</summary>
    Promise<MergePlayerModel?> Read();

    /// <summary>A cloud record has been offered and the player has not chosen yet.</summary>
    bool HasUnresolvedSave { get; }

    /// <summary>Looks whether the folder holds another install's record; uploads this one when that is safe.</summary>
    Promise CheckRemoteSave(bool force);

    /// <summary>The player has chosen; reads and writes may go on.</summary>
    void SetSaveChosen();

    /// <summary>
    /// Signs in with a credential, which moves the cloud folder to its account; resolves in every case, with why the
    /// sign-in failed or null.
    /// </summary>
    Promise<SignInFailure?> SignIn(Credential credential);

    /// <summary>The first identity of the signed-in account that the provider vouches for.</summary>
    bool TryGetProvider(string providerId, [NotNullWhen(true)] out IUserInfo? result);

    /// <summary>Raised with a copy of the local record and the cloud record.</summary>
    event Action<(MergePlayerModel Local, MergePlayerModel Remote)>? OnSelectSave;

    event Action? OnSaveChosen;
}
