namespace Harrowdine.Game.Foundation;

/// <summary>The walk that collects everything a record refers to.</summary>
public static class DependenciesHelper
{
    /// <summary>Moves a record, and all it refers to, from the pool into the list; leaving the pool ends cycles.</summary>
    public static void AddModel<T>(Dictionary<string, IAssetWithId> models, List<IAssetWithId> dependencies, string? id)
        where T : IAssetWithId
    {
        if (string.IsNullOrEmpty(id) || !models.TryGetValue(id, out var model) || model is not T)
            return;

        dependencies.Add(model);
        models.Remove(id);
        model.FillDependencies(models, dependencies);
    }
}
