using System.Collections;

namespace Harrowdine.Engine.Scene;

/// <summary>Handles arrays, lists and dictionaries whose types are known only at run time.</summary>
internal static class Collections
{
    /// <summary>The item type of an array or list, or null for any other type.</summary>
    public static Type? ItemType(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.GenericTypeArguments is [var item] && type.IsAssignableFrom(typeof(List<>).MakeGenericType(item)) ? item
        : null;

    /// <summary>The key and value types of a dictionary, or null for any other type.</summary>
    public static (Type Key, Type Value)? EntryTypes(Type type) =>
        type.GenericTypeArguments is [var key, var value]
        && (
            type.IsAssignableTo(typeof(IDictionary))
            || type.IsAssignableFrom(typeof(Dictionary<,>).MakeGenericType(key, value))
        )
            ? (key, value)
            : null;

    public static IList NewList(Type type, IReadOnlyList<object?> items)
    {
        var itemType = ItemType(type)!;
        var array = Array.CreateInstance(itemType, items.Count);
        for (var i = 0; i < items.Count; i++)
            array.SetValue(items[i], i);
        return type.IsArray ? array : (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(itemType), array)!;
    }

    public static IDictionary NewDictionary(Type type) =>
        (IDictionary)
            Activator.CreateInstance(
                type.IsInterface ? typeof(Dictionary<,>).MakeGenericType(type.GenericTypeArguments) : type
            )!;
}
