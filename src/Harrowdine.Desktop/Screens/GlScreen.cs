/*
 * Draws frames through an OpenGL context that it owns along with the target. RequestFramebuffer
 * sets attributes that SDL reads as it creates a window, so it comes first; TryCreate then builds
 * context and target, or returns null so that the caller can choose another screen. The window
 * stays the caller's to destroy.
 */
using Harrowdine.Engine.Scene;
using SDL;
using static SDL.SDL3;

namespace Harrowdine.Desktop;

/// <summary>Draws through OpenGL.</summary>
internal sealed unsafe class GlScreen(SDL_Window* window, SDL_GLContextState* context, GlTarget target) : IScreen
{
    public string Name => "OpenGL";

    /// <summary>To be called before the window is created.</summary>
    public static void RequestFramebuffer()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, GlTarget.StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
    }

    public static GlScreen? TryCreate(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
            return null;

        if (GlTarget.TryCreate(name => SDL_GL_GetProcAddress(name)) is not { } target)
        {
            // No screen will own this context, so it is destroyed here.
            SDL_GL_DestroyContext(context);
            return null;
        }

        SDL_GL_SetSwapInterval(1);
        return new GlScreen(window, context, target);
    }

    public void Present()
    {
        int width,
            height;
        if (!SDL_GetWindowSizeInPixels(window, &width, &height) || width <= 0 || height <= 0)
            return;

        target.Draw(width, height);
        SDL_GL_SwapWindow(window);
    }

    public void Expose() { }

    public void Dispose()
    {
        // The target goes first, while the context it was made in still exists.
        target.Dispose();
        SDL_GL_DestroyContext(context);
    }
}
