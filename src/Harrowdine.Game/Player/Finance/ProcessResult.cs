namespace Harrowdine.Game.Player;

/// <summary>The outcome of a payment.</summary>
public enum ProcessResult
{
    Success,
    Fail,
    Cancel,
    NoInternet,
    NotEnough,
}
