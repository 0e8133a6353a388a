namespace Harrowdine.Services;

/// <summary>Functions that the backend runs when called.</summary>
public interface IBackendFunctions
{
    /// <summary>
    /// Calls a function as the account signed in, and answers the object it returns, member by member; a member's
    /// value is a JSON token. Rejects with a <see cref="BackendException"/>.
    /// </summary>
    Promise<IReadOnlyDictionary<string, object>> Call(string name, IReadOnlyDictionary<string, object>? data = null);
}
