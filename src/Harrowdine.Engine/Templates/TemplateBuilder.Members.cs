/*
 * Turns the attributes and Set elements of a template into member values on the built nodes.
 * FindMember resolves a name to an owner and a member, Read converts the text or element to the
 * member's type, and the member is set. Plain values are set at once, while node references wait
 * in _references and binds in _bindings until Build runs them on the finished tree. Problems are
 * thrown, and Try records them as faults.
 */
using System.Collections;
using System.Xml.Linq;

namespace Harrowdine.Engine.Scene;

internal sealed partial class TemplateBuilder
{
    /// <summary>
    /// Attributes that the building code reads itself. Apply passes over them; a new one must be
    /// listed here, or Apply would look for a member of that name.
    /// </summary>
    private static readonly HashSet<string> Structural =
    [
        "extends",
        "view",
        "with",
        "slot",
        "abstract",
        "repeat",
        "node",
        "deferred",
    ];

    /// <summary>The member that a name means on a node: a component's if one has it, else the node's own.</summary>
    internal static (object Owner, AuthoredMember Member) FindMember(Node node, string name)
    {
        // Only the first dot splits: "A.B.C" gives "A" and "B.C", and the rest is resolved again
        // on the inner node A. The word "Node" is tried first, then the components' class names,
        // then inner nodes, so a component hides an inner node of the same name.
        if (name.Split('.', 2) is [var qualifier, var rest])
        {
            if (qualifier == "Node")
                return MemberOf(node, rest);
            if (node.Components.FirstOrDefault(component => IsCalled(component.GetType(), qualifier)) is { } named)
                return MemberOf(named, rest);
            return FindMember(
                node.Find(qualifier) ?? throw new FormatException($"there is no component or inner node '{qualifier}'"),
                rest
            );
        }

        // A view's child field called _name or _size must not swallow the node's attribute.
        var own = AuthoredMember.Find(node.GetType(), name);
        foreach (var component in name == "name" ? [] : node.Components)
        {
            // A component's member wins if the node has none, if the name is written with its
            // underscore, or if the member is not a field. So where the node has a size and a
            // component a field _size, "size" means the node's and "_size" the component's.
            if (
                AuthoredMember.Find(component.GetType(), name) is { } member
                && (own is null || name[0] == '_' || !member.IsField)
            )
                return (component, member);
        }

        var owners = node.Components.Append<object>(node).Select(part => part.GetType().Name);
        return (node, own ?? throw new FormatException($"no such authored member on {string.Join(", ", owners)}"));
    }

    private static (object Owner, AuthoredMember Member) MemberOf(object owner, string name) =>
        (
            owner,
            AuthoredMember.Find(owner.GetType(), name)
                ?? throw new FormatException($"{owner.GetType().Name} has no authored member '{name}'")
        );

    /// <summary>
    /// Climbs the base classes, so a component also answers to the name of a class it derives from.
    /// </summary>
    private static bool IsCalled(Type? type, string name) =>
        type is not null && (TypeNames.NamesOf(type).Contains(name) || IsCalled(type.BaseType, name));

    /// <summary>Looks for a name below the node, then below each of its ancestors.</summary>
    private static Node FindNode(Node from, string name)
    {
        // Each round tries the node itself and then what Find gives below it, so a match nearer to
        // the start hides one further out. "." matches in the first round.
        for (var node = from; node is not null; node = node.Parent)
        {
            if ((name == "." || name == node.Name ? node : node.Find(name)) is { } found)
                return found;
        }

        throw new FormatException($"there is no node '{name}'");
    }

    /// <summary>Binds to the nearest view around the element that has the member still free, else to its own.</summary>
    private static void Bind(string path, Nesting nesting)
    {
        // Candidates in order of preference: the surrounding elements from the nearest outwards,
        // then the element itself, each with its last added component first.
        List<Component> views = [];
        for (var outer = nesting.Outer; outer is not null; outer = outer.Outer)
            views.AddRange(outer.Node.Components.Reverse());
        views.AddRange(nesting.Node.Components.Reverse());

        var steps = BindPath.Steps(path);
        // A first step that names a view class narrows the choice: "Panel._title" keeps the views
        // called Panel and goes on with "_title". A single step is taken as a member name.
        if (steps.Length > 1 && views.Exists(view => IsCalled(view.GetType(), steps[0])))
        {
            views.RemoveAll(view => !IsCalled(view.GetType(), steps[0]));
            steps = steps[1..];
        }

        // False sorts before true, so an exact name comes first, then a member that does not yet
        // hold a node or component. The sort is stable, so ties keep the order of views. If the
        // nearest _title is taken, the next view with a free one gets the node; if all are taken,
        // the nearest is overwritten.
        var target =
            views
                .Select(view => (View: view, Member: AuthoredMember.Find(view.GetType(), steps[0])))
                .Where(candidate => candidate.Member is not null)
                .OrderBy(candidate => candidate.Member!.Name != steps[0])
                .ThenBy(candidate =>
                    candidate.Member!.CanRead && candidate.Member.Get(candidate.View) is Node or Component
                )
                .Select(candidate => candidate.View)
                .FirstOrDefault()
            ?? throw new FormatException($"no view around this element has the authored member '{steps[0]}'");
        try
        {
            // The view is changed in place and Store returns that same object, so the result is
            // not needed.
            BindPath.Store(target, target.GetType(), steps, nesting.Node);
        }
        catch (FormatException exception)
        {
            // One attribute may list several paths, so the message says which of them failed.
            throw new FormatException($"{path}: {exception.Message}");
        }
    }

