using Harrowdine.Engine.Promises;

namespace Harrowdine.Engine.Scene;

/// <summary>
/// Plays keyframe clips on the nodes below its own. Every promise it hands out resolves: at the end of the clip's first
/// pass, shown or hidden, or when the clip is missing, replaced, cleared or destroyed.
/// </summary>
[Element("Clips")]
public sealed class ClipPlayer : Component
{
    private readonly Dictionary<(object Owner, AuthoredMember Member), object?> _restPose = [];
    private readonly Dictionary<string, BoundTrack[]> _bound = [];
    private readonly Queue<Playback> _queue = new();
    private Playback? _current;
    private Promise? _autoplayed;

    [Authored]
    private ClipSet? _clips;

    /// <summary>The copy of the clip set's own rig, if it has one.</summary>
    [Authored]
    private Node? _rig;

    /// <summary>Raised with the name of each event that a playing clip passes.</summary>
    public event Action<string>? OnEvent;

    /// <summary>Setting another set clears the player and swaps the rig.</summary>
    public ClipSet? Clips
    {
        get => _clips;
        set
        {
            Clear();
            if (value == _clips)
                return;

            _restPose.Clear();
            _bound.Clear();
            _rig?.Destroy();
            (_clips, _rig) = (value, null);
            AddRig();
        }
    }

    /// <summary>The clip that starts whenever the player is enabled, unless another one is under way.</summary>
    [Authored]
    public string? Autoplay { get; set; }

    [Authored]
    public float Speed { get; set; } = 1;

    /// <summary>Ignores the game's time scale.</summary>
    [Authored]
    public bool Unscaled { get; set; }

    public string? CurrentClip => _current?.Name;

    public bool IsPlaying => _current is { HasEnded: false };

    /// <summary>The length of one pass of the current clip, in seconds.</summary>
    public float Duration => _current?.Duration ?? 0;

    /// <summary>Seconds into the current clip. Setting it poses the rig at once and raises no events.</summary>
    public float Time
    {
        get => _current?.Time ?? 0;
        set
        {
            _current?.Time = Math.Clamp(value, 0, Duration);
            _current?.Pose();
        }
    }

    /// <summary>From 0 to 1; 1 when there is nothing to play.</summary>
    public float NormalizedTime => Duration > 0 ? Time / Duration : 1;

    public float DurationOf(string clip) => _clips?.DurationOf(clip) ?? 0;

    /// <summary>Starts a clip in place of the current and the queued ones; it loops as authored unless told otherwise.</summary>
    public Promise Play(string clip, bool? loop = null)
    {
        Stop();
        var playback = Prepare(clip, loop);
        Begin(playback);
        return playback.Done;
    }

    /// <summary>Plays a clip after those before it have had one pass each.</summary>
    public Promise Queue(string clip, bool? loop = null)
    {
        if (!IsPlaying || IsDestroyed)
            return Play(clip, loop);

        var playback = Prepare(clip, loop);
        _queue.Enqueue(playback);
        Node.Graph.StartAnimating(this);
        return playback.Done;
    }

    /// <summary>Plays the clip of that name, if there is one.</summary>
    public void SetTrigger(string trigger)
    {
        if (_clips?.Contains(trigger) == true)
            Play(trigger);
    }

    /// <summary>Poses the last frame now; the clip completes in the next one.</summary>
    public void JumpToEnd() => Time = Duration;

    /// <summary>Drops the current and the queued clips, and leaves the pose as it is.</summary>
    public void Stop()
    {
        foreach (var done in DropAll())
            done.TryResolve();

        // What those continuations started is dropped as well, but may only hear of it later, or it could restart for ever.
        foreach (var done in DropAll())
            Runtime.Current.Queue.Post(() => done.TryResolve());
    }

    /// <summary>Stops, and puts back everything that clips have changed.</summary>
    public void Clear()
    {
        Stop();
        foreach (var ((owner, member), value) in _restPose)
            member.Set(owner, value);
    }

