/*
 * Maps the class and element names written in templates to types. Index makes one lookup per
 * assembly, kept in a static dictionary that threads share, so Learn can fill it in the background
 * ahead of Find. An instance joins the lookups of the assemblies loaded when it is made, and Find
 * searches that list.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Harrowdine.Engine.Scene;

/// <summary>Finds the classes that templates name, in the engine and in every assembly built on it.</summary>
internal sealed class TypeNames
{
    private static readonly Assembly Engine = typeof(TypeNames).Assembly;
    private static readonly ConcurrentDictionary<Assembly, ILookup<string, Type>?> ByAssembly = new();

    private readonly List<ILookup<string, Type>> _lookups =
    [
        .. AppDomain
            .CurrentDomain.GetAssemblies()
            .Select(assembly => ByAssembly.GetOrAdd(assembly, Index))
            .OfType<ILookup<string, Type>>(),
    ];

    /// <summary>Finds a class by its name or element name; the end of its namespace may come first: <c>UI.PopupView</c>.</summary>
    public static Type Find(string name, Func<Type, bool> fits)
    {
        // With no dot the index is -1, so the slice from 0 is the whole name. For UI.PopupView the
        // lookup is asked for PopupView, and the full name must then end in .UI.PopupView; the
        // leading dot keeps a namespace MyUI from matching.
        var dot = name.LastIndexOf('.');
        var matches = Runtime
            .Local<TypeNames>()
            ._lookups.SelectMany(lookup => lookup[name[(dot + 1)..]])
            .Where(type => fits(type) && (dot < 0 || type.FullName!.EndsWith("." + name, StringComparison.Ordinal)))
            .ToList();
        return matches switch
        {
            [var only] => only,
            [] => throw new FormatException($"there is no class '{name}' that fits here"),
            _ => throw new FormatException($"'{name}' may be {string.Join(" or ", matches)}; put its namespace first"),
        };
    }

    /// <summary>Indexes the loaded assemblies, and gathers the authored members of the scene classes in them.</summary>
    public static void Learn()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            foreach (var type in ByAssembly.GetOrAdd(assembly, Index)?.SelectMany(types => types) ?? [])
            {
                if (AuthoredMember.IsSceneType(type))
                    AuthoredMember.Of(type);
            }
        }
    }

    /// <summary>
    /// Without Distinct, a class whose element name equals its class name would be indexed twice,
    /// and Find would call it ambiguous.
    /// </summary>
    public static IEnumerable<string> NamesOf(Type type) =>
        type.GetCustomAttributes<ElementAttribute>().Select(element => element.Name).Append(type.Name).Distinct();

    private static ILookup<string, Type>? Index(Assembly assembly)
    {
        // The null is cached too, so an unrelated assembly is examined once. The engine needs its
        // own test, as it does not reference itself.
        if (
            assembly != Engine
            && (
                assembly.IsDynamic
                || !assembly.GetReferencedAssemblies().Any(used => used.Name == Engine.GetName().Name)
            )
        )
            return null;

        return assembly
            .GetTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false })
            .SelectMany(
                type => AuthoredMember.IsSceneType(type) ? NamesOf(type) : [type.Name],
                (type, name) => (type, name)
            )
            .ToLookup(entry => entry.name, entry => entry.type);
    }
}
