using System.Text;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Services;

/// <summary>
/// Reads the text of a link into the game, such as <c>harrowdine://link?deep_link_value=show_building&amp;deep_link_sub1=farm</c>.
/// A link comes from outside, so only a plain one passes: anything else is refused whole.
/// </summary>
public static class DeepLinkText
{
    public const string Scheme = "harrowdine";
    public const string ValueKey = "deep_link_value";
    public const int MaxLength = 2048;
    public const int MaxParameters = 16;
    public const int MaxKeyLength = 40;
    public const int MaxValueLength = 200;

    /// <summary>How much of a refused link its warning quotes.</summary>
    public const int QuotedLength = 200;

    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    /// <summary>Reads a link, or says why it is refused.</summary>
    public static bool TryParse(string text, out DeepLink link, out string refusal)
    {
        link = new DeepLink(null, IsDeferred: false, Data: null);
        refusal = Refusal(text, out var parameters) ?? "";
        if (refusal.Length > 0)
            return false;

        var data = new JObject();
        foreach (var (key, value) in parameters)
            data[key] = value;
        link = new DeepLink(data[ValueKey]?.Value<string>(), IsDeferred: false, Data: data);
        return true;
    }

    /// <summary>Checks the parameters of a link that came whole, such as one the settings name; null when they pass.</summary>
    public static string? Refusal(JObject? data)
    {
        if (data is null)
            return null;

        var count = 0;
        return Walk(data);

        string? Walk(JObject record)
        {
            foreach (var (key, token) in record)
            {
                if (++count > MaxParameters)
                    return $"it has more than {MaxParameters} parameters";
                if (KeyRefusal(key) is { } badKey)
                    return badKey;
                var refusal = token switch
                {
                    JObject nested => Walk(nested),
                    JValue { Value: not null } value => TextRefusal(
                        key,
                        value.ToString(System.Globalization.CultureInfo.InvariantCulture)
                    ),
                    JValue => null,
                    _ => $"the parameter {key} is neither a text nor a record",
                };
                if (refusal is not null)
                    return refusal;
            }
            return null;
        }
    }

    /// <summary>The warning for a refused link: the reason, and the link cut short with its control characters escaped.</summary>
    public static string Warning(string text, string refusal) =>
        $"[DeepLink] Refused a link, since {refusal}: \"{Quote(text)}\"";

    public static string Quote(string text)
    {
        var quoted = new StringBuilder();
        foreach (var c in text.Length > QuotedLength ? text[..QuotedLength] : text)
        {
            if (char.IsControl(c) || c is '"' or '\\')
                quoted.Append(c is '"' or '\\' ? $"\\{c}" : $"\\u{(int)c:x4}");
            else
                quoted.Append(c);
        }
        if (text.Length > QuotedLength)
            quoted.Append('…');
        return quoted.ToString();
    }

    private static string? Refusal(string text, out List<(string Key, string Value)> parameters)
    {
        parameters = [];
        if (text.Length > MaxLength)
            return $"it is longer than {MaxLength} characters";
        if (text.Any(char.IsControl))
            return "it holds control characters";
        if (text.Contains('#'))
            return "it has a fragment";

        var colon = text.IndexOf(':');
        if (colon < 0 || !text[..colon].Equals(Scheme, StringComparison.OrdinalIgnoreCase))
            return $"its scheme is not {Scheme}";

        var rest = text[(colon + 1)..];
        var queryStart = rest.IndexOf('?');
        var (path, query) = queryStart < 0 ? (rest, "") : (rest[..queryStart], rest[(queryStart + 1)..]);
        if (path.StartsWith("//", StringComparison.Ordinal))
        {
            var authority = path[2..];
            var slash = authority.IndexOf('/');
            if (slash >= 0)
                authority = authority[..slash];
            if (authority.Contains('@'))
                return "it names a user";
            if (authority.Contains(':'))
                return "it names a port";
        }

        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var pair in query.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            if (parameters.Count == MaxParameters)
                return $"it has more than {MaxParameters} parameters";

            var equals = pair.IndexOf('=');
            var (key, raw) = equals < 0 ? (pair, "") : (pair[..equals], pair[(equals + 1)..]);
            if (KeyRefusal(key) is { } badKey)
                return badKey;
            if (!keys.Add(key))
                return $"the parameter {key} comes twice";
            if (!TryDecode(raw, out var value))
                return $"the value of {key} is not percent-encoded UTF-8";
            if (TextRefusal(key, value) is { } badValue)
                return badValue;
            parameters.Add((key, value));
        }
        return null;
    }

    private static string? KeyRefusal(string key)
    {
        if (key.Length is 0 or > MaxKeyLength || !key.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
            return $"the parameter name \"{Quote(key.Length > MaxKeyLength ? key[..MaxKeyLength] : key)}\" is not 1 to {MaxKeyLength} letters, digits or underscores";
        return null;
    }

    private static string? TextRefusal(string key, string value)
    {
        var length = 0;
        foreach (var rune in value.EnumerateRunes())
        {
            if (Rune.IsControl(rune))
                return $"the value of {key} holds control characters";
            length++;
        }
        return length > MaxValueLength ? $"the value of {key} is longer than {MaxValueLength} characters" : null;
    }

    private static bool TryDecode(string raw, out string value)
    {
        value = "";
        var bytes = new List<byte>(raw.Length);
        for (var i = 0; i < raw.Length; i++)
        {
            var c = raw[i];
            if (c == '%')
            {
                if (i + 2 >= raw.Length || !IsHex(raw[i + 1]) || !IsHex(raw[i + 2]))
                    return false;
                bytes.Add(Convert.ToByte(raw.Substring(i + 1, 2), 16));
                i += 2;
            }
            else if (c < 0x80)
                bytes.Add((byte)c);
            else
                return false;
        }
        try
        {
            value = StrictUtf8.GetString(bytes.ToArray());
            return true;
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
    }

    private static bool IsHex(char c) => char.IsAsciiHexDigit(c);
}
