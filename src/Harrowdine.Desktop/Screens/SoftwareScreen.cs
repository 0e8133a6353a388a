using Harrowdine.Engine.Scene;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Harrowdine.Desktop;

/// <summary>Draws on the processor, and copies each frame into the window, whatever that one's pixel format.</summary>
internal sealed unsafe class SoftwareScreen(SDL_Window* window) : IScreen
{
    private readonly PixelTarget _target = new(keepsPixels: true);
    private SDL_Rect[] _shown = [];
    private SDL_Surface* _frame;

    public string Name => "software";

    public void Present()
    {
        var surface = SDL_GetWindowSurface(window);
        if (surface is null || surface->w <= 0 || surface->h <= 0)
            return;

        // Where the window keeps 32 bits a pixel in our order, the frame is drawn straight into it, sparing a copy as
        // costly as a third of the drawing.
        if (surface->format is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888)
        {
            _target.Draw(surface->pixels, surface->w, surface->h, surface->pitch);
            Show(_target.Drawn);
            return;
        }

        if (_frame is null || _frame->w != surface->w || _frame->h != surface->h)
        {
            SDL_DestroySurface(_frame);
            _frame = SDL_CreateSurface(surface->w, surface->h, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
        }

        _target.Draw(_frame->pixels, _frame->w, _frame->h, _frame->pitch);
        SDL_BlitSurface(_frame, null, surface, null);
        SDL_UpdateWindowSurface(window);
    }

    public void Expose() => _target.Forget();

    /// <summary>Shows the parts of the window that the frame drew, or all of it.</summary>
    private void Show(ReadOnlySpan<SKRectI> drawn)
    {
        if (drawn.IsEmpty)
        {
            SDL_UpdateWindowSurface(window);
            return;
        }

        if (_shown.Length < drawn.Length)
            _shown = new SDL_Rect[Math.Max(drawn.Length, _shown.Length * 2)];
        for (var i = 0; i < drawn.Length; i++)
            _shown[i] = new SDL_Rect
            {
                x = drawn[i].Left,
                y = drawn[i].Top,
                w = drawn[i].Width,
                h = drawn[i].Height,
            };
        fixed (SDL_Rect* rects = _shown)
            SDL_UpdateWindowSurfaceRects(window, rects, drawn.Length);
    }

    public void Dispose()
    {
        _target.Dispose();
        SDL_DestroySurface(_frame);
    }
}
