namespace Harrowdine.Engine.Entities;

/// <summary>A misuse of an entity or a context, with a hint on how to avoid it.</summary>
public sealed class EntityException(string message, string hint) : InvalidOperationException($"{message}\n{hint}")
{
    public string Hint => hint;
}
