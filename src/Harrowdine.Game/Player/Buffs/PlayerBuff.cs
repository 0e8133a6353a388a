using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Player;

/// <summary>An effect that a live event grants while it runs. Each kind has an apply operation of its own.</summary>
public interface IPlayerBuff;

/// <summary>The authored record of a player buff.</summary>
public interface IPlayerBuffData : IData<IPlayerBuff>;

/// <summary>The base of a buff that holds the record it was made from.</summary>
public abstract class PlayerBuff<T> : DataBound<T>, IPlayerBuff
    where T : IPlayerBuffData;
