namespace Harrowdine.Game.Player;

/// <summary>The player id as this install remembers it outside the save.</summary>
public static class PlayerIdUtil
{
    public const string PlayerIdPrefsKey = "playerIdKey";

    public static string GetPlayerId()
    {
        // A desktop has no identifier that is ours to read, so an install draws its own once.
        if (!Preferences.HasKey(PlayerIdPrefsKey))
            SetPlayerId(Rng.NewGuid().ToString("N"));
        return Preferences.GetString(PlayerIdPrefsKey);
    }

    public static void SetPlayerId(string playerId)
    {
        Preferences.SetString(PlayerIdPrefsKey, playerId);
        Preferences.Flush();
    }
}
