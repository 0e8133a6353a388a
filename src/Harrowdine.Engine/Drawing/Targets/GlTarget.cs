using SkiaSharp;

namespace Harrowdine.Engine.Scene;

/// <summary>Draws frames into the default framebuffer of the thread's current OpenGL context.</summary>
public sealed class GlTarget : IDisposable
{
    public const int StencilBits = 8;

    private const uint Rgba8 = 0x8058;

    private readonly Renderer _renderer = new();
    private readonly GRContext _context;
    private GRBackendRenderTarget? _framebuffer;
    private SKSurface? _surface;

    private GlTarget(GRContext context) => _context = context;

    /// <summary>Null when the driver lacks something that drawing needs.</summary>
    public static GlTarget? TryCreate(Func<string, nint> findFunction)
    {
        // Some loaders answer every name with an address, and calling a made-up EGL function crashes.
        using var functions = GRGlInterface.CreateOpenGl(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? 0 : findFunction(name)
        );
        return functions is not null && GRContext.CreateGl(functions) is { } context ? new GlTarget(context) : null;
    }

    public void Draw(int width, int height)
    {
        if (_surface is null || _framebuffer?.Size != new SKSizeI(width, height))
        {
            ReleaseSurface();
            _framebuffer = new GRBackendRenderTarget(width, height, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
            _surface = SKSurface.Create(_context, _framebuffer, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }
        _renderer.Draw(_surface.Canvas, width, height);
        _context.Flush();
    }

    public void Dispose()
    {
        _renderer.Dispose();
        ReleaseSurface();
        _context.Dispose();
    }

    private void ReleaseSurface()
    {
        _surface?.Dispose();
        _framebuffer?.Dispose();
    }
}
