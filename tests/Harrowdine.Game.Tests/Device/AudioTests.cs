/*
 * Covers sound at three levels: the clips as stored data, the game's music as the player moves
 * between map and boards, and the mixer's output. The music tests drive a whole `TestGame` through
 * its state machine and read gains and volumes after a set time. The mixer tests build a mixer of
 * their own and examine the frames it writes.
 */
using Harrowdine.Game.Device;
using Harrowdine.Game.Flow;

namespace Harrowdine.Game.Tests.Device;

public sealed class AudioTests
{
    /// <summary>The diner and the farm have music of their own; the lighthouse plays the common board music.</summary>
    private static readonly (string, string)[] Boards =
    [
        (TestGame.Diner, "diner-board"),
        (TestGame.Lighthouse, "lighthouse-board"),
        (TestGame.Diner, "diner-board"),
        (TestGame.Farm, "farm-board"),
        (TestGame.Diner, "diner-board"),
    ];

    [Fact]
    public async Task Every_sound_is_audible_unclipped_and_free_of_clicks_at_its_ends()
    {
        List<AudioClip> clips;
        // The clips are parsed while a game is running; their samples are awaited after it has
        // been disposed of.
        using (TestGame.Start())
            clips = [.. AudioClip.Keys.Select(AudioClip.Parse)];

        foreach (var clip in clips)
        {
            var samples = await clip.Samples;
            // Left and right samples alternate, so positions i and i - 2 are neighbours in one
            // channel. The largest such step is the measure for the jump at the seam below.
            var steepest = Enumerable.Range(2, samples.Length - 2).Max(i => Math.Abs(samples[i] - samples[i - 2]));

            // The cast to int lets the lowest 16-bit value, -32768, have an absolute value without
            // overflow.
            Assert.InRange(samples.Max(sample => Math.Abs((int)sample)), 1000, 20_000);
            Assert.Equal(clip.Length, samples.Length / 2f / AudioMixer.SampleRate, 0.01);
            // Compares the left samples of the first and last frames, which meet when a clip
            // repeats. A jump of up to half the clip's own steepest step passes.
            Assert.True(Math.Abs(samples[0] - samples[^2]) <= steepest / 2, $"{clip} clicks where it ends or repeats");
        }
    }

    [Fact]
    public void Music_cross_fades_to_the_board_and_back()
    {
        using var game = TestGame.Start();
        var audio = game.Resolve<AudioBindings>();
        var machine = game.Resolve<GameStateMachine>();

        machine.Enter<CoreGameState, GameStatePayload>(
            new("FDJeX1O", "lighthouse-board", new DefaultMergeStartPayload())
        );
        game.Wait(0.5);
        // Halfway through, both tracks must sound, each at no more than half gain, which rules out
        // a hard cut and a gap.
        Assert.All([audio.MapMusic.Gain, audio.Match3Music.Gain], gain => Assert.InRange(gain, 0.05f, 0.5f));
        game.Wait(1);
        // The lighthouse has no music of its own, so the common board source is the one at full
        // volume.
        Assert.Equal((0f, 1f, 1f), (audio.MapMusic.Gain, audio.Match3Music.Gain, audio.Match3BackgroundAudio.Volume));

        machine.EnterMap();
        game.Wait(1.5);
        Assert.Equal((1f, 0f), (audio.MapMusic.Gain, audio.Match3Music.Gain));
    }

    [Fact]
    public void A_building_keeps_its_own_music_going_until_another_building_brings_its_own()
    {
        using var game = TestGame.Start();
        var audio = game.Resolve<AudioBindings>();
        var machine = game.Resolve<GameStateMachine>();
        List<string> started = [];
        // Subscribed before the first board, so the diner's first start is counted too.
        audio.AudioMixer.Started += source =>
        {
            if (source == audio.CustomMatch3BackgroundAudio)
                started.Add(source.Clip!.Key);
        };

        foreach (var (buildingId, levelId) in Boards)
        {
            machine.Enter<CoreGameState, GameStatePayload>(new(buildingId, levelId, new DefaultMergeStartPayload()));
            game.Wait(1);
            // The common and the building's own source trade places: one is at full volume and the
            // other silent.
            var isOwn = buildingId != TestGame.Lighthouse;
            Assert.Equal(
                (isOwn ? 0 : 1, isOwn ? 1 : 0),
                (audio.Match3BackgroundAudio.Volume, audio.CustomMatch3BackgroundAudio.Volume)
            );
            machine.EnterMap();
            game.Wait(1);
        }

        // Five visits give three starts. The lighthouse uses the common source and leaves the
        // diner's track going, so the second diner visit starts nothing; the farm replaces the
        // clip, so the last one starts again.
        Assert.Equal(["music/lunch-rush", "music/harvest-home", "music/lunch-rush"], started);
    }

