using Harrowdine.Game.Flow;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Tools;

/// <summary>
/// Tells a save choice that ends on neither record: once it is over, the game plays this install's record or the
/// cloud's, under this install's id, and runs on it what a start on it would run. Counts the grants from the backend
/// that were paid, too.
/// </summary>
public sealed class CloudChoiceWatch(TestGame game)
{
    private (string? InstallId, int Local, int Cloud)? _offered;
    private int _logRead;

    /// <summary>The grants from the backend that reached the player at a map visit.</summary>
    public int GrantsPaid { get; private set; }

    /// <summary>The choices that ended on the map, on this install's record or the cloud's.</summary>
    public int Taken { get; private set; }

    /// <summary>Of those, the ones that ended on the cloud's record.</summary>
    public int TakenFromCloud { get; private set; }

    /// <summary>Called after each step; returns the fault once a choice has ended wrongly.</summary>
    public string? Check()
    {
        for (; _logRead < game.Logged.Count; _logRead++)
        {
            if (game.Logged[_logRead].ToString().Contains("process remote rewards"))
                GrantsPaid++;
        }
        if (!game.IsRunning)
            return null;

        if (game.CloudSave.HasUnresolvedSave)
        {
            _offered ??= (game.Player.InstallId, game.Player.PlayerLevel, CloudLevel());
            return null;
        }

        // Looked at as soon as the map is entered behind the splash, which holds the pointer until it has gone: a tap in
        // the step that sees it go lands on the map, and is play that a start has not had.
        if (_offered is not var (installId, local, cloud))
            return null;
        if (!game.Resolve<GameStateMachine>().IsActiveState<MetaGameState>())
            return null;

        _offered = null;
        var player = game.Player;
        if (player.InstallId != installId)
            return $"The save choice ended on the install id {player.InstallId}, not this install's {installId}.";
        if (player.PlayerLevel != local && player.PlayerLevel != cloud)
            return $"The save choice ended at level {player.PlayerLevel}, neither this install's {local} nor the cloud's {cloud}.";

        Taken++;
        if (player.PlayerLevel != local)
            TakenFromCloud++;
        return game.Wait(TestGame.SecondsToSettle).DifferenceFromStart() is { } difference
            ? $"After the save choice the game runs other than a start on the chosen record.\n{difference}"
            : null;
    }

    private int CloudLevel() =>
        game.CloudFile() is { } text && (int?)JObject.Parse(text)["PlayerLevel"] is { } level ? level : -1;
}
