namespace Harrowdine.Game.Flow;

/// <summary>Makes objects that a scene file has placed available to services.</summary>
public static class SceneBindings
{
    /// <summary>Binds the scene's first component of a class.</summary>
    public static Bindings BindFromScene<T>(this Bindings bindings)
        where T : class =>
        bindings.BindMethod(_ =>
            SceneGraph.Current.Find<T>() ?? throw new InvalidOperationException($"The scene holds no {typeof(T).Name}.")
        );
}
