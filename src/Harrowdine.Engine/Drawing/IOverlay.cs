namespace Harrowdine.Engine.Scene;

/// <summary>Something drawn on the stage after all cameras. Cameras leave the children of its node to it.</summary>
public interface IOverlay
{
    int SortingOrder { get; }

    void Draw(Painter painter);
}
