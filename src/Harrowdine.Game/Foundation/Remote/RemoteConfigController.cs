namespace Harrowdine.Game.Foundation;

/// <summary>Fetches the remotely set switches and texts, and applies the patches of config records that they name.</summary>
public sealed partial class RemoteConfigController(IAssetProvider assetProvider, IBackend backend)
    : IPromiseInitializable
{
    public static readonly TimeSpan CacheExpiration = TimeSpan.FromHours(12);

    private readonly IRemoteConfig _remoteConfig = backend.RemoteConfig;
    private Promise _initialization = Promise.Resolved();
    private string _currentTestName = "";
    private string _currentTestVariantName = "";
    private bool _defaultsSet;

    public event Action? OnInitialized;

    /// <summary>Raised after each fetch, also a failed one: the moment to read the switches again.</summary>
    public event Action? OnFetchCompleted;

    /// <summary>The player has joined or left a group of an A/B test.</summary>
    public event Action<(bool Joined, string TestName, string VariantName)>? OnAbGroupUpdate;

    public bool IsInitialized { get; private set; }

    public bool IsFetching { get; private set; }

    /// <summary>Sets the defaults and brings the values up to date; never rejects.</summary>
    // Fetches do nothing while an earlier call's are running, so the values are only there once that call is over too.
    public Promise Initialize() => _initialization = Promise.All(_initialization, SetUpAndFetch());

    public Promise Fetch() => Fetch(CacheExpiration);

    /// <summary>Activates what the fetch before this one brought, and fetches for the next.</summary>
    public async Promise Fetch(TimeSpan cacheExpiration)
    {
        if (IsFetching || !IsInitialized)
            return;

        IsFetching = true;
        // The activation runs alongside, so that it takes effect even when the fetch fails. Both are waited for:
        // the values are read next, and the next fetch may only begin once this one is over.
        var fetch = _remoteConfig.Fetch(cacheExpiration);
        var activation = _remoteConfig.Activate();
        var failed = false;
        foreach (var step in (Promise[])[fetch, activation])
        {
            try
            {
                await step;
            }
            catch (Exception exception)
            {
                failed = true;
                ReportFailedFetch(exception);
            }
        }
        if (!failed)
            Log.Info("[RemoteConfigController] Fetch completed");

        IsFetching = false;
        SetMutations();
    }

    private async Promise SetUpAndFetch()
    {
        IsInitialized = false;
        _currentTestName = Preferences.GetString(TestNameParam);
        _currentTestVariantName = Preferences.GetString(TestVariantParam);
        try
        {
            await _remoteConfig.SetDefaults(GetDefaults());
            _defaultsSet = true;
            IsInitialized = true;
            await Fetch();
            await Fetch();
        }
        catch (Exception exception)
        {
            CrashReporter.LogAndReport(exception);
        }

        Log.Guard(OnInitialized);
    }

    private static void ReportFailedFetch(Exception exception)
    {
        // Being offline is no fault of the game.
        if (exception is BackendException { Error: BackendError.Unavailable })
        {
            Log.Info($"Failed to fetch remote config, errors:\n{exception.Message}");
            return;
        }

        if (exception is BackendException failure)
            CrashReporter.Breadcrumb($"FirebaseError, code:{(int)failure.Error}, m:{failure.Message}");
        Log.Info($"Failed to fetch remote config : {exception.Message}");
        CrashReporter.LogAndReport(exception);
    }

    private void SetMutations()
    {
        try
        {
            if (new MutationMerger(Text).Merge(Text(ActiveMutationsParam)) is not { } mutations)
                return;

            UpdateTestGroup();
            assetProvider.Mutate(mutations);
            OnFetchCompleted?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void UpdateTestGroup()
    {
        var (name, variant) = (Text(TestNameParam), Text(TestVariantParam));
        if (name != _currentTestName || variant != _currentTestVariantName)
        {
            var wasInTest = _currentTestName.Length > 0 && _currentTestVariantName.Length > 0;
            var isInTest = name.Length > 0 && variant.Length > 0;
            if (wasInTest || !isInTest)
                OnAbGroupUpdate?.Invoke((false, _currentTestName, _currentTestVariantName));
            if (isInTest)
                OnAbGroupUpdate?.Invoke((true, name, variant));
        }

        (_currentTestName, _currentTestVariantName) = (name, variant);
        Preferences.SetString(TestNameParam, name);
        Preferences.SetString(TestVariantParam, variant);
    }
}
