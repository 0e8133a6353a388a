/*
 * Holds what was read from a component class as plain strings and numbers, from which the writers
 * take the names and parameter lists they emit.
 */
namespace Harrowdine.Generators;

/// <summary>One component as a member of one context.</summary>
internal sealed record ComponentModel(
    ContextName Context,
    int Slot,
    string Name,
    string FullName,
    EquatableArray<FieldModel> Fields,
    bool IsUnique,
    CleanupModel? Cleanup,
    EquatableArray<IndexModel> Indices
)
{
    public string Type => "global::" + FullName;

    public string LowerName => char.ToLowerInvariant(Name[0]) + Name.Substring(1);

    public bool IsFlag => Fields.Count == 0;

    /// <summary>
    /// Set only when the sole field is named exactly "Value"; the writers then add a shortcut to
    /// that field.
    /// </summary>
    public FieldModel? Value => Fields.Count == 1 && Fields[0].Name == "Value" ? Fields[0] : null;

    /// <summary>
    /// A field Amount of type int gives "int newAmount", and Arguments gives "newAmount".
    /// </summary>
    public string Parameters => string.Join(", ", Fields.Select(f => $"{f.Type} new{f.Name}"));

    public string Arguments => string.Join(", ", Fields.Select(f => $"new{f.Name}"));
}

internal sealed record ContextName(string Namespace, string Name);

internal sealed record FieldModel(string Name, string Type);

internal sealed record CleanupModel(int Order, bool DestroysEntity);

internal sealed record IndexModel(string Name, FieldModel Key, bool IsPrimary);
