/*
 * Wraps arrays in small value types that convert implicitly from and to the bare array and can be
 * enumerated directly. Equality compares the array reference, so two wrappers with equal elements
 * in different arrays are unequal.
 */
using System.Collections;

namespace Harrowdine.Game.Foundation;

/// <summary>A list of tutorial ids in an authored map.</summary>
public readonly record struct TutorialListDictData(string[] Tutorials) : IEnumerable<string>
{
    public static implicit operator TutorialListDictData(string[] values) => new(values);

    /// <summary>
    /// Hands out the wrapped array itself, so a write to its elements shows in this list too.
    /// </summary>
    public static implicit operator string[](TutorialListDictData list) => list.Tutorials;

    /// <summary>
    /// An array's own GetEnumerator is the untyped one; AsEnumerable selects the typed one.
    /// </summary>
    public IEnumerator<string> GetEnumerator() => Tutorials.AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>A list of buildings with their bases in an authored map.</summary>
public readonly record struct BaseDictData(BuildingBaseData[] BuildingBaseData) : IEnumerable<BuildingBaseData>
{
    public static implicit operator BaseDictData(BuildingBaseData[] values) => new(values);

    public static implicit operator BuildingBaseData[](BaseDictData list) => list.BuildingBaseData;

    public IEnumerator<BuildingBaseData> GetEnumerator() => BuildingBaseData.AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
