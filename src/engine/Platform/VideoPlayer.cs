// Plays a video onto a texture: the clip draws its own frames, the engine keeps its time, and says when it ends.
namespace Nightlatch.Engine;

/// <summary>A video made by code: a length and a way to paint the frame at a time into a texture.</summary>
public sealed class VideoClip(string name, float lengthSeconds, int width, int height, Action<Texture, float> paint)
{
    public string Name { get; } = name;
    public float LengthSeconds { get; } = lengthSeconds;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public Action<Texture, float> Paint { get; } = paint;
}

public sealed class VideoPlayer : Component
{
    private const float FramesPerSecond = 30f;
    private int _lastPaintedFrame = -1;

    public VideoClip? Clip { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool IsLooping { get; set; }
    public bool IsPlaying { get; private set; }
    public double Time { get; private set; }
    public Texture? TargetTexture { get; private set; }

    /// <summary>Raised once when a clip that does not loop reaches its end.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    protected internal override void Start()
    {
        if (PlayOnAwake) Play();
    }

    public void Play()
    {
        if (Clip is null) return;
        TargetTexture ??= new Texture(Clip.Name, Clip.Width, Clip.Height) { MipMaps = false, Wrap = TextureWrap.Clamp };
        IsPlaying = true;
        PaintAt(0);
    }

    public void Stop()
    {
        IsPlaying = false;
        Time = 0;
    }

    protected internal override void Update()
    {
        if (!IsPlaying || Clip is null) return;
        Time += Peer.DeltaTime;
        if (Time >= Clip.LengthSeconds)
        {
            if (IsLooping) Time %= Clip.LengthSeconds;
            else
            {
                IsPlaying = false;
                Time = Clip.LengthSeconds;
                LoopPointReached?.Invoke(this);
                return;
            }
        }
        PaintAt(Time);
    }

    private void PaintAt(double time)
    {
        int frame = (int)(time * FramesPerSecond);
        if (frame == _lastPaintedFrame || Clip is null || TargetTexture is null) return;
        _lastPaintedFrame = frame;
        Clip.Paint(TargetTexture, (float)time);
        TargetTexture.MarkChanged();
    }
}
