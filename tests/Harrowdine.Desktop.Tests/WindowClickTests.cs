using System.Diagnostics;
using System.Numerics;
using SDL;
using static SDL.SDL3;

namespace Harrowdine.Desktop.Tests;

/// <summary>
/// Clicks the game's window with the X server's own mouse, under a window manager that grabs the button as desktops do,
/// and counts the presses and releases that the window reports to the game.
/// </summary>
[Collection(WindowManagerDisplay.Collection)]
public sealed unsafe class WindowClickTests(WindowClickTests.OpenWindow open)
    : IClassFixture<WindowClickTests.OpenWindow>
{
    private static readonly Vector2 Target = new(200, 300);

    public static TheoryData<string, string, int> Clicks =>
        new()
        {
            // The pointer arrives and the button goes down and up at once, as a touchpad's tap gives it.
            { "a quick click", "click 1", 1 },
            { "a held click", "mousedown 1 sleep 0.1 mouseup 1", 1 },
            { "a double click", "click --repeat 2 --delay 80 1", 2 },
        };

    [TheoryStarting("Xvfb", "openbox", "xdotool")]
    [MemberData(nameof(Clicks))]
    public void Each_click_arrives_once(string name, string buttons, int clicks)
    {
        open.Display.Run($"mousemove --window {open.Id} 60 60");
        open.Collect(until: _ => false, TimeSpan.FromMilliseconds(300));

        open.Display.Run($"mousemove --window {open.Id} {Target.X} {Target.Y} {buttons}");
        var events = open.Collect(
            until: events => events.Count(e => e.Kind == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP) >= clicks,
            TimeSpan.FromSeconds(10)
        );

        var presses = events.Count(e => e.Kind == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN);
        var releases = events.Count(e => e.Kind == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP);
        Assert.True(presses == clicks && releases == clicks, $"{name}: {presses} presses and {releases} releases");
        Assert.All(events, e => Assert.Equal(Target, e.Point));
    }

    /// <summary>A left button's press or release, where the window saw it.</summary>
    public readonly record struct ButtonEvent(SDL_EventType Kind, Vector2 Point);

    /// <summary>The game's window, open and shown on a display of its own.</summary>
    public sealed class OpenWindow : IDisposable
    {
        /// <summary>How long a copy of a click may trail it and still be counted.</summary>
        private static readonly TimeSpan Straggle = TimeSpan.FromMilliseconds(500);

        private readonly Window _window;

        public OpenWindow()
        {
            Display = new WindowManagerDisplay();
            _window = new Window(software: true);
            _window.Show();
            WindowManagerDisplay.Eventually(() =>
            {
                Collect(until: _ => true, TimeSpan.Zero);
                Id = Display.Run("search --onlyvisible --name ^Harrowdine$");
                return Id.Length > 0;
            });
        }

        public WindowManagerDisplay Display { get; }

        public string Id { get; private set; } = "";

        /// <summary>
        /// Reads the window's events as the game's loop does, and keeps its left button's: until they are complete and
        /// then a while longer, for a copy that comes late, or at most for the time given.
        /// </summary>
        public List<ButtonEvent> Collect(Func<List<ButtonEvent>, bool> until, TimeSpan most)
        {
            var events = new List<ButtonEvent>();
            var clock = Stopwatch.StartNew();
            TimeSpan? complete = null;
            do
            {
                SDL_Event e;
                while (SDL_PollEvent(&e))
                {
                    if (
                        e.Type is SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP
                        && e.button.Button == SDLButton.SDL_BUTTON_LEFT
                    )
                        events.Add(new ButtonEvent(e.Type, new Vector2(e.button.x, e.button.y)));
                }
                if (complete is null && until(events))
                    complete = clock.Elapsed;
                Thread.Sleep(10);
            } while (clock.Elapsed < (complete + Straggle ?? most) && clock.Elapsed < most);
            return events;
        }

        public void Dispose()
        {
            _window.Dispose();
            Display.Dispose();
        }
    }
}
