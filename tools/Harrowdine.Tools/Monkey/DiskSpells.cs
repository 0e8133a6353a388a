using Harrowdine.Engine.Storage;
using Harrowdine.Game.Player;

namespace Harrowdine.Tools;

/// <summary>
/// Refuses every save of a round for spells of steps, and then takes them again, as a disk that fills up and is
/// cleared would; tells when the progress that the game held meanwhile has not reached the disk once it takes writes.
/// </summary>
public sealed class DiskSpells
{
    private const int MostStepsInSpell = 300;

    /// <summary>A save that failed is tried again after ten seconds; the rest lets a change wait for its write.</summary>
    private const double MostSecondsToCatchUp = 60;

    private const double SecondsBetweenLooks = 2;

    private readonly TestGame _game;
    private readonly Random _random;
    private bool _isRefusing;
    private bool _isOwed;
    private int _stepsLeft;

    public DiskSpells(TestGame game, int seed)
    {
        (_game, _random) = (game, new Random(seed));
        // A purchase that cannot be saved is refused, since the money would be taken for goods that a restart forgets.
        game.ExpectError("The purchase could not be recorded");
        _stepsLeft = _random.Next(1, MostStepsInSpell);
    }

    /// <summary>Called after each step; returns the fault once a spell has ended with progress that did not reach the disk.</summary>
    public string? Check()
    {
        if (!_game.IsRunning)
            return null;
        if (--_stepsLeft > 0)
            return _isOwed && !_game.IsLessonPlaying ? Compare() : null;

        _stepsLeft = _random.Next(1, MostStepsInSpell);
        _isRefusing = !_isRefusing;
        _isOwed = !_isRefusing;
        if (_isRefusing)
        {
            _game.RefuseSaves();
            return null;
        }

        _game.TakeSaves();
        return _game.IsLessonPlaying ? null : Compare();
    }

    // A lesson holds saving back until it ends, as a kill would replay it, so the disk is compared with the game once
    // none plays. A change may wait a few seconds for its save, and a save for its thread on a busy machine: the disk
    // is looked at again until it holds what the game holds, and a fault is what it still lacks a minute on.
    private string? Compare()
    {
        _isOwed = false;
        string? lost = null;
        for (var waited = 0.0; waited < MostSecondsToCatchUp; waited += SecondsBetweenLooks)
        {
            _game.Wait(SecondsBetweenLooks);
            WriteBehind.WaitForAll();
            if (_game.IsLessonPlaying)
            {
                _isOwed = true;
                return null;
            }
            lost = _game.SavedRecord() is { } saved
                ? Lost(saved, _game.Player)
                : "Nothing is saved after a spell of refused saves.";
            if (lost is null)
                return null;
        }
        return lost;
    }

    private static string? Lost(MergePlayerModel saved, MergePlayerModel held)
    {
        (string Name, int Saved, int Held)[] balances =
        [
            ("coins", saved.Coins, held.Coins),
            ("crystals", saved.Crystals, held.Crystals),
            ("keys", saved.Keys, held.Keys),
            ("stars", saved.Stars, held.Stars),
            ("level", saved.PlayerLevel, held.PlayerLevel),
            ("experience", saved.Experience, held.Experience),
        ];
        var lost = balances.Where(balance => balance.Saved != balance.Held).ToList();
        return lost.Count == 0
            ? null
            : "Once the disk took saves again, it held "
                + string.Join(", ", lost.Select(balance => $"{balance.Saved} {balance.Name} of {balance.Held}"));
    }
}
