/*
 * Runs as an incremental Roslyn pipeline: classes with attributes become component models through
 * ComponentReader, and ContextModel.From gathers these into contexts. Two outputs follow.
 * WriteContext handles one context at a time, reporting shared slots and adding its source, while
 * WriteContextSets takes all contexts together, because a namespace's set must list each of them.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Harrowdine.Generators;

/// <summary>Writes contexts, entity accessors, matchers, indices and cleanup systems from the component classes.</summary>
[Generator]
public sealed class EntityGenerator : IIncrementalGenerator
{
    private static readonly DiagnosticDescriptor SlotTaken = new(
        "HD0001",
        "Two components share a slot",
        "{0} share slot {1} of the {2} context; the next free slot is {3}",
        "Entities",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true
    );

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        // The syntax test comes first because it is cheap, which spares classes without attributes
        // the costlier symbol lookup. Collect is needed because one context's components are
        // spread over many classes.
        var contexts = context
            .SyntaxProvider.CreateSyntaxProvider(
                static (node, _) => node is ClassDeclarationSyntax { AttributeLists.Count: > 0 },
                static (syntax, cancellation) =>
                    new EquatableArray<ComponentModel>(
                        syntax.SemanticModel.GetDeclaredSymbol(syntax.Node, cancellation) is INamedTypeSymbol type
                            ? ComponentReader.Read(type)
                            : []
                    )
            )
            .SelectMany(static (components, _) => components.AsEnumerable())
            .Collect()
            .SelectMany(static (components, _) => ContextModel.From(components));

        context.RegisterSourceOutput(contexts, WriteContext);
        context.RegisterSourceOutput(contexts.Collect(), static (output, all) => WriteContextSets(output, all));
    }

    private static void WriteContext(SourceProductionContext output, ContextModel context)
    {
        // With A and B both in slot 3 and a highest slot of 5, the message names "A and B", slot 3
        // and 6 as the next free slot. The source is added even so.
        foreach (var slot in context.Components.GroupBy(component => component.Slot).Where(slot => slot.Count() > 1))
        {
            var names = string.Join(" and ", slot.Select(component => component.Name));
            output.ReportDiagnostic(Diagnostic.Create(SlotTaken, null, names, slot.Key, context.Name, context.Slots));
        }

        // Names of added sources must be unique within a generator, so the namespace keeps
        // contexts of the same name apart.
        output.AddSource($"{context.Namespace}.{context.Name}.g.cs", new ContextWriter(context).Write());
    }

    private static void WriteContextSets(SourceProductionContext output, IEnumerable<ContextModel> contexts)
    {
        foreach (var set in contexts.GroupBy(context => context.Namespace))
            output.AddSource($"{set.Key}.Contexts.g.cs", new ContextSetWriter(set.Key, [.. set]).Write());
    }
}
