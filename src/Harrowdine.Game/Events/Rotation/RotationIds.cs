using System.Globalization;
using System.Text;

namespace Harrowdine.Game.Events;

/// <summary>
/// Stable remote ids of generated entries: the same asset at the same start gets the same id in every run, so the
/// player's record of a generated run is found again after the schedule is rebuilt.
/// </summary>
public static class RotationIds
{
    public const int Length = 7;
    public const string Alphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";

    private const ulong OffsetBasis = 0xcbf29ce484222325;
    private const ulong Prime = 0x100000001b3;

    /// <summary>The first id for the asset and start that is not taken yet; it is then taken.</summary>
    public static string Make(string gameEventId, long startUtc, ISet<string> taken)
    {
        for (var attempt = 0; ; attempt++)
        {
            var text = string.Create(CultureInfo.InvariantCulture, $"{gameEventId}:{startUtc}:{attempt}");
            var id = Encode(Hash(text));
            if (taken.Add(id))
                return id;
        }
    }

    /// <summary>64-bit FNV-1a over the text's UTF-8 bytes.</summary>
    public static ulong Hash(string value)
    {
        var hash = OffsetBasis;
        foreach (var b in Encoding.UTF8.GetBytes(value))
            hash = (hash ^ b) * Prime;
        return hash;
    }

    /// <summary>The lowest seven base-62 digits, least significant first.</summary>
    public static string Encode(ulong value) =>
        string.Create(
            Length,
            value,
            static (chars, rest) =>
            {
                for (var i = 0; i < chars.Length; i++)
                {
                    chars[i] = Alphabet[(int)(rest % (ulong)Alphabet.Length)];
                    rest /= (ulong)Alphabet.Length;
                }
            }
        );
}
