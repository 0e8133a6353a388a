namespace Harrowdine.Engine.Scene;

/// <summary>A template or clip file cannot be used; each fault is a line that names file and field.</summary>
public sealed class AuthoringException(params IReadOnlyList<string> faults) : Exception(string.Join('\n', faults))
{
    public IReadOnlyList<string> Faults => faults;
}
