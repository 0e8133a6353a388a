/*
 * Copies a tree in two passes. CopyTree first makes a blank counterpart of every node and
 * component and records each pair in _copies; CopyMembers then carries the authored values over.
 * The order matters, because a member may refer to a node further down the tree, whose counterpart
 * must exist by then. MemberCopy moves each value and calls back into CopyValue when it may hold
 * nodes. Instantiate adds the steps that bring the copy into a scene.
 */
using System.Collections;
using System.Collections.Concurrent;

namespace Harrowdine.Engine.Scene;

/// <summary>Copies a tree with its authored members. References into the tree follow the copy; others are kept.</summary>
internal sealed class Cloner
{
    private static readonly ConcurrentDictionary<Type, bool> HoldsNodesByType = new();
    private static readonly ConcurrentDictionary<Type, bool> IsListByType = new();

    /// <summary>
    /// Filled by CreateLike in tree order: a node, its components, then its children. Keys compare
    /// by reference, so equal but distinct objects keep separate copies. CopyDormant enumerates it
    /// while copying members, so nothing called from there may add an entry.
    /// </summary>
    private readonly OrderedDictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>Classes to make in place of the originals' own, each derived from the one it replaces.</summary>
    public Dictionary<object, Type>? Substitutes { get; init; }

    /// <summary>Copies the tree of a node or component into the scene and returns the counterpart.</summary>
    public static T Instantiate<T>(T original, Node? parent, bool? active = null)
        where T : class
    {
        var cloner = new Cloner();
        var root = cloner.CopyDormant(original as Node ?? ((Component)(object)original).Node);
        // The active state is settled before Wake; null keeps the state that the copy took over.
        root.SetActive(active ?? root.ActiveSelf);
        root.Wake(parent);
        return cloner.CopyOf(original);
    }

    /// <summary>A dormant copy of a dormant tree.</summary>
    public static Node Copy(Node original) => new Cloner().CopyDormant(original);

    public Node CopyDormant(Node root)
    {
        var copy = CopyTree(root, null);
        foreach (var (original, target) in _copies)
            CopyMembers(original, target);
        return copy;
    }

    /// <summary>
    /// An object without a counterpart is returned as it is, which is how references out of the
    /// tree are kept.
    /// </summary>
    public T CopyOf<T>(T original)
        where T : class => (T)_copies.GetValueOrDefault(original, original);

    /// <summary>Whether a value of the type may hold nodes or components, which its copy must then exchange.</summary>
    internal static bool HoldsNodes(Type type) => HoldsNodesByType.GetOrAdd(type, static root => HoldsNodes(root, []));

    /// <summary>
    /// A type met again returns false, which ends the recursion for types that contain themselves;
    /// its first visit still decides. Such a partial answer is not cached, only that of the
    /// outermost type.
    /// </summary>
    private static bool HoldsNodes(Type type, HashSet<Type> seen)
    {
        if ((Collections.ItemType(type) ?? Collections.EntryTypes(type)?.Value) is { } item)
            return HoldsNodes(item, seen);
        // An interface says nothing about its values, so it is assumed that they may hold nodes.
        if (type.IsInterface || AuthoredMember.IsSceneType(type))
            return true;
        return seen.Add(type) && AuthoredMember.Of(type).Any(member => HoldsNodes(member.Type, seen));
    }

    private Node CopyTree(Node original, Node? parent)
    {
        var copy = CreateLike(original);
        copy.SetParent(parent);
        foreach (var component in original.Components)
            copy.AddComponent(CreateLike(component));
        foreach (var child in original.Children)
            CopyTree(child, copy);
        return copy;
    }

    private T CreateLike<T>(T original)
        where T : class
    {
        // A substitute derives from the original's class, so it has the members that CopyMembers
        // will set.
        var type = Substitutes?.GetValueOrDefault(original) ?? original.GetType();
        return (T)(_copies[original] = Activator.CreateInstance(type, nonPublic: true)!);
    }

    private void CopyMembers(object original, object target)
    {
        // Members come from the original's class; those that a substitute adds keep the values
        // from its constructor.
        foreach (var member in AuthoredMember.Of(original.GetType()))
        {
            if (member.CanRead)
                member.Copier.Copy(original, target, this);
        }
    }

    public object? CopyValue(object? value)
    {
        switch (value)
        {
            case null or string:
                return value;
            case Node or Component:
                return CopyOf(value);
            case Array array:
                // The clone is shallow, so its slots can be overwritten without touching the
                // original array.
                return CopyItems((IList)array.Clone());
            case IList list when IsList(list.GetType()):
                return CopyList(list);
            case IDictionary entries:
                var copies = Collections.NewDictionary(entries.GetType());
                // Keys are taken over unchanged; only the values are exchanged.
                foreach (DictionaryEntry entry in entries)
                    copies[entry.Key] = CopyValue(entry.Value);
                return copies;
            case var record when HoldsNodes(record.GetType()):
                var copy = Activator.CreateInstance(record.GetType(), nonPublic: true)!;
                CopyMembers(record, copy);
                return copy;
            default:
                return value;
        }
    }

    private static bool IsList(Type type) =>
        IsListByType.GetOrAdd(type, static type => Collections.ItemType(type) is not null);

    private IList CopyList(IList list)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType())!;
        foreach (var item in list)
            copy.Add(CopyValue(item));
        return copy;
    }

    private IList CopyItems(IList items)
    {
        for (var i = 0; i < items.Count; i++)
            items[i] = CopyValue(items[i]);
        return items;
    }
}
