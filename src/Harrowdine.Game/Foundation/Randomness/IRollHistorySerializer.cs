namespace Harrowdine.Game.Foundation;

/// <summary>Where the dependent random keeps its history between runs.</summary>
public interface IRollHistorySerializer
{
    void Serialize(RollHistoryContainer rollHistoryContainer);

    RollHistoryContainer Deserialize();
}

/// <summary>A store that keeps nothing, for a history that lives in memory only.</summary>
public sealed class RollHistorySerializerMock : IRollHistorySerializer
{
    public void Serialize(RollHistoryContainer rollHistoryContainer) { }

    public RollHistoryContainer Deserialize() => new();
}
