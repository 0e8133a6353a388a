namespace Harrowdine.Game.Player;

/// <summary>The base of a controller that owns one part of the player record.</summary>
public abstract class PlayerSlice(IPlayerModelProvider playerModelProvider)
{
    /// <summary>The live record; never keep it, since it can be replaced.</summary>
    protected MergePlayerModel Model => playerModelProvider.PlayerModel;

    protected PlayerDataConfig Config => playerModelProvider.PlayerDataConfig;

    /// <summary>Asks for the debounced save.</summary>
    public void Save() => playerModelProvider.Save();

    /// <summary>Stores a value in a field of the record and asks for a save.</summary>
    protected void Set<T>(out T field, T value)
    {
        field = value;
        Save();
    }

    /// <summary>The content of a field of the record, which is created and saved when it is absent.</summary>
    protected T Ensure<T>(ref T? field)
        where T : class, new()
    {
        if (field is not null)
            return field;

        field = new T();
        Save();
        return field;
    }

    /// <summary>Asks for a save when something changed, and answers whether it did.</summary>
    protected bool SaveIf(bool changed)
    {
        if (changed)
            Save();
        return changed;
    }
}
