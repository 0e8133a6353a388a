using System.Diagnostics;
using System.Xml;
using System.Xml.Linq;

namespace Harrowdine.Engine.Scene;

/// <summary>The templates of one game. Each file is read once, into a dormant prototype of which instances are copies.</summary>
public sealed class Templates
{
    private readonly ContentFolder _folder = new("views", ".xml");
    private readonly Dictionary<string, BuiltTemplate> _built = [];
    private readonly HashSet<string> _underway = [];
    private readonly HashSet<string> _taken = [];
    private Queue<string>? _ahead;

    public static Templates Current => Runtime.Local<Templates>();

    public IEnumerable<string> Keys => _folder.Keys;

    public static T Instantiate<T>(string key, Node? parent = null)
        where T : class => new Template<T>(key).Instantiate(parent);

    public static Node Instantiate(string key, Node? parent = null) => Instantiate<Node>(key, parent);

    public bool Contains(string key) => _built.GetValueOrDefault(key)?.Root is not null || _folder.Contains(key);

    /// <summary>
    /// Learns on another thread what every game in the process shares: the classes that templates may name, and their
    /// authored members. Otherwise the first templates built, those of the splash and the map, learn them.
    /// </summary>
    public static Task LearnTypes() => Task.Run(TypeNames.Learn);

    /// <summary>Adds a template that has no file.</summary>
    public void Add(string key, string xml) =>
        _built[key] = new TemplateBuilder(this, _folder.NameOf(key)).Build(key, xml);

    /// <summary>The dormant root of a template.</summary>
    /// <exception cref="AuthoringException">The template is missing or faulty.</exception>
    public Node PrototypeOf(string key)
    {
        var built = Build(key);
        return built.Faults.Count == 0 ? built.Root! : throw new AuthoringException(built.Faults);
    }

    /// <summary>
    /// The dormant root of a template that is used once, such as a scene, handed over rather than copied, which spares
    /// start-up a copy of every window in the map scene and keeps no second one. A template with a file is then
    /// forgotten, and read again if it is asked for once more; one without a file is copied.
    /// </summary>
    /// <exception cref="AuthoringException">The template is missing or faulty.</exception>
    public Node Take(string key)
    {
        var prototype = PrototypeOf(key);
        if (!_folder.Contains(key))
            return Cloner.Copy(prototype);

        _built.Remove(key);
        _taken.Add(key);
        return prototype;
    }

    /// <summary>
    /// Builds templates that nobody has asked for yet, for about <paramref name="budget"/>, so that the first showing
    /// of a window or a board finds its prototypes made. False once every template is built.
    /// </summary>
    /// <param name="first">The folders whose templates are wanted soonest, which are built before the others.</param>
    public bool BuildAhead(TimeSpan budget, IReadOnlyList<string> first)
    {
        _ahead ??= new Queue<string>(
            Keys.Where(key => !_built.ContainsKey(key))
                .OrderBy(key => !first.Any(folder => key.StartsWith(folder, StringComparison.Ordinal)))
        );
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < budget && _ahead.TryDequeue(out var key))
        {
            if (!_taken.Contains(key))
                Log.Guard(() => Build(key));
        }
        return _ahead.Count > 0;
    }

    /// <summary>
    /// The classes that an element and the roots of the templates it extends name, nearest first, read from the roots'
    /// tags alone.
    /// </summary>
    internal List<Type> RootTypesOf(XElement element)
    {
        List<Type> types = [];
        HashSet<string> seen = [];
        for (XElement? next = element; next is not null; )
        {
            types.AddRange(TemplateBuilder.TypesOf(next));
            var key = next.Attribute("extends")?.Value;
            next = key is not null && seen.Add(key) && _folder.Contains(key) ? ReadRoot(_folder.PathOf(key)) : null;
        }
        return types;
    }

    private static XElement ReadRoot(string path)
    {
        using var reader = XmlReader.Create(path, new XmlReaderSettings { IgnoreComments = true });
        reader.MoveToContent();
        var root = new XElement(reader.LocalName);
        while (reader.MoveToNextAttribute())
            root.SetAttributeValue(reader.LocalName, reader.Value);
        return root;
    }

    /// <summary>One line for each fault of any template, dangling keys included.</summary>
    public IEnumerable<string> Check() => Keys.Union(_built.Keys).ToList().SelectMany(Check).Distinct();

    public IEnumerable<string> Check(string key) => FaultsOf(Build(key));

    /// <summary>What a build met, what its references miss, and the faults of the trees it left for later.</summary>
    internal static IEnumerable<string> FaultsOf(BuiltTemplate built)
    {
        var dangling = built.Checks.SelectMany(check => check.FindFaults().Select(fault => $"{check.Place}: {fault}"));
        var deferred = built.Root?.GetComponentsInChildren<DeferredTree>(includeInactive: true) ?? [];
        return built.Faults.Concat(dangling).Concat(deferred.SelectMany(tree => tree.Check()));
    }

    internal BuiltTemplate Build(string key)
    {
        if (_built.TryGetValue(key, out var known))
            return known;
        if (!_folder.Contains(key))
            return BuiltTemplate.Failed($"there is no template '{key}'");
        if (!_underway.Add(key))
            return BuiltTemplate.Failed($"the template '{key}' extends itself");

        try
        {
            Add(key, File.ReadAllText(_folder.PathOf(key)));
            return _built[key];
        }
        finally
        {
            _underway.Remove(key);
        }
    }
}

/// <summary>What reading one template gave.</summary>
/// <param name="Slot">Where the children of an element that extends this template go.</param>
/// <param name="Checks">Tests that need other files, and so are left to the content check.</param>
internal sealed record BuiltTemplate(Node? Root, Node? Slot, List<string> Faults, List<LateCheck> Checks)
{
    public static BuiltTemplate Failed(string fault) => new(null, null, [fault], []);
}

internal sealed record LateCheck(string Place, Func<IEnumerable<string>> FindFaults);
