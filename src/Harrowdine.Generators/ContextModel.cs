/*
 * Groups component models into contexts and derives the type and property names from the context's
 * name. Both writers take these names from here, so the sources they emit agree.
 */
namespace Harrowdine.Generators;

/// <summary>A context with its components in slot order.</summary>
internal sealed record ContextModel(string Namespace, string Name, EquatableArray<ComponentModel> Components)
{
    public string Entity => Name + "Entity";

    public string Class => Name + "Context";

    public string Matcher => Name + "Matcher";

    public string Lookup => Name + "ComponentsLookup";

    /// <summary>The context's property on the context set.</summary>
    public string Property => char.ToLowerInvariant(Name[0]) + Name.Substring(1);

    /// <summary>
    /// One more than the highest slot, not the number of components: slots 0, 1 and 4 give 5.
    /// </summary>
    public int Slots => Components.Max(component => component.Slot) + 1;

    /// <summary>
    /// Sorting keeps the output steady when classes are found in another order, except among equal
    /// names or slots.
    /// </summary>
    public static IEnumerable<ContextModel> From(IEnumerable<ComponentModel> components) =>
        components
            .GroupBy(component => component.Context)
            .OrderBy(group => group.Key.Name, StringComparer.Ordinal)
            .Select(group => new ContextModel(
                group.Key.Namespace,
                group.Key.Name,
                new EquatableArray<ComponentModel>(group.OrderBy(component => component.Slot))
            ));

    public string IndexType(IndexModel index) =>
        $"{(index.IsPrimary ? "Primary" : "Multi")}Index<{Entity}, {index.Key.Type}>";
}
