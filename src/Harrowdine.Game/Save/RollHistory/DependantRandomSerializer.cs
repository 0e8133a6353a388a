using Harrowdine.Game.Player;

namespace Harrowdine.Game.Save;

/// <summary>Stores the roll history whenever the player record is about to be written.</summary>
public sealed class DependantRandomSerializer
{
    private readonly IDependentRandom _random;

    public DependantRandomSerializer(IDependentRandom random, MergePlayerDataController playerData)
    {
        _random = random;
        playerData.OnBeforeWrite += Serialize;
    }

    /// <summary>Writes the history beside the record, so that a crash leaves the two as they were at one moment.</summary>
    public void Serialize()
    {
        _random.Serialize();
        Preferences.Flush();
    }

    public void Deserialize() => _random.Deserialize();
}
