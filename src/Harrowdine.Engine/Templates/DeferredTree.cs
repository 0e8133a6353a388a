using System.Xml.Linq;

namespace Harrowdine.Engine.Scene;

/// <summary>
/// Stands in a scene for a tree that is built only when it is first needed, so that a scene with many windows shows
/// without building the ones it has not opened yet. Written as <c>deferred="true"</c> beside <c>extends</c>.
/// </summary>
public sealed class DeferredTree : Component
{
    private readonly Templates _templates;
    private readonly string _file;
    private readonly XElement _element;
    private Node? _tree;

    internal DeferredTree(Templates templates, string file, string key, XElement element)
    {
        _templates = templates;
        _file = file;
        _element = element;
        Key = key;
    }

    /// <summary>The template that the tree extends.</summary>
    public string Key { get; }

    /// <summary>What the stand-in is called: the template's name.</summary>
    public string TreeName => _element.Attribute("name")?.Value ?? Key[(Key.LastIndexOf('/') + 1)..];

    public bool IsBuilt => _tree is not null;

    /// <summary>
    /// The classes that the tree's root will carry, read from the element and the roots of the templates it extends
    /// without building any of them: those named nearer the scene first.
    /// </summary>
    public IReadOnlyList<Type> RootTypes => _templates.RootTypesOf(_element);

    /// <summary>Builds the tree in the stand-in's place, once, and returns its root.</summary>
    /// <exception cref="AuthoringException">The element or its template is faulty.</exception>
    public Node Build()
    {
        if (_tree is not null)
            return _tree;

        var built = new TemplateBuilder(_templates, _file).Build(_element);
        if (built.Faults.Count > 0)
            throw new AuthoringException(built.Faults);

        var standIn = Node;
        _tree = built.Root!;
        _tree.SetParent(standIn.Parent);
        _tree.SiblingIndex = standIn.SiblingIndex;
        standIn.Destroy();
        return _tree;
    }

    /// <summary>The faults that building the tree would meet, found without building it into the scene.</summary>
    internal IEnumerable<string> Check() => Templates.FaultsOf(new TemplateBuilder(_templates, _file).Build(_element));
}
