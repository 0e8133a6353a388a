/*
 * Hands out a command's words from one shared list, removing each as it is taken, so that whatever
 * is left at the end was not understood. Flags and options are found by name at any position, but
 * an operand is simply the first word left, so callers take the named ones first and call End
 * last.
 */
using System.Globalization;

namespace Harrowdine.Tools;

/// <summary>A command was used wrongly; the message says how.</summary>
public sealed class UsageException(string message) : Exception(message);

/// <summary>The words after a command's name. Each is taken once; <see cref="End"/> refuses what is left.</summary>
public sealed class CommandLine(IEnumerable<string> words)
{
    private readonly List<string> _words = [.. words];

    /// <summary>
    /// Removes one occurrence only, so a flag given twice leaves a word for End to refuse.
    /// </summary>
    public bool Flag(string name) => _words.Remove(name);

    public string? Option(string name)
    {
        var index = _words.IndexOf(name);
        if (index < 0)
            return null;

        // The next word is the value whatever it looks like, even another option's name.
        var value = _words.ElementAtOrDefault(index + 1) ?? throw new UsageException($"{name} needs a value.");
        _words.RemoveRange(index, 2);
        return value;
    }

    public int Number(string name, int fallback) =>
        Option(name) switch
        {
            null => fallback,
            var text when int.TryParse(text, CultureInfo.InvariantCulture, out var number) => number,
            _ => throw new UsageException($"{name} needs a whole number."),
        };

    public string Operand(string what)
    {
        var operand = _words.FirstOrDefault() ?? throw new UsageException($"{what} is missing.");
        _words.RemoveAt(0);
        return operand;
    }

    public void End()
    {
        if (_words.Count > 0)
            throw new UsageException($"'{_words[0]}' is not understood.");
    }
}
