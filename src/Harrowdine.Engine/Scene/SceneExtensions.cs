using System.Diagnostics.CodeAnalysis;

namespace Harrowdine.Engine.Scene;

/// <summary>Copying, and the test for something that may be missing or destroyed.</summary>
public static class SceneExtensions
{
    /// <summary>Adds a copy of the tree to the scene, with its authored members and their inner references.</summary>
    public static Node Clone(this Node original, Node? parent = null) => Cloner.Instantiate(original, parent);

    /// <summary>Copies the component's node and tree, and returns the component of the copy.</summary>
    /// <param name="active">Whether the copy starts active; by default, as the original is.</param>
    public static T Clone<T>(this T original, Node? parent = null, bool? active = null)
        where T : Component => Cloner.Instantiate(original, parent, active);

    public static bool IsAlive([NotNullWhen(true)] this IDestroyable? thing) => thing is { IsDestroyed: false };
}
