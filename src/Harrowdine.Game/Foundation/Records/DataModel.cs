namespace Harrowdine.Game.Foundation;

/// <summary>The base of every config record that has an id.</summary>
public abstract class DataModel : ConfigAsset, IAssetWithId
{
    public virtual string Id { get; init; } = "";

    public override string AssetName => Id;

    public virtual string GetLabel() => GetType().Name;

    public virtual void FillDependencies(Dictionary<string, IAssetWithId> models, List<IAssetWithId> dependencies) { }
}
