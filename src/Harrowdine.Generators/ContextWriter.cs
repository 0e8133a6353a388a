/*
 * Turns a ContextModel into source text: slot constants, matchers, entity accessors, the context
 * class and, where components ask for it, cleanup systems. WriteTypes sets the order, and the
 * other methods emit their parts through the inherited Line, Each and Block. The parts refer to
 * one another by name: accessors and matchers use the slot constants, while the context's groups
 * and the cleanup systems use the matchers. Renaming an emitted member means changing each string
 * that spells it, in ContextSetWriter too.
 */
namespace Harrowdine.Generators;

/// <summary>Writes the classes of one context.</summary>
internal sealed class ContextWriter(ContextModel context) : SourceWriter(context.Namespace)
{
    private string Entity => context.Entity;

    protected override void WriteTypes()
    {
        Block($"public static class {context.Lookup}", WriteLookup);
        Block($"public static class {context.Matcher}", WriteMatchers);
        Block($"public sealed partial class {Entity} : Entity", context.Components, WriteAccessors);
        Block($"public sealed partial class {context.Class} : Context<{Entity}>", WriteContext);
        WriteCleanup();
    }

    private void WriteLookup()
    {
        Each(context.Components, c => Line($"public const int {c.Name} = {c.Slot};"));
        // Positions in the emitted lists must equal the slot constants, so unused slots are filled
        // rather than skipped. With A in slot 0 and C in slot 2, the names are "A", "", "C" and
        // the middle type is typeof(void).
        var slots = Enumerable
            .Range(0, context.Slots)
            .Select(slot => context.Components.FirstOrDefault(c => c.Slot == slot))
            .ToList();
        var names = string.Join(", ", slots.Select(c => $"\"{c?.Name}\""));
        var types = string.Join(", ", slots.Select(c => $"typeof({c?.Type ?? "void"})"));
        Line(
            $"""
            public const int TotalComponents = {context.Slots};
            public static readonly global::System.Collections.Generic.IReadOnlyList<string> componentNames = [{names}];
            public static readonly global::System.Collections.Generic.IReadOnlyList<global::System.Type> componentTypes = [{types}];
            """
        );
    }

    private void WriteMatchers()
    {
        var matcher = $"Matcher<{Entity}>";
        var names = $"{{ ComponentNames = {context.Lookup}.componentNames }}";
        Each(context.Components, c => Line($"public static readonly {matcher} {c.Name} = new([{SlotOf(c)}]) {names};"));
        // The matcher's constructor takes the slots that must all be present first and the
        // alternatives second, hence the empty first list in AnyOf.
        Line(
            $"""
            public static {matcher} AllOf(params int[] indices) => new(indices) {names};
            public static {matcher} AllOf(params {matcher}[] matchers) => {matcher}.All(matchers);
            public static {matcher} AnyOf(params int[] indices) => new([], indices) {names};
            public static {matcher} AnyOf(params {matcher}[] matchers) => {matcher}.Any(matchers);
            """
        );
    }

    private void WriteAccessors(ComponentModel c)
    {
        var slot = SlotOf(c);
        // A flag has no fields to tell instances apart, so all entities share one static instance,
        // and a single property replaces the Add, Replace and Remove methods.
        if (c.IsFlag)
        {
            Line($"private static readonly {c.Type} Shared{c.Name} = new();");
            Line(Docs(c));
            Line($"public bool is{c.Name} {{ get => Has({slot}); set => SetFlag({slot}, value, Shared{c.Name}); }}\n");
            return;
        }

        Line($"{Docs(c)}\npublic {c.Type} {c.LowerName} => Get<{c.Type}>({slot});");
        // With a single Value field, entity.coins is the component and entity.Coins is the value
        // inside it.
        if (c.Value is { } value)
            Line($"{Docs(c)}\npublic {value.Type} {c.Name} => {c.LowerName}.Value;");
        Line($"public bool has{c.Name} => Has({slot});");
        WriteSetter(c, "Add");
        WriteSetter(c, "Replace");
        Line($"public {Entity} Remove{c.Name}() {{ Remove({slot}); return this; }}\n");
    }

    /// <summary>
    /// The verb serves both as the prefix of the emitted method and as the base method it calls, so
    /// it must name one that takes a slot and a component. Every field is assigned before that
    /// call, so the result does not depend on what the rented instance held.
    /// </summary>
    private void WriteSetter(ComponentModel c, string verb) =>
        Block(
            $"public {Entity} {verb}{c.Name}({c.Parameters})",
            () =>
            {
                Line($"var component = Rent<{c.Type}>({SlotOf(c)});");
                Each(c.Fields, field => Line($"component.{field.Name} = new{field.Name};"));
                Line($"{verb}({SlotOf(c)}, component);\nreturn this;");
            }
        );

