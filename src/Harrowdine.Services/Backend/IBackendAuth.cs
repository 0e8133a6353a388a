namespace Harrowdine.Services;

/// <summary>The backend account that this installation is signed in with.</summary>
public interface IBackendAuth
{
    /// <summary>Null while nobody is signed in. A sign-in outlasts the run.</summary>
    string? CurrentUserId { get; }

    /// <summary>The providers of the identities linked to the current account.</summary>
    IEnumerable<string> LinkedProviders => [];

    Promise SignInAnonymously();
}
