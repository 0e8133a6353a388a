/*
 * Parse settles strings, none, collections and node references itself, in that order, and passes
 * the rest to ParseSingle, which picks a parser by type and falls back on the type's own static
 * Parse. Collections call Parse again for each item, so items follow the same rules as single
 * values.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Reflection;

namespace Harrowdine.Engine.Scene;

/// <summary>Turns the text of an attribute into a value of a member's type.</summary>
internal static class Values
{
    private const string None = "none";

    private static readonly ConcurrentDictionary<Type, MethodInfo?> ParseMethods = new();

    /// <param name="findNode">Resolves a name for members that refer to a node or a component.</param>
    /// <exception cref="FormatException">The text is no value of that type.</exception>
    public static object? Parse(string text, Type type, Func<string, Node>? findNode = null)
    {
        if (type == typeof(string))
            return text;
        // Strings have returned by now, so for them none is ordinary text. A plain value type has
        // no null and goes on, which lets an enum with a None member still read it.
        if (text == None && (!type.IsValueType || Nullable.GetUnderlyingType(type) is not null))
            return null;

        type = Nullable.GetUnderlyingType(type) ?? type;
        // A faulty item throws from the inner call, outside the try below, so the message names
        // that item and is not wrapped again.
        if (Collections.ItemType(type) is { } itemType)
            return Collections.NewList(
                type,
                [.. Split(text, itemType).Select(item => Parse(item, itemType, findNode))]
            );
        if (RefersToNode(type) && findNode is not null)
            return PartOf(findNode(text), type);

        try
        {
            return ParseSingle(text, type);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException or ArgumentException)
        {
            throw new FormatException($"'{text}' is no {type.Name}: {exception.Message}");
        }
    }

    /// <summary>
    /// A collection counts when its items do; an interface counts because a component may implement
    /// it.
    /// </summary>
    public static bool RefersToNode(Type type) =>
        Collections.ItemType(type) is { } item
            ? RefersToNode(item)
            : type.IsInterface || AuthoredMember.IsSceneType(type);

    /// <summary>The node itself or its component, whichever is of the type.</summary>
    public static object PartOf(Node node, Type type) =>
        node.Components.Prepend<object>(node).FirstOrDefault(type.IsInstanceOfType)
        ?? throw new FormatException($"'{node.Name}' has no {type.Name}");

    private static string[] Split(string text, Type itemType)
    {
        // Vectors hold several numbers each, so only semicolons part them: "1 2; 3 4" gives two
        // items. Other items may use semicolons to keep blanks inside, and "big house;" is one
        // item because the empty end is dropped.
        var hasSpaces = itemType == typeof(Vector2) || itemType == typeof(Vector3) || itemType == typeof(Vector4);
        return hasSpaces || text.Contains(';')
            ? text.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            : Numbers.Words(text);
    }

    private static object? ParseSingle(string text, Type type)
    {
        if (type.IsEnum)
            return ParseEnum(text, type);
        if (type.IsPrimitive)
            return Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
        if (type == typeof(Vector2))
            return Numbers.ParseVector2(text);
        if (type == typeof(Vector3))
            return Numbers.ParseVector3(text);
        if (type == typeof(Vector4))
            return Numbers.ParseVector4(text);
        if (type == typeof(Color))
            return Palette.Parse(text);
        if (type == typeof(Rect))
            return Numbers.ParseAll(text) is [var x, var y, var width, var height]
                ? new Rect(x, y, width, height)
                : throw new FormatException("expected four numbers");

        // A failed search is cached as null, so a type without a fitting Parse is not searched
        // again.
        var parse =
            ParseMethods.GetOrAdd(
                type,
                static type => type.GetMethod("Parse", BindingFlags.Public | BindingFlags.Static, [typeof(string)])
            ) ?? throw new FormatException("it cannot be written as text; use a Set element");
        // Unwrapped, a FormatException from the called method passes the filter in Parse; inside a
        // TargetInvocationException it would not.
        return parse.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [text], null);
    }

    /// <summary>
    /// "semi-bold" loses its hyphen and matches SemiBold in any case. Several words are joined by
    /// commas, which Enum.TryParse combines into one value, as flags need.
    /// </summary>
    private static object ParseEnum(string text, Type type) =>
        Enum.TryParse(type, string.Join(',', Numbers.Words(text.Replace("-", ""))), ignoreCase: true, out var value)
            ? value
            : throw new FormatException($"expected {string.Join(", ", Enum.GetNames(type))}");
}
