/*
 * Reads clips from XML and gathers what is wrong with them as lines of text, so that one bad clip
 * does not cost the others. Read passes each element to Add, which catches the FormatExceptions of
 * ReadClip, ReadTracks and ReadKeys and leaves that clip out. The values of keys stay text here,
 * because their type depends on the member they move; CheckRig and CheckFit test them later by
 * binding the tracks to real nodes.
 */
using System.Xml;
using System.Xml.Linq;
using Harrowdine.Engine.Tweens;

namespace Harrowdine.Engine.Scene;

/// <param name="Next">The clip that follows when nothing is queued.</param>
internal sealed record Clip(string Name, float Duration, bool Loops, string? Next, Track[] Tracks, ClipEvent[] Events);

internal readonly record struct ClipEvent(float Time, string Name);

/// <summary>The keys of one member of one node.</summary>
internal sealed record Track(string Place, string Node, string Member, Keyframe[] Keys);

/// <param name="Ease">How the value arrives here from the key before.</param>
internal readonly record struct Keyframe(float Time, string Value, Ease Ease);

/// <summary>What a clip file holds.</summary>
internal sealed class ClipFile
{
    private string _name = "";

    /// <summary>
    /// Names differ by more than case: "Walk" and "walk" are the same clip, and the second is a
    /// fault.
    /// </summary>
    public Dictionary<string, Clip> Clips { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Null when the file names no rig; ClipPlayer then moves the nodes below its own.
    /// </summary>
    public Template<Node>? Rig { get; private set; }

    public List<string> Faults { get; } = [];

    public static ClipFile Read(string name, string xml)
    {
        var file = new ClipFile { _name = name };
        try
        {
            var root = XElement.Parse(xml, LoadOptions.SetLineInfo);
            file.Rig = root.Attribute("rig") is { } rig ? new Template<Node>(rig.Value) : null;
            foreach (var element in root.Elements())
                file.Add(element);
        }
        catch (XmlException exception)
        {
            file.Faults.Add($"{name}({exception.LineNumber}): {exception.Message}");
        }

        // Checked after all the clips are read, so that a clip may name one further down. A clip
        // left out for a fault of its own counts as missing here.
        foreach (
            var clip in file.Clips.Values.Where(clip => clip.Next is not null && !file.Clips.ContainsKey(clip.Next))
        )
            file.Faults.Add($"{name}: next: there is no clip '{clip.Next}'");
        return file;
    }

    public IEnumerable<string> CheckRig()
    {
        // A rig with a fault of its own is reported and not built. Without a rig there is nothing
        // to check against, and the result is empty.
        if (Rig?.FindFault() is { } fault)
            return [$"{_name}: rig: {fault}"];
        return Rig is not null && Templates.Current.Build(Rig.Key).Root is { } root ? CheckFit(root) : [];
    }

    /// <summary>One line for each track that finds no node, no member or no valid values below the root.</summary>
    public List<string> CheckFit(Node root)
    {
        List<string> faults = [];
        // The bound tracks are thrown away and never applied. Each gets an empty rest pose, so
        // nothing carries over between them.
        foreach (var track in Clips.Values.SelectMany(clip => clip.Tracks))
            BoundTrack.Create(track, root, [], faults.Add);
        return faults;
    }

    private static string Required(XElement element, string name) =>
        element.Attribute(name)?.Value ?? throw new FormatException($"{name}: is missing");

    /// <summary>Reads "time: value ease; ...". A lone value holds throughout.</summary>
    private static Keyframe[] ReadKeys(XAttribute attribute, Ease usual)
    {
        List<Keyframe> keys = [];
        foreach (
            var text in attribute.Value.Split(
                ';',
                StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries
            )
        )
        {
            // Without a colon the index is -1, so the time is 0 and the slice below takes the
            // whole text. "0.5: 10 20 InOutQuad" gives the time 0.5, the value "10 20" and that
            // ease.
            var colon = text.IndexOf(':');
            var time = colon < 0 ? 0 : Numbers.Parse(text[..colon]);
            var words = Numbers.Words(text[(colon + 1)..]);
            // A lone word is the value even if it is also the name of an ease. Case counts, so a
            // misspelt ease stays in the value and fails when that is parsed.
            var hasEase = words.Length > 1 && Enum.IsDefined(typeof(Ease), words[^1]);
            // Equal times are allowed and make the value jump; falling ones would break the search
            // in BoundTrack.
            if (keys.Count > 0 && time < keys[^1].Time)
                throw new FormatException($"{attribute.Name}: the times must rise");
            keys.Add(
                new Keyframe(
                    time,
                    string.Join(' ', hasEase ? words[..^1] : words),
                    hasEase ? Enum.Parse<Ease>(words[^1]) : usual
                )
            );
        }

        // At least one key is guaranteed, which ReadClip relies on when it takes the last.
        return keys.Count > 0 ? [.. keys] : throw new FormatException($"{attribute.Name}: has no keys");
    }

    private void Add(XElement element)
    {
        try
        {
            var clip = ReadClip(element);
            if (!Clips.TryAdd(clip.Name, clip))
                throw new FormatException($"name: '{clip.Name}' is taken");
        }
        catch (FormatException exception)
        {
            Faults.Add($"{PlaceOf(element)}: {exception.Message}");
        }
    }

    private Clip ReadClip(XElement element)
    {
        // Names outside these lists are refused, since a misspelt one would otherwise be ignored
        // without a word.
        var unknown = element
            .Attributes()
            .Select(attribute => attribute.Name.LocalName)
            .Except(["name", "loop", "next", "duration"])
            .Concat(element.Elements().Select(child => child.Name.LocalName).Except(["Track", "Event"]));
        if (unknown.FirstOrDefault() is { } stray)
            throw new FormatException($"{stray}: a clip has no such member");

        // Collecting into an array runs the lazy queries now, so that their exceptions reach the
        // catch in Add.
        Track[] tracks = [.. element.Elements("Track").SelectMany(ReadTracks)];
        ClipEvent[] events =
        [
            .. element
                .Elements("Event")
                .Select(raised => new ClipEvent(Numbers.Parse(Required(raised, "time")), Required(raised, "name"))),
        ];
        // Used when no duration is given: with the last key at 1.2 and an event at 1.5, the clip
        // lasts 1.5 seconds. The 0 stands in for a clip with neither, where Max would throw.
        var end = tracks
            .Select(track => track.Keys[^1].Time)
            .Concat(events.Select(raised => raised.Time))
            .Append(0)
            .Max();
        return new Clip(
            Required(element, "name"),
            (float?)element.Attribute("duration") ?? end,
            (bool?)element.Attribute("loop") ?? false,
            element.Attribute("next")?.Value,
            tracks,
            events
        );
    }

    private IEnumerable<Track> ReadTracks(XElement element)
    {
        var ease = element.Attribute("ease") is { } named
            ? (Ease)Values.Parse(named.Value, typeof(Ease))!
            : Ease.InOutSine;
        // Every node is paired with every other attribute: two nodes with two members make four
        // tracks. No node attribute means the root.
        return from node in Numbers.Words(element.Attribute("node")?.Value ?? ".")
            from attribute in element.Attributes()
            where attribute.Name.LocalName is not ("node" or "ease")
            select new Track(
                $"{PlaceOf(attribute)}: {attribute.Name}",
                node,
                attribute.Name.LocalName,
                ReadKeys(attribute, ease)
            );
    }

    private string PlaceOf(IXmlLineInfo source) => $"{_name}({source.LineNumber})";
}
