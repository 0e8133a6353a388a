namespace Harrowdine.Desktop;

/// <summary>One way of getting the current frame into a window.</summary>
internal interface IScreen : IDisposable
{
    string Name { get; }

    void Present();

    /// <summary>Shows the next frame whole, since the window's pixels were lost or covered.</summary>
    void Expose();
}
