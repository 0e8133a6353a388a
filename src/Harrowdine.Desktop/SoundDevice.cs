/*
 * Opens the default playback device as 32-bit float stereo and feeds it from a mixer. SDL calls
 * Fill on its own thread whenever the stream wants data, and Fill reaches the mixer through a
 * GCHandle. Focus changes pause and resume the device.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Harrowdine.Engine;
using Harrowdine.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Harrowdine.Desktop;

/// <summary>Lets the system's sound thread draw from a mixer.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    private const int BlockFrames = 256;

    private readonly SDL_AudioStream* _stream;
    private GCHandle _mixer;

    /// <summary>Without a device that opens, the game plays in silence.</summary>
    public SoundDevice(AudioMixer mixer)
    {
        // Native code can't hold a managed reference; the handle stands in for it and keeps the
        // mixer from being collected.
        _mixer = GCHandle.Alloc(mixer);
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = 2,
            freq = AudioMixer.SampleRate,
        };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            _stream = SDL_OpenAudioDeviceStream(
                SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK,
                &format,
                &Fill,
                GCHandle.ToIntPtr(_mixer)
            );

        if (_stream is null)
        {
            Log.Info($"[Sound] Playing in silence: {SDL_GetError()}");
            return;
        }

        mixer.HasOutput = true;
        AudioClip.WarmUp();
        // SDL opens the device paused, so nothing is heard until this resumes it.
        SetPlaying(true);
        Application.FocusChanged += SetPlaying;
    }

    public void Dispose()
    {
        Application.FocusChanged -= SetPlaying;
        // The stream goes before the handle, since Fill still reads the handle while the stream
        // lives.
        SDL_DestroyAudioStream(_stream);
        _mixer.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(nint mixer, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        var block = stackalloc Vector2[BlockFrames];
        // Whole blocks only, 256 frames of 8 bytes: a request for 3000 bytes gets two blocks, 4096
        // bytes, and the stream queues the surplus.
        for (var blockBytes = BlockFrames * sizeof(Vector2); bytesWanted > 0; bytesWanted -= blockBytes)
        {
            ((AudioMixer)GCHandle.FromIntPtr(mixer).Target!).Mix(new Span<Vector2>(block, BlockFrames));
            SDL_PutAudioStreamData(stream, (nint)block, blockBytes);
        }
    }

    private void SetPlaying(bool isPlaying) =>
        _ = isPlaying ? SDL_ResumeAudioStreamDevice(_stream) : SDL_PauseAudioStreamDevice(_stream);
}
