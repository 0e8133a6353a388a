/*
 * Reads the attributes and fields of a class symbol and yields a ComponentModel for each context
 * tag on it, or nothing when it has none. Read gathers the parts from FieldsOf, CleanupOf and
 * IndicesOf. Framework attributes are recognised by their full name as text, through Is, so
 * renaming or moving one in the engine means changing the strings here.
 */
using Microsoft.CodeAnalysis;

namespace Harrowdine.Generators;

/// <summary>Turns a class declaration into one model for each context it is tagged with.</summary>
internal static class ComponentReader
{
    private const string Framework = "Harrowdine.Engine.Entities.";

    /// <summary>
    /// Types are written with the global:: prefix, so they resolve inside any emitted namespace,
    /// and a field declared string? keeps its question mark.
    /// </summary>
    private static readonly SymbolDisplayFormat TypeFormat =
        SymbolDisplayFormat.FullyQualifiedFormat.AddMiscellaneousOptions(
            SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier
        );

    public static IEnumerable<ComponentModel> Read(INamedTypeSymbol type)
    {
        var attributes = type.GetAttributes();
        foreach (var tag in attributes.Where(IsContextTag))
        {
            var name = WithoutSuffix(type.Name, "Component");
            var fields = new EquatableArray<FieldModel>(FieldsOf(type));
            yield return new ComponentModel(
                new ContextName(
                    tag.AttributeClass!.ContainingNamespace.ToDisplayString(),
                    WithoutSuffix(tag.AttributeClass.Name, "Attribute")
                ),
                (int)tag.ConstructorArguments[0].Value!,
                name,
                type.ToDisplayString(),
                fields,
                attributes.Any(attribute => Is(attribute.AttributeClass, "Unique")),
                CleanupOf(attributes),
                new EquatableArray<IndexModel>(IndicesOf(attributes, name, fields))
            );
        }
    }

    /// <summary>
    /// Only the direct base class is tested, and the single argument is the slot that Read takes.
    /// </summary>
    private static bool IsContextTag(AttributeData attribute) =>
        Is(attribute.AttributeClass?.BaseType, "Context") && attribute.ConstructorArguments.Length == 1;

    /// <summary>
    /// Recurses to the base class first, so inherited fields come before the class's own. This
    /// order becomes the parameter order of the emitted Add and Replace methods, so reordering
    /// fields changes their signatures. A class without public instance fields ends up as a flag.
    /// </summary>
    private static IEnumerable<FieldModel> FieldsOf(INamedTypeSymbol? type) =>
        type is null
            ? []
            : FieldsOf(type.BaseType)
                .Concat(
                    type.GetMembers()
                        .OfType<IFieldSymbol>()
                        .Where(field => field is { DeclaredAccessibility: Accessibility.Public, IsStatic: false })
                        .Select(field => new FieldModel(field.Name, field.Type.ToDisplayString(TypeFormat)))
                );

    /// <summary>
    /// Null when neither attribute is present; when several are, the first one listed decides.
    /// </summary>
    private static CleanupModel? CleanupOf(IEnumerable<AttributeData> attributes) =>
        (
            from attribute in attributes
            let destroys = Is(attribute.AttributeClass, "DestroyOnCleanup")
            where destroys || Is(attribute.AttributeClass, "RemoveOnCleanup")
            select new CleanupModel((int)attribute.ConstructorArguments[0].Value!, destroys)
        ).FirstOrDefault();

    /// <summary>An index is named after its component, and after its field too when the component has several.</summary>
    private static IEnumerable<IndexModel> IndicesOf(
        IEnumerable<AttributeData> attributes,
        string component,
        IEnumerable<FieldModel> fields
    )
    {
        // Kept as a list because its count decides the names: a lone index on Coins is named
        // Coins, while two keyed by Id and Owner are named CoinsId and CoinsOwner. Adding a second
        // index therefore renames the first.
        var declared = attributes
            .Where(a => Is(a.AttributeClass, "PrimaryIndex") || Is(a.AttributeClass, "MultiIndex"))
            .ToList();
        foreach (var attribute in declared)
        {
            // A misspelt key stays in the generated code, where the compiler reports it.
            var key = (string)attribute.ConstructorArguments[0].Value!;
            yield return new IndexModel(
                declared.Count == 1 ? component : component + key,
                fields.FirstOrDefault(field => field.Name == key) ?? new FieldModel(key, "object"),
                Is(attribute.AttributeClass, "PrimaryIndex")
            );
        }
    }

    private static bool Is(INamedTypeSymbol? attribute, string name) =>
        attribute?.ToDisplayString() == $"{Framework}{name}Attribute";

    /// <summary>
    /// CoinsComponent becomes Coins, and a name without the suffix is returned whole.
    /// </summary>
    private static string WithoutSuffix(string name, string suffix) =>
        name.EndsWith(suffix, StringComparison.Ordinal) ? name.Substring(0, name.Length - suffix.Length) : name;
}
