namespace Harrowdine.Engine.Scene;

/// <summary>Loads scenes: templates whose root only gathers the trees that come and go together.</summary>
public static class Scenes
{
    /// <summary>
    /// Adds a scene and returns the node that holds its trees. Unless it is additive, it first destroys everything that
    /// is not kept across scenes; a faulty scene destroys nothing.
    /// </summary>
    public static Node Load(string key, bool additive = false)
    {
        var prototype = Templates.Current.Take(key);
        if (!additive)
            SceneGraph.Current.Unload();
        prototype.Wake(null);
        return prototype;
    }
}
