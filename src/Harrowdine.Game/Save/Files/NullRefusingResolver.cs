/*
 * Reads the nullability annotations of a type's fields while its contract is built, and acts on
 * them twice: a JSON null for the field itself is skipped during reading, and a callback cleans
 * the field's collection once the object is filled. PlayerModelReader puts the shared instance
 * into its deserializer settings.
 */
using System.Collections;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Harrowdine.Game.Save;

/// <summary>
/// Holds stored data to the declarations of its fields: where none may be null, a member keeps its default, and an
/// element of a list or map is dropped.
/// </summary>
internal sealed class NullRefusingResolver : DefaultContractResolver
{
    /// <summary>
    /// Contracts are cached per resolver instance, so sharing one spares the reflection on later
    /// reads.
    /// </summary>
    public static NullRefusingResolver Instance { get; } = new();

    protected override JsonObjectContract CreateObjectContract(Type objectType)
    {
        var contract = base.CreateObjectContract(objectType);
        var nullability = new NullabilityInfoContext();
        foreach (var field in GetSerializableMembers(objectType).OfType<FieldInfo>())
        {
            var declared = nullability.Create(field);
            if (!field.FieldType.IsValueType && declared.WriteState == NullabilityState.NotNull)
                contract
                    .Properties.FirstOrDefault(property => property.UnderlyingName == field.Name)
                    ?.NullValueHandling = NullValueHandling.Ignore;
            if (declared.GenericTypeArguments.Length > 0)
                contract.OnDeserializedCallbacks.Add((record, _) => DropNulls(field.GetValue(record), declared));
        }
        return contract;
    }

    private static void DropNulls(object? collection, NullabilityInfo declared)
    {
        // The last type argument is a list's element or a map's value; a value type such as int
        // needs no cleaning.
        if (declared.GenericTypeArguments is not [.., var element] || element.Type.IsValueType)
            return;

        var mayBeNull = element.ReadState != NullabilityState.NotNull;
        if (collection is IList list)
        {
            while (!mayBeNull && list.IndexOf(null) is >= 0 and var index)
                list.RemoveAt(index);
        }
        else if (collection is ICollection<string?> texts)
        {
            // Takes string collections that are no IList, such as HashSet<string>.
            while (!mayBeNull && texts.Contains(null))
                texts.Remove(null);
        }
        else if (collection is IDictionary map)
        {
            // Keys are copied because the loop removes entries. Values are cleaned too: in a
            // Dictionary<string, List<string>>, {"a": null, "b": ["x", null]} becomes {"b":
            // ["x"]}.
            foreach (var key in map.Keys.Cast<object>().ToList())
            {
                if (map[key] is { } value)
                    DropNulls(value, element);
                else if (!mayBeNull)
                    map.Remove(key);
            }
        }
    }
}
