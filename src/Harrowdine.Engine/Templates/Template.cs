namespace Harrowdine.Engine.Scene;

/// <summary>Names a file of <c>content/views</c> whose root is, or carries, a <typeparamref name="T"/>.</summary>
public sealed record Template<T>(string Key) : IContentReference
    where T : class
{
    /// <summary>The dormant original, for reading authored values. Its hooks never run; do not change it.</summary>
    public T Prototype => RootAs(Templates.Current.PrototypeOf(Key)) ?? throw new AuthoringException(WrongRoot);

    private string WrongRoot => $"the root of the template '{Key}' has no {typeof(T).Name}";

    public static Template<T> Parse(string key) => new(key);

    /// <summary>Adds a copy to the scene, placed under the parent as it was authored.</summary>
    public T Instantiate(Node? parent = null) => Cloner.Instantiate(Prototype, parent);

    public string? FindFault()
    {
        if (!Templates.Current.Contains(Key))
            return $"there is no template '{Key}'";
        return Templates.Current.Build(Key).Root is { } root && RootAs(root) is null ? WrongRoot : null;
    }

    public override string ToString() => Key;

    private static T? RootAs(Node root) => root as T ?? root.GetComponent<T>();
}
