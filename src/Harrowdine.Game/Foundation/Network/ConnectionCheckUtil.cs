using Harrowdine.Game.Board;

namespace Harrowdine.Game.Foundation;

/// <summary>
/// Tells whether the device is online: whether one of the sites from the settings answers or, when none is set,
/// whether the backend does.
/// </summary>
public sealed class ConnectionCheckUtil(TimerController timerController, IBackend backend) : IInitializable, IDisposable
{
    private const int Timeout = 10;

    private readonly string[] _websitesToCheck = NetworkSettings.Read().WebsitesToCheck;
    private Promise<bool>? _promise;
    private int _timer;
    private bool _lastCheckHadInternet;

    /// <summary>The answer of the last check that has ended; false before the first.</summary>
    public static bool LastCheckHadInternet => Runtime.Find<ConnectionCheckUtil>()?._lastCheckHadInternet ?? false;

    /// <summary>Starts a check or joins the one that is running; never rejects.</summary>
    public static Promise<bool> Check() => Runtime.Get<ConnectionCheckUtil>().StartOrJoin();

    public void Initialize()
    {
        Runtime.Current.Provide(this);
        timerController.OnEverySecond -= SecondTick;
        timerController.OnEverySecond += SecondTick;
    }

    public void Dispose() => timerController.OnEverySecond -= SecondTick;

    private Promise<bool> StartOrJoin()
    {
        if (_promise is not null)
            return _promise;

        _timer = 0;
        var check = _promise = new Promise<bool>();
        IsAnyoneThere(check).Done(isOnline => Finish(check, isOnline));
        return check;
    }

    private async Promise<bool> IsAnyoneThere(Promise check)
    {
        if (_websitesToCheck.Length == 0)
            return await backend.CheckStatus() == BackendStatus.Available;

        foreach (var site in _websitesToCheck)
        {
            if (check.IsPending && await Answers(site))
                return true;
        }
        return false;
    }

    private static Promise<bool> Answers(string site) =>
        WebRequests
            .Send(HttpMethod.Get, site)
            .ToGenericPromise()
            .Map(response =>
            {
                using (response)
                    return response.IsSuccessStatusCode;
            })
            .Recover(_ => false);

    private void SecondTick()
    {
        if (_promise is null || _timer++ <= Timeout)
            return;

        Log.Info("Internet check timeout");
        Finish(_promise, false);
    }

    private void Finish(Promise<bool> check, bool isOnline)
    {
        if (check != _promise)
            return;

        _promise = null;
        _lastCheckHadInternet = isOnline;
        check.Resolve(isOnline);
    }
}
