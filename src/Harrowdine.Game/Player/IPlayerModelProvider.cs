namespace Harrowdine.Game.Player;

/// <summary>Access to the live player record. The record can be replaced, so fetch it anew for every use.</summary>
public interface IPlayerModelProvider
{
    MergePlayerModel PlayerModel { get; }

    PlayerDataConfig PlayerDataConfig { get; }

    int GetPlayerLevel();

    /// <summary>Asks for the record to be written: in a few seconds, or at once when <paramref name="instant"/>.</summary>
    /// <param name="force">Makes an instant save write even while saving is switched off.</param>
    void Save(bool instant = false, bool force = false);
}
