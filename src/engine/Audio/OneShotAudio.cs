// A one-shot sound's object, put to sleep when its clip has run and woken for the next, so a footstep or a thud allocates nothing.
namespace Nightlatch.Engine;

internal sealed class OneShotAudio : Component
{
    public const string ObjectName = "One shot audio";

    /// <summary>More one-shots than sound at once in a busy hunt, so putting one to sleep never grows the stack.</summary>
    private const int ReservedIdle = 32;

    /// <summary>The sleeping one-shots of each peer, ready for the next sound.</summary>
    private static readonly PeerStatic<Stack<OneShotAudio>> s_idle = new(() => new Stack<OneShotAudio>(ReservedIdle));

    private AudioSource _source = null!;

    /// <summary>Seconds left before the object goes back to sleep.</summary>
    private float _secondsLeft;

    public static AudioSource Play(AudioClip clip, System.Numerics.Vector3 position, float volume)
    {
        var shot = Wake() ?? New();
        shot.Transform.Position = position;
        var source = shot._source;
        source.Clip = clip;
        source.Volume = volume;
        source.SpatialBlend = 1f;
        source.Play();
        // As long as the clip and one frame more, as the object it replaces lived.
        shot._secondsLeft = clip.LengthSeconds + Peer.DeltaTime;
        return source;
    }

    /// <summary>A sleeping one-shot of the scene new objects go to; those of other scenes, or gone with theirs, are let go.</summary>
    private static OneShotAudio? Wake()
    {
        var idle = s_idle.Value;
        var target = Peer.Current.Scenes.TargetSceneForNewObjects;
        while (idle.TryPop(out var shot))
        {
            if (Gone(shot) || Gone(shot.Object)) continue;
            if (shot.Object.Scene != target)
            {
                Destroy(shot.Object);
                continue;
            }
            shot.Object.SetActive(true);
            return shot;
        }
        return null;
    }

    private static OneShotAudio New()
    {
        var obj = new SceneObject(ObjectName);
        var shot = obj.Add(new OneShotAudio());
        shot._source = obj.Add(new AudioSource());
        return shot;
    }

    protected internal override void Update()
    {
        _secondsLeft -= Peer.DeltaTime;
        if (_secondsLeft > 0) return;
        _source.Stop();
        Object.SetActive(false);
        s_idle.Value.Push(this);
    }
}
