namespace Harrowdine.Game.Foundation;

/// <summary>A record that is found by its id.</summary>
public interface IAssetWithId
{
    /// <summary>Unique among all records, whatever their class.</summary>
    string Id { get; }

    /// <summary>Adds the records that this one refers to, through <see cref="DependenciesHelper.AddModel{T}"/>.</summary>
    void FillDependencies(Dictionary<string, IAssetWithId> models, List<IAssetWithId> dependencies);

    /// <summary>The label under which the catalogue groups the records of this class.</summary>
    string GetLabel();
}