    private void Apply(XAttribute attribute, Nesting nesting)
    {
        var (name, node) = (attribute.Name.LocalName, nesting.Node);
        if (name == "bind")
        {
            // Each path is a step of its own, so one that fails does not hold up the others.
            foreach (var path in Numbers.Words(attribute.Value))
                _bindings.Add((attribute, () => Bind(path, nesting)));
        }
        else if (name == "index")
        {
            // Applied at once, so it counts among the siblings present so far; elements further
            // down the file are added later.
            node.SiblingIndex = (int)attribute;
        }
        else if (!Structural.Contains(name))
        {
            var (owner, member) = FindMember(node, name);
            void Assign() => member.Set(owner, Read(attribute, member.Type, node));
            // The member is already resolved, so a wrong name is reported during building. Only
            // reading and setting wait, because the node referred to may come later in the file.
            if (Values.RefersToNode(member.Type))
                _references.Add((attribute, Assign));
            else
                Assign();
        }
    }

    /// <summary>
    /// Runs from _references, after the plain attributes of the whole tree and before any bind.
    /// </summary>
    private void ApplySet(XElement set, Node node)
    {
        var (owner, member) = FindMember(
            node,
            set.Attribute("field")?.Value ?? throw new FormatException("field: is missing")
        );
        member.Set(owner, Read(set, member.Type, node));
    }

    private object? Read(XAttribute attribute, Type type, Node node)
    {
        var value = Values.Parse(attribute.Value, type, name => FindNode(node, name));
        var parts = value is IList items ? items.Cast<object?>() : [value];
        // FindFault may build another template, as Template does, so it is queued rather than
        // called in the middle of this build. A list has each of its items checked.
        foreach (var reference in parts.OfType<IContentReference>())
            _checks.Add(new LateCheck(PlaceOf(attribute), () => reference.FindFault() is { } fault ? [fault] : []));
        return value;
    }

    /// <summary>Reads a Set or Item element: a single value, a list or dictionary of items, or a record.</summary>
    private object? Read(XElement element, Type type, Node node)
    {
        // A value attribute settles the matter; child elements are then not read.
        if (element.Attribute("value") is { } value)
            return Read(value, type, node);
        if (Collections.ItemType(type) is { } itemType)
            return Collections.NewList(type, [.. element.Elements().Select(item => Read(item, itemType, node))]);
        if (Collections.EntryTypes(type) is not var (keyType, entryType))
            return ReadRecord(element, type, node);

        var entries = Collections.NewDictionary(type);
        // Of two items with the same key, the later one wins.
        foreach (var item in element.Elements())
            entries[Read(item.Attribute("key") ?? throw new FormatException("key: is missing"), keyType, node)!] = Read(
                item,
                entryType,
                node
            );
        return entries;
    }

    private object ReadRecord(XElement element, Type type, Node node)
    {
        // Lets an item name a class that fits the declared type, which is needed where that type
        // is an interface or abstract and cannot be created.
        if (element.Attribute("class") is { } subclass)
            type = TypeNames.Find(subclass.Value, type.IsAssignableFrom);

        var record = Activator.CreateInstance(type, nonPublic: true)!;
        // Each member is read in its own Try, so a faulty one is reported and the rest of the
        // record is still filled. The three names left out concern the item's place or class, not
        // its members.
        foreach (
            var attribute in element
                .Attributes()
                .Where(attribute => attribute.Name.LocalName is not ("field" or "key" or "class"))
        )
            Try(attribute, () => SetMember(attribute.Name.LocalName, memberType => Read(attribute, memberType, node)));
        foreach (var set in element.Elements())
            Try(set, () => SetMember(set.Attribute("field")?.Value ?? "", memberType => Read(set, memberType, node)));
        return record;

        void SetMember(string name, Func<Type, object?> read)
        {
            // The member is looked up first because its type decides how the text or element is
            // read.
            var member = MemberOf(record, name).Member;
            member.Set(record, read(member.Type));
        }
    }
}
