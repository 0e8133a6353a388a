/*
 * Walks the authored values of the content and reports those that point at nothing. A value that
 * is itself a reference reports its own fault; a string is judged by the member that holds it,
 * either as an id or as a translation term. Ids of views are looked up among the templates, and
 * other ids among the records by their type.
 */
using System.Reflection;

namespace Harrowdine.Tools.Checks;

/// <summary>Every id, term, sprite and template that a record names exists.</summary>
public sealed class ReferenceRule : IContentRule
{
    /// <summary>The labels of views, whose ids are the keys of their templates.</summary>
    private static readonly string[] ViewLabels =
    [
        AssetLabel.ItemView,
        AssetLabel.BuildingBase,
        AssetLabel.MapDecoration,
    ];

    public IEnumerable<ContentFault> Check(ContentSet content)
    {
        foreach (var found in content.Values)
        {
            if (FindFault(found, content) is { } message)
                yield return found.Fault(message);
        }
    }

    private static string? FindFault(AuthoredValue found, ContentSet content)
    {
        if (found.Value is IContentReference reference)
            return reference.FindFault();
        // Empty strings and values of other types pass here, so a field left blank is not a broken
        // reference.
        if (found is not { Value: string { Length: > 0 } text, Member.Info: var member })
            return null;
        // The id attribute decides first: a member that carries it is never checked as a term,
        // whatever its name ends with.
        if (member.GetCustomAttribute<IdOfAttribute>() is { Label: var label })
            return Exists(label, text, content) ? null : $"there is no {label} \"{text}\"";
        return HoldsTerms(member) && !content.Translations.HasTerm(text) ? $"there is no term \"{text}\"" : null;
    }

    private static bool Exists(string label, string id, ContentSet content) =>
        ViewLabels.Contains(label) ? Templates.Current.Contains(id) : IsOfKind(content.Find(id)?.GetType(), label);

    /// <summary>
    /// Climbs the base classes by simple name, so a label that names a base class also accepts
    /// records of its subclasses. An id that finds no record arrives as null and fails; interfaces
    /// are not looked at.
    /// </summary>
    private static bool IsOfKind(Type? type, string label) =>
        type is not null && (type.Name == label || IsOfKind(type.BaseType, label));

    private static bool HoldsTerms(MemberInfo member) =>
        member.Name.EndsWith("Term") || member.Name.EndsWith("Terms") || member.IsDefined(typeof(TermAttribute));
}
