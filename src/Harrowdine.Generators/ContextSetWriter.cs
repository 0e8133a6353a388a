/*
 * Emits a partial Contexts class, which holds an instance of each context and fills their indices,
 * and an extension class with one lookup method per index. Both parts walk Indices, which flattens
 * contexts, components and indices into triples. The emitted code uses matchers and index
 * properties that ContextWriter emits, so those names must change in both writers together.
 */
namespace Harrowdine.Generators;

/// <summary>Writes the class that owns all contexts of a namespace, and the lookups over their indices.</summary>
internal sealed class ContextSetWriter(string @namespace, IReadOnlyList<ContextModel> contexts)
    : SourceWriter(@namespace)
{
    private IEnumerable<(ContextModel Context, ComponentModel Component, IndexModel Index)> Indices =>
        from context in contexts
        from component in context.Components
        from index in component.Indices
        select (context, component, index);

    protected override void WriteTypes()
    {
        Block("public sealed partial class Contexts", WriteSet);
        Block("public static class ContextsExtensions", Indices, entry => WriteLookup(entry.Context, entry.Index));
    }

    private void WriteSet()
    {
        // A component tagged for two contexts yields the same index name twice, and a repeated
        // constant would not compile.
        Each(Indices.Select(entry => entry.Index.Name).Distinct(), n => Line($"public const string {n} = \"{n}\";"));
        Each(contexts, context => Line($"public {context.Class} {context.Property} {{ get; }} = new();"));
        Line($"public Context[] allContexts => [{string.Join(", ", contexts.Select(c => c.Property))}];\n");
        Block("public void Reset()", contexts, context => Line($"{context.Property}.Reset();"));
        // Index properties start out null, so the emitted lookups work only after this emitted
        // method has run.
        Block(
            "private void InitializeEntityIndices()",
            Indices,
            entry => WriteIndex(entry.Context, entry.Component, entry.Index)
        );
    }

    /// <summary>
    /// For a component Coins in context Meta with a lone index keyed by Id, this sets
    /// meta.CoinsIndex over the Coins group and reads entity.coins.Id as the key.
    /// </summary>
    private void WriteIndex(ContextModel context, ComponentModel component, IndexModel index) =>
        Line(
            $"""
            {context.Property}.{index.Name}Index = new(
                {index.Name},
                {context.Property}.GetGroup({context.Matcher}.{component.Name}),
                static entity => entity.{component.LowerName}.{index.Key.Name});
            """
        );

    /// <summary>
    /// A primary index gives GetEntityWith, returning one entity or null; a multi index gives
    /// GetEntitiesWith, returning a set.
    /// </summary>
    private void WriteLookup(ContextModel context, IndexModel index)
    {
        var (result, verb) = index.IsPrimary
            ? ($"{context.Entity}?", "GetEntity")
            : ($"EntitySet<{context.Entity}>", "GetEntities");
        Line(
            $"""
            public static {result} {verb}With{index.Name}(this {context.Class} context, {index.Key.Type} {index.Key.Name}) =>
                context.{index.Name}Index.{verb}({index.Key.Name});
            """
        );
    }
}
