namespace Harrowdine.Engine.Content;

/// <summary>A record that stands at the top level of a config file; unless it has an id, there is one of its class.</summary>
public abstract class ConfigAsset
{
    /// <summary>The key under which the catalogue holds the record.</summary>
    public virtual string AssetName => GetType().Name;

    public override string ToString() => AssetName;
}
