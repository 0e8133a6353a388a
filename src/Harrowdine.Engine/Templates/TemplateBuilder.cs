/*
 * Builds a dormant node tree from the XML of one template, in phases whose order matters.
 * BuildNode, Fill and AddChild recurse through the elements, create nodes, set plain attributes
 * and queue whatever refers to other nodes. Build then runs the queued references, after them the
 * bindings, and Inspect looks for required members still empty. Steps run through Try, so a
 * failure becomes a line in _faults and the next step goes on. An element with "extends" goes back
 * through Templates for its base and continues on a copy made by Cloner.
 */
using System.Reflection;
using System.Xml;
using System.Xml.Linq;
using Harrowdine.Engine.Languages;

namespace Harrowdine.Engine.Scene;

/// <summary>Reads one template file into a dormant tree, collecting every fault on the way.</summary>
internal sealed partial class TemplateBuilder(Templates templates, string file)
{
    /// <summary>
    /// Nothing clears these collections, and the result receives the lists themselves, so use a new
    /// builder for each build. A second one would run the queued steps of the first again.
    /// </summary>
    private readonly List<string> _faults = [];
    private readonly List<LateCheck> _checks = [];
    /// <summary>
    /// The element that last filled a node, for naming places in faults. Nodes copied from an
    /// extended template have no entry unless an element here overrides them.
    /// </summary>
    private readonly Dictionary<Node, XElement> _sources = [];

    /// <summary>Steps that refer to other nodes, and so wait until the whole tree stands.</summary>
    private readonly List<(XObject Source, Action Run)> _references = [];
    /// <summary>
    /// Kept apart from the references because Bind prefers members that are still free, and so must
    /// see what the references have set.
    /// </summary>
    private readonly List<(XObject Source, Action Run)> _bindings = [];
    /// <summary>
    /// The node that takes the child elements of a template extending this one; with null, the root
    /// takes them.
    /// </summary>
    private Node? _slot;

    public BuiltTemplate Build(string key, string xml)
    {
        XElement element;
        try
        {
            // Line numbers are kept for PlaceOf, which puts them into each fault.
            element = XElement.Parse(xml, LoadOptions.SetLineInfo);
        }
        catch (XmlException exception)
        {
            return BuiltTemplate.Failed($"{file}({exception.LineNumber}): {exception.Message}");
        }

        var built = Build(element);
        // Without a name attribute the root is called after the last part of the key: "shop/Row"
        // gives "Row". A key without a slash is used whole, as LastIndexOf then gives -1.
        if (built.Root is { } root && element.Attribute("name") is null)
            root.Name = key[(key.LastIndexOf('/') + 1)..];
        return built;
    }

    /// <summary>Builds one element of a file, as if it were the root of a file of its own.</summary>
    public BuiltTemplate Build(XElement element)
    {
        Node? root = null;
        Try(element, () => root = BuildNode(element, null, null));
        // These steps may add faults and checks, but must not queue further references or
        // bindings, since both lists are being enumerated.
        foreach (var (source, run) in _references.Concat(_bindings))
            Try(source, run);

        // An abstract template may leave members for others to fill. After a fault the inspection
        // is skipped too, or a member whose assignment failed would be reported again as unbound.
        if (root is not null && !IsSet(element, "abstract") && _faults.Count == 0)
            Inspect(root, element);
        return new BuiltTemplate(root, _slot, _faults, _checks);
    }

    private static bool IsSet(XElement element, string name) => element.Attribute(name)?.Value == "true";

    /// <summary>The classes that an element asks for: its own, then those of "with" and "view".</summary>
    internal static List<Type> TypesOf(XElement element)
    {
        // These four tags stand for no class. They leave an empty word, which Words drops.
        var own = element.Name.LocalName is "Node" or "Scene" or "Slot" or "Override" ? "" : element.Name.LocalName;
        var names = Numbers.Words($"{own} {element.Attribute("with")?.Value} {element.Attribute("view")?.Value}");
        return [.. names.Select(name => TypeNames.Find(name, AuthoredMember.IsSceneType))];
    }

