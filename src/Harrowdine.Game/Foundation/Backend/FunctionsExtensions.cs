/*
 * Wraps calls of backend functions so that every failure takes one path. Both overloads go through
 * Call, which passes a result on unchanged and hands an error to OnFetchError. That reports the
 * cause and, if an account is signed in, refreshes its token before it rejects. The failed call is
 * not repeated, so trying again is up to the caller.
 */
namespace Harrowdine.Game.Foundation;

/// <summary>Calls of the backend's functions. A failed call is reported, refreshes the account's token, and rejects.</summary>
public static class FunctionsExtensions
{
    public static Promise<IReadOnlyDictionary<string, object>> CallFunction(
        this IBackendFunctions functions,
        string functionName,
        IBackendAuth auth
    ) => Call(functions, functionName, null, auth);

    public static Promise<IReadOnlyDictionary<string, object>> CallFunction(
        this IBackendFunctions functions,
        string functionName,
        Dictionary<string, object> parameters,
        IBackendAuth auth
    ) => Call(functions, functionName, parameters, auth);

    private static Promise<IReadOnlyDictionary<string, object>> Call(
        IBackendFunctions functions,
        string functionName,
        Dictionary<string, object>? parameters,
        IBackendAuth auth
    )
    {
        var answer = new Promise<IReadOnlyDictionary<string, object>>();
        Promise<IReadOnlyDictionary<string, object>> call;
        try
        {
            // May throw before there is a promise; the catch makes that a rejected one, so it is
            // reported like any other failure.
            call = functions.Call(functionName, parameters);
        }
        catch (Exception exception)
        {
            call = Promise.Rejected<IReadOnlyDictionary<string, object>>(exception);
        }
        call.Then(result => answer.Resolve(result)).Catch(exception => OnFetchError(exception, answer, auth));
        return answer;
    }

    private static void OnFetchError(Exception exception, Promise promise, IBackendAuth auth)
    {
        CrashReporter.LogAndReport(exception);
        // Without an account there is no token to refresh, so the caller is answered at once.
        if (auth.CurrentUserId is null)
        {
            Log.Info("[Functions] No Current User");
            promise.Reject(new FunctionCallFailedException());
            return;
        }

        Log.Info("[Functions] Request token");
        // The rejection waits until the refresh has ended, well or badly, so a caller that tries
        // again on rejection does not overtake it.
        auth.GetIdToken(forceRefresh: true)
            .Then(_ => Log.Info("[Functions] Token received"))
            .Catch(CrashReporter.LogAndReport)
            .Finally(() => promise.Reject(new FunctionCallFailedException()))
            .Done();
    }
}

/// <summary>A call of a backend function failed; what went wrong has been logged and reported already.</summary>
public sealed class FunctionCallFailedException() : Exception("");