    [Fact]
    public void The_map_tracks_take_turns()
    {
        using var game = TestGame.Start();
        var source = game.Resolve<AudioBindings>().MapBackgroundAudio;
        var first = source.Clip!;

        // Quarter-second steps to just past the end of the track: a clip of 10 seconds takes 41
        // steps, or 10.25 seconds.
        game.Step((int)(first.Length * 4) + 1, secondsEach: 0.25f);

        Assert.True(source.IsPlaying);
        Assert.NotSame(first, source.Clip);
    }

    [Fact]
    public void The_switches_outlast_a_restart_and_the_muting_for_an_ad_does_not()
    {
        using var game = TestGame.Start();
        game.Resolve<AudioController>().MusicEnabled = false;
        game.Resolve<AudioController>().DeactivateAudioForAds();
        // The music switch alone would leave this group audible, so its silence comes from the
        // muting for the ad.
        Assert.Equal(0, game.Resolve<AudioBindings>().Ui.Gain);

        var audio = game.Restart().Resolve<AudioBindings>();

        // Music stays off because the switch was saved, while the interface group is back at full
        // gain.
        Assert.Equal((0f, 1f), (audio.MapMusic.Gain, audio.Ui.Gain));
    }

    [Fact]
    public async Task The_mixer_pans_and_scales_and_leaves_a_quiet_sound_untouched()
    {
        using var game = TestGame.Start();
        // A mixer apart from the game's, so that no game music gets into the block.
        var mixer = new AudioMixer { HasOutput = true };
        var group = mixer.AddGroup("quiet", -6);
        var clip = LoadedClip("rewards/level-up");
        new AudioSource(mixer, group) { Pan = 1 }.Play(clip);
        var samples = await clip.Samples;
        // Two samples make one frame, so the clip fits whole with a second to spare.
        var block = new Vector2[samples.Length / 2 + AudioMixer.SampleRate];

        mixer.Mix(block);
        // Odd positions hold the right channel. With the pan fully right, the left must be silent
        // and the right peak must equal the clip's peak times the group's gain.
        var loudest = samples.Where((_, i) => i % 2 == 1).Max(sample => Math.Abs((int)sample)) / (float)short.MaxValue;
        Assert.Equal(0, block.Max(frame => Math.Abs(frame.X)));
        Assert.Equal(loudest * group.Gain, block.Max(frame => Math.Abs(frame.Y)), 0.0005f);

        group.Volume = AudioMixerGroup.Silence;
        mixer.Mix(block);
        mixer.Mix(block);
        Assert.All(block, frame => Assert.Equal(Vector2.Zero, frame));
    }

    [Fact]
    public void Many_loud_sounds_at_once_stay_under_the_ceiling_and_mixing_them_allocates_nothing()
    {
        using var game = TestGame.Start();
        var mixer = new AudioMixer { HasOutput = true, Volume = 12 };
        var group = mixer.AddGroup("loud", 20);
        // Five sounds at three pans make fifteen sources, on top of a raised group and mixer
        // volume, to push the sum well over full scale.
        foreach (var key in new[] { "rewards/level-up", "rewards/chapter", "board/merge-8", "board/zone", "ui/click" })
        foreach (var pan in new[] { -0.5f, 0, 0.5f })
            new AudioSource(mixer, group) { Pan = pan }.Play(LoadedClip(key));
        var block = new Vector2[256];
        var loudest = 0f;

        void MixBlock()
        {
            mixer.Mix(block);
            foreach (var frame in block)
                loudest = MathF.Max(loudest, MathF.Max(Math.Abs(frame.X), Math.Abs(frame.Y)));
        }

        // The count is the number of 256-frame blocks in four seconds of sound. The loop over the
        // block allocates nothing itself, so an allocation would be the mixer's.
        Assert.Equal(0, Allocations.OfSettledFrames(4 * AudioMixer.SampleRate / block.Length, MixBlock));
        // The peak in decibels: -3 to -1 is about 0.71 to 0.89 of full scale, so the sum is held
        // down without being made quiet.
        Assert.InRange(20 * MathF.Log10(loudest), -3, -1);
    }

    private static AudioClip LoadedClip(string key)
    {
        var clip = AudioClip.Parse(key);
        // Waits for loading, so the mix doesn't depend on its speed. A failed load also counts as
        // completed and shows only when the samples are read.
        SpinWait.SpinUntil(() => clip.Samples.IsCompleted);
        return clip;
    }
}