    internal IEnumerable<string> FindFaults()
    {
        var faults = _clips?.File is { Rig: null } file ? file.CheckFit(Node) : [];
        if (Autoplay is not null && _clips?.Contains(Autoplay) == false)
            faults.Add($"autoplay: there is no clip '{Autoplay}'");
        return faults;
    }

    protected override void OnCreated() => AddRig();

    protected override void OnEnabled()
    {
        var isAwaited = _current is { Done.IsPending: true } && _current.Done != _autoplayed;
        if (Autoplay is not null && !isAwaited)
            _autoplayed = Play(Autoplay);
        else if (IsPlaying)
            Node.Graph.StartAnimating(this);
    }

    protected override void OnDestroyed() => Stop();

    private protected override void OnAnimate()
    {
        // A hidden clip runs on only while someone may be waiting for it.
        if (
            _current is not { HasEnded: false } playback
            || !(IsActiveAndEnabled || playback.Done.IsPending || _queue.Count > 0)
        )
        {
            IsAnimating = false;
            return;
        }

        var from = playback.Time;
        var to = from + Speed * (Unscaled ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime);
        var isAtEnd = to >= playback.Duration;
        var wraps = isAtEnd && playback.Loops && _queue.Count == 0 && playback.Duration > 0;
        playback.Time = wraps ? to % playback.Duration : Math.Min(to, playback.Duration);
        playback.Pose();
        RaiseEvents(playback, from, isAtEnd ? float.MaxValue : to);
        if (wraps)
            RaiseEvents(playback, 0, playback.Time);
        if (isAtEnd && !wraps && playback == _current)
            MoveOn(playback);
        if (isAtEnd)
            playback.Done.TryResolve();
    }

    private void AddRig() => _rig ??= _clips?.File.Rig?.Instantiate(Node);

    private Promise[] DropAll()
    {
        Promise[] dropped = _current is null ? [] : [_current.Done, .. _queue.Select(queued => queued.Done)];
        _current = null;
        _queue.Clear();
        return dropped;
    }

    private Playback Prepare(string name, bool? loop)
    {
        if (IsDestroyed || _clips?.File.Clips.GetValueOrDefault(name) is not { } clip)
        {
            Log.Warning($"[Clips] {Node.Path} has no clip '{name}'. {_clips?.FindFault()}");
            return new Playback(name, null, [], loops: false);
        }

        if (!_bound.TryGetValue(clip.Name, out var tracks))
            _bound[clip.Name] = tracks = [
                .. clip
                    .Tracks.Select(track => BoundTrack.Create(track, _rig ?? Node, _restPose, Log.Error))
                    .OfType<BoundTrack>(),
            ];
        return new Playback(clip.Name, clip, tracks, loop ?? clip.Loops);
    }

    private void Begin(Playback playback)
    {
        if (IsDestroyed)
        {
            playback.Done.Resolve();
            return;
        }

        _current = playback;
        playback.Pose();
        Node.Graph.StartAnimating(this);
    }

    private void MoveOn(Playback ended)
    {
        ended.HasEnded = true;
        if (_queue.TryDequeue(out var queued))
            Begin(queued);
        else if (ended.Clip?.Next is { } next)
            Begin(Prepare(next, null));
    }

    private void RaiseEvents(Playback playback, float from, float before)
    {
        foreach (var (time, name) in playback.Clip?.Events ?? [])
        {
            try
            {
                if (time >= from && time < before)
                    OnEvent?.Invoke(name);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private sealed class Playback(string name, Clip? clip, BoundTrack[] tracks, bool loops)
    {
        public string Name => name;

        public Clip? Clip => clip;

        public bool Loops => loops;

        public float Duration => clip?.Duration ?? 0;

        public Promise Done { get; } = new();

        public float Time { get; set; }

        public bool HasEnded { get; set; }

        public void Pose()
        {
            foreach (var track in tracks)
                track.Apply(Time);
        }
    }
}