    /// <summary>
    /// A node class named by the element wins, then the first NodeType attribute among its classes,
    /// then the parent's own class, so children follow their parent unless told otherwise.
    /// </summary>
    private static Type NodeTypeFor(List<Type> types, Node? parent) =>
        types.Find(type => type.IsAssignableTo(typeof(Node)))
        ?? types
            .Select(type => type.GetCustomAttribute<NodeTypeAttribute>()?.Type)
            .FirstOrDefault(type => type is not null)
        ?? parent?.GetType()
        ?? typeof(Node);

    private static void AddComponents(Node node, List<Type> types)
    {
        foreach (var type in types.Where(type => type.IsAssignableTo(typeof(Component))))
        {
            // A component of the class, or of one derived from it, counts as present. Extended
            // copies and overridden nodes therefore do not get a second one.
            if (!node.Components.Any(type.IsInstanceOfType))
                node.AddComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);
        }
    }

    private Node BuildNode(XElement element, Node? parent, Nesting? outer)
    {
        if (parent is not null && IsSet(element, "deferred") && element.Attribute("extends") is { } deferred)
            return Defer(element, deferred.Value, parent);

        var types = TypesOf(element);
        var nodeType = NodeTypeFor(types, parent);
        Node node;
        Node? slot = null;
        if (element.Attribute("extends") is { } extends)
        {
            (node, slot) = Extend(extends.Value, types, nodeType);
        }
        else
        {
            node = (Node)Activator.CreateInstance(nodeType, nonPublic: true)!;
            node.Name = element.Name.LocalName;
        }

        // Set before Fill, so that a slot declared in this file replaces the one inherited from
        // the extended template.
        if (parent is null)
            _slot = slot;
        // The parent must be set before Fill, because an index attribute places the node among its
        // siblings.
        node.SetParent(parent);
        Fill(element, node, types, slot ?? node, outer);
        return node;
    }

    /// <summary>Leaves an inactive stand-in where the element's tree will go.</summary>
    private Node Defer(XElement element, string key, Node parent)
    {
        // Nothing else in the element is applied here; its attributes and children are read when
        // the DeferredTree builds.
        var tree = new DeferredTree(templates, file, key, element);
        var standIn = new Node { Name = $"{tree.TreeName} (later)" };
        standIn.SetActive(false);
        standIn.AddComponent(tree);
        standIn.SetParent(parent);
        return standIn;
    }

    /// <summary>Copies another template; a class named here replaces the base class that its root has.</summary>
    private (Node Root, Node? Slot) Extend(string key, List<Type> types, Type nodeType)
    {
        var built = templates.Build(key);
        // Only the first fault is passed on; it already names its own file.
        if (built.Faults is [var fault, ..])
            throw new FormatException($"extends: {fault}");

        Dictionary<object, Type> substitutes = [];
        foreach (var type in types.Append(nodeType))
        {
            // For each class, the first part of the base root whose class it derives from is
            // replaced, the node itself being tried before its components. If two classes pick the
            // same part, the later one takes it. Classes that replace nothing are added by Fill.
            if (
                built
                    .Root!.Components.Prepend<object>(built.Root)
                    .FirstOrDefault(part => type.IsSubclassOf(part.GetType())) is
                { } replaced
            )
                substitutes[replaced] = type;
        }

        var cloner = new Cloner { Substitutes = substitutes };
        var root = cloner.CopyDormant(built.Root!);
        // The slot found belongs to the base tree, so it is exchanged for its counterpart in the
        // copy.
        return (root, built.Slot is null ? null : cloner.CopyOf(built.Slot));
    }

    private void Fill(XElement element, Node node, List<Type> types, Node childParent, Nesting? outer)
    {
        // Components come first, since the attributes that follow are looked up on them.
        AddComponents(node, types);
        _sources[node] = element;
        // If a file marks several slots, the last one filled counts.
        if (element.Name == "Slot" || IsSet(element, "slot"))
            _slot = node;

        var nesting = new Nesting(node, outer);
        foreach (var attribute in element.Attributes())
            Try(attribute, () => Apply(attribute, nesting));
        foreach (var child in element.Elements())
            Try(child, () => AddChild(child, nesting, childParent));
    }

    private void AddChild(XElement child, Nesting nesting, Node parent)
    {
        if (child.Name == "Set")
        {
            _references.Add((child, () => ApplySet(child, nesting.Node)));
        }
        else if (child.Name == "Override")
        {
            // The node is looked up at once, so it must come from the extended template or from an
            // earlier element.
            var name = child.Attribute("node")?.Value ?? throw new FormatException("node: is missing");
            var inner =
                name == "."
                    ? nesting.Node
                    : nesting.Node.Find(name) ?? throw new FormatException($"node: there is no '{name}'");
            // Fills the existing node in place: its child elements go directly into it, and binds
            // inside still see the views around the override.
            Fill(child, inner, TypesOf(child), inner, nesting);
        }
        else
        {
            // Each round builds separate nodes and queues their binds anew, so a bind to a list
            // adds one item per round. Zero or less builds nothing.
            for (var left = (int?)child.Attribute("repeat") ?? 1; left > 0; left--)
                BuildNode(child, parent, nesting);
        }
    }

    /// <summary>Reports the required members that nothing has filled, and notes what the content check should try.</summary>
    private void Inspect(Node node, XElement source)
    {
        // A node without an element of its own is reported at the nearest ancestor that has one.
        source = _sources.GetValueOrDefault(node, source);
        foreach (var component in node.Components)
        {
            ReportUnbound(component, component.GetType().Name, source);
            if (component is ClipPlayer player)
                _checks.Add(new LateCheck(PlaceOf(source), player.FindFaults));
        }

        foreach (var child in node.Children)
            Inspect(child, source);
    }

    private void ReportUnbound(object owner, string path, XElement source)
    {
        foreach (
            var member in AuthoredMember.Of(owner.GetType()).Where(member => member.CanRead && !member.IsPlainValue)
        )
        {
            var value = member.Get(owner);
            // Only null counts as missing; an empty list or text passes.
            if (value is null && member.IsRequired)
                _faults.Add($"{PlaceOf(source)}: {path}.{member.Name} is not bound or set");

            foreach (var term in TermsIn(member.Name, value))
                _checks.Add(
                    new LateCheck(
                        PlaceOf(source),
                        () => Localization.HasTerm(term) ? [] : [$"there is no term '{term}'"]
                    )
                );

            var parts = value is System.Collections.IList items ? items.Cast<object?>() : [value];
            // Records are searched for their own required members, and the path grows, as in
            // "Panel._rows.Cells", without an index for list items. Nodes and components are left
            // out, as Inspect walks the tree itself.
            foreach (var record in parts.Where(part => part is not (null or Node or Component or ValueType or string)))
                ReportUnbound(record!, $"{path}.{member.Name}", source);
        }
    }

    private static IEnumerable<string> TermsIn(string memberName, object? value) =>
        value switch
        {
            string { Length: > 0 } term when memberName == "_term" || memberName.EndsWith("Term") => [term],
            IEnumerable<string> terms when memberName.EndsWith("Terms") => terms.Where(term => term.Length > 0),
            _ => [],
        };

    private void Try(XObject source, Action step)
    {
        try
        {
            step();
        }
        catch (Exception exception)
        {
            // The innermost exception is used, so an error inside a constructor called by
            // reflection shows its own message and not that of the wrapper.
            _faults.Add($"{PlaceOf(source)}: {exception.GetBaseException().Message}");
        }
    }

    private string PlaceOf(XObject source)
    {
        // A Set is named by its field rather than its tag, giving for example "Row.xml(12):
        // _title".
        var name = source switch
        {
            XAttribute attribute => attribute.Name.LocalName,
            XElement element => element.Attribute("field")?.Value ?? element.Name.LocalName,
            _ => "",
        };
        return $"{file}({((IXmlLineInfo)source).LineNumber}): {name}";
    }

    /// <summary>A node, and the nodes of the elements around its own in this file.</summary>
    private sealed record Nesting(Node Node, Nesting? Outer);
}
