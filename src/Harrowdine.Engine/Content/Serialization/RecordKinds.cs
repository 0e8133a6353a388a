using System.Reflection;

namespace Harrowdine.Engine.Content;

/// <summary>
/// The classes that a type tag in content or in a patch may name: those of the game that fit the declared type of the
/// member being read. A tag is a plain class name, so two families may each have a kind of the same name.
/// </summary>
public sealed class RecordKinds(params Assembly[] assemblies)
{
    private readonly ILookup<string, Type> _byTag = assemblies
        .SelectMany(assembly => assembly.GetTypes())
        .Where(type => type is { IsAbstract: false, IsGenericTypeDefinition: false, IsVisible: true })
        .ToLookup(type => type.GetCustomAttribute<AuthoredAsAttribute>()?.Name ?? type.Name);

    public Type? Find(Type declared, string tag)
    {
        // Behind a member of type object, or of a framework interface, any service of the game would fit.
        if (declared != typeof(ConfigAsset) && !assemblies.Contains(declared.Assembly))
            return null;

        var kinds = _byTag[tag];
        if (!kinds.Any() && StoredClassName(tag) is { } name)
            kinds = _byTag[name];
        return kinds.FirstOrDefault(declared.IsAssignableFrom);
    }

    // Patches may be cut from saved data, whose tags read "Some.Namespace.CoinReward, Core".
    private static string? StoredClassName(string tag) =>
        tag.Split(", ") is [var typeName, "Core"] ? typeName[(typeName.LastIndexOf('.') + 1)..] : null;
}
