// A host and a guest in the haunted room, stepped frame by frame while everything the director does is noted in host frames.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication.Testing;

namespace Nightlatch.Game.Tests;

internal enum GhostKind { Hunt, Appearance, Walk }

/// <summary>One ghost's life on the host: the frame it was spawned and the frame it was gone (0 while it lives).</summary>
internal sealed class GhostSpan(long start)
{
    public long Start { get; } = start;
    public long End { get; set; }
    public GhostKind Kind { get; set; } = GhostKind.Appearance;

    /// <summary>The host's cooldown right after the span ended (hunts, walks) or began (appearances), in seconds.</summary>
    public float Cooldown { get; set; }
}

internal sealed class Haunting : IDisposable
{
    public const int FramesPerSecond = 60;

    private readonly Dictionary<MatchPeer, GhostEvent> _directors = [];
    private readonly Dictionary<MatchPeer, AudioClip[]> _clips = [];
    private readonly Dictionary<MatchPeer, HashSet<AudioSource>> _heard = [];
    private readonly Dictionary<MatchPeer, int> _ghostsNow = [];
    private readonly List<long> _walkLines = [];
    private readonly Dictionary<Door, bool> _doorClosed = [];
    private GhostSpan? _open;
    private AIGhost? _tracked;

    public Match Match { get; }
    public MatchPeer Host => Match.Host;
    public MatchPeer Guest => Match.Guest;

    /// <summary>The host frame at which the director was armed; 0 until then.</summary>
    public long ArmedFrame { get; private set; }

    public List<GhostSpan> Ghosts { get; } = [];

    /// <summary>Per peer, in host frames: true for a hunt start, false for its end.</summary>
    public Dictionary<MatchPeer, List<(long Frame, bool Start)>> Hunts { get; } = [];

    /// <summary>Host frames of the ambient clip index the host logs as it sends each sound.</summary>
    public List<long> AmbientLines { get; } = [];

    /// <summary>Per peer, host frames at which an ambient clip began to sound there.</summary>
    public Dictionary<MatchPeer, List<long>> Sounds { get; } = [];

    /// <summary>Host frames of every ghost action on a lamp, fusebox or switch stand-in, and of each door toggle the host saw.</summary>
    public List<long> Actions { get; } = [];

    /// <summary>Per peer, how many door toggles it saw.</summary>
    public Dictionary<MatchPeer, int> DoorToggles { get; } = [];

    /// <summary>Per peer, the most ghost objects it held at once, and how many it saw appear in all.</summary>
    public Dictionary<MatchPeer, int> MostGhostsAtOnce { get; } = [];
    public Dictionary<MatchPeer, int> GhostsSeen { get; } = [];

    public long Frame => Host.Peer.Frame;

    private Haunting(Match match)
    {
        Match = match;
        foreach (var peer in match.Peers)
        {
            var director = _directors[peer] = Director(peer);
            _clips[peer] = [.. director.ambientGhostSounds];
            _heard[peer] = [];
            _ghostsNow[peer] = 0;
            Sounds[peer] = [];
            MostGhostsAtOnce[peer] = 0;
            GhostsSeen[peer] = 0;
            DoorToggles[peer] = 0;
            var hunts = Hunts[peer] = [];
            peer.Run(() =>
            {
                director.OnHuntStart += () => hunts.Add((Frame, true));
                director.OnHuntEnd += () => hunts.Add((Frame, false));
            });
            foreach (var door in director.doors) _doorClosed[door] = door.isClosed;
        }
        Host.Log.Sink = line =>
        {
            if (line.Text == "ghost walking") _walkLines.Add(Frame);
            else if (int.TryParse(line.Text, out _)) AmbientLines.Add(Frame);
        };
    }

    /// <param name="settings">Every peer's live record, as the difficulty broadcast leaves it.</param>
    /// <param name="huntSeconds">The chosen level's hunt length.</param>
    /// <param name="withTrigger">False leaves the room without its trigger: <see cref="Arm"/> stands in for the crossing.</param>
    public static Haunting Start(LevelSettings settings, int huntSeconds = 20, int itemGroupsAmount = 3, float walkSeconds = 12, bool withTrigger = true, int seed = 1)
    {
        var match = Match.Start(_ => HauntedRoom.Build(itemGroupsAmount, walkSeconds, withTrigger), players: 2, new MatchOptions
        {
            Seed = seed,
            Setup = _ =>
            {
                SetupPanel.LevelSettings = settings;
                LevelSettings.ghostHuntDuration = huntSeconds;
            },
        });
        try
        {
            return new Haunting(match);
        }
        catch
        {
            match.Dispose();
            throw;
        }
    }

