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

    public void Serialize() => _random.Serialize();

    public void Deserialize() => _random.Deserialize();
}
