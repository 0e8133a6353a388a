namespace Harrowdine.Engine;

/// <summary>Something that can be gone while references to it remain; its tweens end with it.</summary>
public interface IDestroyable
{
    bool IsDestroyed { get; }
}