    public static GhostEvent Director(MatchPeer peer) => peer.Find<GhostEvent>(HauntedRoom.DirectorName);

    public GhostEvent HostDirector => _directors[Host];

    /// <summary>The walker crosses the trigger on every peer, as a player's body would.</summary>
    public void Cross()
    {
        foreach (var peer in Match.Peers) peer.Find<BoxCollider>(HauntedRoom.WalkerName).Transform.Position = HauntedRoom.BeyondTrigger;
    }

    /// <summary>Crosses the trigger and steps until the host's director is armed.</summary>
    public void CrossAndArm()
    {
        Cross();
        int delay = Host.Run(() => SetupPanel.LevelSettings.GhostStartedCooldown);
        StepUntil(() => ArmedFrame != 0, (delay + 2) * FramesPerSecond);
    }

    /// <summary>Arms every peer's director at once, as the trigger's delayed call does, and steps a frame.</summary>
    public void Arm()
    {
        foreach (var director in _directors.Values) director.canStart = true;
        Step();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Match.Step();
            Observe();
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * FramesPerSecond));

    public void StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Step();
        Assert.True(condition(), $"Not there after {maxFrames} frames.");
    }

    private void Observe()
    {
        var director = HostDirector;
        if (ArmedFrame == 0 && director.canStart) ArmedFrame = Frame;
        ObserveHostGhost(director);
        foreach (var peer in Match.Peers)
        {
            ObserveGhostObjects(peer);
            ObserveSounds(peer);
            foreach (var door in _directors[peer].doors)
            {
                if (_doorClosed[door] == door.isClosed) continue;
                _doorClosed[door] = door.isClosed;
                DoorToggles[peer]++;
                // The toggle is a client call, which the host's own client runs the frame after the draw.
                if (peer == Host) Actions.Add(Frame - 1);
            }
        }
    }

    private void ObserveHostGhost(GhostEvent director)
    {
        var ghost = director.ghostInstance;
        if (_open is not null && Component.Gone(_tracked))
        {
            _open.End = Frame;
            if (_open.Kind != GhostKind.Appearance) _open.Cooldown = director.cooldownTime;
            _open = null;
        }
        if (ghost is null || ghost == _tracked || Component.Gone(ghost)) return;
        _tracked = ghost;
        _open = new GhostSpan(Frame) { Cooldown = director.cooldownTime };
        if (Hunts[Host].Count > 0 && Hunts[Host][^1] == (Frame, true)) _open.Kind = GhostKind.Hunt;
        else if (_walkLines.Count > 0 && _walkLines[^1] == Frame) _open.Kind = GhostKind.Walk;
        Ghosts.Add(_open);
    }

    private void ObserveGhostObjects(MatchPeer peer)
    {
        int count = 0;
        var objects = peer.Peer.Scenes.Active.Objects;
        for (int i = 0; i < objects.Count; i++)
            if (!objects[i].IsDestroyed && objects[i].Name == GhostRig.TemplateName) count++;
        if (count > _ghostsNow[peer]) GhostsSeen[peer] += count - _ghostsNow[peer];
        _ghostsNow[peer] = count;
        MostGhostsAtOnce[peer] = Math.Max(MostGhostsAtOnce[peer], count);
    }

    private void ObserveSounds(MatchPeer peer)
    {
        var sources = AudioSystem.Of(peer.Peer).Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            // A one-shot's source is reused once its clip has run, so a sound is a source starting to play one of the clips.
            if (!source.IsPlaying) _heard[peer].Remove(source);
            else if (source.Clip is { } clip && Array.IndexOf(_clips[peer], clip) >= 0 && _heard[peer].Add(source)) Sounds[peer].Add(Frame);
        }
    }

    /// <summary>Every ghost action the host made on its stand-ins, merged with the door toggles, in frame order.</summary>
    public List<long> AllActions()
    {
        var all = new List<long>(Actions);
        foreach (var name in HauntedRoom.RecorderNames) all.AddRange(Host.Find<TouchRecorder>(name).Frames);
        all.Sort();
        return all;
    }

    public void Dispose() => Match.Dispose();
}
