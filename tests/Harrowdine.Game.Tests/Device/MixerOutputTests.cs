/*
 * Measures how loud the game is in different situations. The constructor hooks into the LateTick
 * phase, where each frame mixes one block and adds its mean power to _power. Loudness clears that
 * list, runs an action and takes the root of the average, so the action has to let at least one
 * frame pass, or there is nothing to average.
 */
using Harrowdine.Game.Device;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Tests.Device;

/// <summary>Listens to the game: the mixer is drained frame by frame, as a sound device would drain it.</summary>
public sealed class MixerOutputTests : IDisposable
{
    /// <summary>
    /// The level from which a sound counts as heard; a dip between two pieces of music may go down
    /// to a tenth of it.
    /// </summary>
    private const float Audible = 0.005f;

    /// <summary>
    /// The start is not awaited here, so that the constructor can attach its listeners before the
    /// first sounds.
    /// </summary>
    private readonly TestGame _game = TestGame.Start(TestGame.WithBoard("wick wick .", new() { WaitForStart = false }));
    private readonly Vector2[] _block = new Vector2[AudioMixer.SampleRate / 60];
    private readonly List<float> _power = [];

    private AudioController Audio => _game.Resolve<AudioController>();

    public MixerOutputTests()
    {
        var mixer = _game.Resolve<AudioBindings>().AudioMixer;
        mixer.HasOutput = true;
        // Holds the game until the clip is decoded; otherwise the measured level would depend on
        // how fast the computer decodes.
        mixer.Started += source => SpinWait.SpinUntil(() => source.Clip!.Samples.IsCompleted);
        _game.Host.Runtime.Frame.Add(
            FramePhase.LateTick,
            () =>
            {
                mixer.Mix(_block);
                // Half the squared length is the mean of the two channels' squares.
                _power.Add(_block.Average(frame => frame.LengthSquared() / 2));
            }
        );
        _game.WaitUntil(() => _game.IsStarted);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Music_is_heard_on_the_map_and_on_the_board_and_never_breaks_off_between_them()
    {
        Audio.SoundsEnabled = false;
        var map = Loudness(() => _game.Wait(3));
        _game.EnterBuilding();
        // Five short stretches are measured apart, because one average over the whole second would
        // hide a gap.
        var there = Enumerable.Range(0, 5).Select(_ => Loudness(() => _game.Wait(0.2))).ToList();
        var board = Loudness(() => _game.Wait(3));
        _game.LeaveBoard();
        var back = Enumerable.Range(0, 5).Select(_ => Loudness(() => _game.Wait(0.2))).ToList();

        Assert.All([map, board], level => Assert.InRange(level, Audible, 0.2f));
        Assert.All([there.Min(), back.Min()], dip => Assert.InRange(dip, Audible / 10, Math.Min(map, board)));
    }

    [Fact]
    public void A_button_a_merge_and_a_reward_are_each_heard_out_of_silence()
    {
        Audio.MusicEnabled = false;
        _game.EnterBuilding().DropQuests();
        Action[] sounds =
        [
            () => _game.Board.Drag((0, 0), (1, 0)),
            () => _game.Tap("Exit"),
            () => _game.Grant(new XpReward(10)),
        ];

        foreach (var sound in sounds)
        {
            _game.Wait(5);
            Assert.Equal(0, Loudness(() => _game.Wait(0.2)));
            // Adding the delegates makes one action that starts the sound and then waits, so its
            // very first frame is measured too.
            var level = Loudness(sound + (() => _game.Wait(0.3)));
            Assert.InRange(level, Audible, 0.3f);
        }
    }

    [Fact]
    public void An_ad_silences_everything_and_its_end_brings_back_only_what_was_switched_on()
    {
        Audio.DeactivateAudioForAds();
        _game.Step(2);
        Assert.Equal(0, Loudness(() => _game.EnterBuilding().Wait(2)));

        // Changed while the ad still runs: the end of the ad must respect the new setting and
        // bring back only the sounds.
        Audio.MusicEnabled = false;
        Audio.ActivateAudioForAds();
        _game.Wait(3);
        Assert.Equal(0, Loudness(() => _game.Wait(1)));
        Assert.True(Loudness(() => _game.Tap("Exit").Wait(0.3)) > Audible);
    }

    /// <summary>The root mean square of the output while something is played.</summary>
    private float Loudness(Action play)
    {
        _power.Clear();
        play();
        return MathF.Sqrt(_power.Average());
    }
}