    private void WriteContext()
    {
        var unique = context.Components.Where(c => c.IsUnique).ToList();
        // The groups are fetched in the constructor because WriteUnique declares their fields
        // readonly.
        Block(
            $"public {context.Class}() : base(\"{context.Name}\", {context.Lookup}.componentNames, static () => new())",
            unique,
            c => Line($"_{c.LowerName} = GetGroup({context.Matcher}.{c.Name});")
        );
        // Internal with a setter, because the Contexts class assigns these from outside the
        // context.
        Each(
            context.Components.SelectMany(c => c.Indices),
            index => Line($"internal {context.IndexType(index)} {index.Name}Index {{ get; set; }} = null!;")
        );
        Each(unique, WriteUnique);
    }

    /// <summary>
    /// Puts a unique component's accessors on the context itself, so callers need not find the
    /// entity that carries it. They read through the group fetched in the constructor.
    /// </summary>
    private void WriteUnique(ComponentModel c)
    {
        var (name, lower) = (c.Name, c.LowerName);
        Line(
            $"""
            private readonly Group<{Entity}> _{lower};
            public {Entity}? {lower}Entity => _{lower}.GetSingleEntity();
            {Docs(c)}
            """
        );
        if (c.IsFlag)
        {
            // The early return means that setting true twice creates one entity, and that the else
            // branch runs only when the group has an entity to destroy. Setting false destroys
            // that whole entity, along with any other components on it. With two dollar signs,
            // only doubled braces are filled in, and single ones are emitted as they stand.
            Line(
                $$"""
                public bool is{{name}}
                {
                    get => _{{lower}}.Count > 0;
                    set
                    {
                        if (value == is{{name}}) return;
                        if (value) CreateEntity().is{{name}} = true;
                        else {{lower}}Entity!.Destroy();
                    }
                }

                """
            );
            return;
        }

        Line($"public {c.Type} {lower} => Require({lower}Entity, \"{name}\").{lower};");
        if (c.Value is { } value)
            Line($"{Docs(c)}\npublic {value.Type} {name} => {lower}.Value;");
        // Set throws when an entity already has the component, Replace reuses that entity or
        // creates one, and Remove destroys the entity rather than just taking the component off.
        // The \n stays two characters in this raw string and becomes a line break only in the
        // emitted literal.
        Line(
            $$"""
            public bool has{{name}} => _{{lower}}.Count > 0;
            public {{Entity}} Set{{name}}({{c.Parameters}}) =>
                has{{name}}
                    ? throw new EntityException(
                        "Could not set {{name}}!\n{{context.Name}} already has an entity with {{c.FullName}}!",
                        "You should check if the context already has a {{lower}}Entity before setting it or use context.Replace{{name}}().")
                    : CreateEntity().Add{{name}}({{c.Arguments}});
            public void Replace{{name}}({{c.Parameters}}) => ({{lower}}Entity ?? CreateEntity()).Replace{{name}}({{c.Arguments}});
            public void Remove{{name}}() => Require({{lower}}Entity, "{{name}}").Destroy();

            """
        );
    }

    private void WriteCleanup()
    {
        // The sort is stable, so equal orders keep slot sequence: orders 2, 1, 1 in slots 0, 1, 2
        // list slots 1, 2, 0.
        var swept = context.Components.Where(c => c.Cleanup is not null).OrderBy(c => c.Cleanup!.Order).ToList();
        if (swept.Count == 0)
            return;

        var systems = string.Join(",", swept.Select(c => $"\n    new {CleanupSystemOf(c)}(contexts)"));
        Line($"public sealed class {context.Name}CleanupSystems(Contexts contexts) : Feature({systems});\n");
        foreach (var c in swept)
        {
            // Destroying is tested first, as it applies to flags and other components alike. A
            // flag has no emitted Remove method, so it is cleared through its property.
            var sweep =
                c.Cleanup!.DestroysEntity ? "Destroy()"
                : c.IsFlag ? $"is{c.Name} = false"
                : $"Remove{c.Name}()";
            var group = $"contexts.{context.Property}.GetGroup({context.Matcher}.{c.Name})";
            Block(
                $"public sealed class {CleanupSystemOf(c)}(Contexts contexts) : SweepSystem<{Entity}>({group})",
                () => Line($"protected override void Sweep({Entity} entity) => entity.{sweep};")
            );
        }
    }

    /// <summary>
    /// The context's name is included because a component tagged for two contexts of one namespace
    /// would otherwise give two classes the same name. Destroying Coins in Meta gives
    /// DestroyCoinsMetaSystem.
    /// </summary>
    private string CleanupSystemOf(ComponentModel c) =>
        $"{(c.Cleanup!.DestroysEntity ? "Destroy" : "Remove")}{c.Name}{context.Name}System";

    private string SlotOf(ComponentModel c) => $"{context.Lookup}.{c.Name}";

    private static string Docs(ComponentModel c) => $"/// <inheritdoc cref=\"{c.Type}\" />";
}
