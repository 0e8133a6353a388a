namespace Harrowdine.Services;

/// <summary>The backend account that this installation is signed in with.</summary>
public interface IBackendAuth
{
    /// <summary>Null while nobody is signed in. A sign-in outlasts the run.</summary>
    string? CurrentUserId { get; }

    Promise SignInAnonymously();
}
