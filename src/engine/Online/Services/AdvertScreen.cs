// The on-screen rewarded video: plays its clip, counts down to the reward, and closes early on its close button.
using Nightlatch.Engine.UI;

namespace Nightlatch.Engine.Online;

public sealed class AdvertScreen : Component
{
    /// <summary>The most the countdown shows; the service never hands out a longer video.</summary>
    private const int MaxCountdownSeconds = 60;

    public VideoPlayer? player;
    public Button? closeButton;

    /// <summary>The picture itself; a press on it counts as a click on the advert.</summary>
    public Button? videoButton;

    public Label? countdown;

    /// <summary>Shows the clip's frames once it plays.</summary>
    public Image? picture;

    private Action<bool>? _finished;
    private Action? _clicked;
    private string[] _countdownTexts = [];
    private int _shownSeconds = -1;
    private bool _done;

    /// <summary>Called once by whoever built the screen, before its first frame.</summary>
    public void Begin(Action clicked, Action<bool> finished)
    {
        _clicked = clicked;
        _finished = finished;
    }

    protected internal override void Awake()
    {
        // Made once, so the countdown's text changes without building a string each second.
        _countdownTexts = new string[MaxCountdownSeconds + 1];
        for (int i = 0; i <= MaxCountdownSeconds; i++) _countdownTexts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (closeButton is not null) closeButton.Clicked += Close;
        if (videoButton is not null) videoButton.Clicked += OnVideoClicked;
        if (player is not null)
        {
            player.LoopPointReached += OnClipEnded;
            player.IsLooping = false;
            player.Play();
            if (picture is not null) picture.Texture = player.TargetTexture;
        }
    }

    protected internal override void Update()
    {
        if (player?.Clip is not { } clip || countdown is null) return;
        int remaining = Math.Clamp((int)MathF.Ceiling(clip.LengthSeconds - (float)player.Time), 0, MaxCountdownSeconds);
        if (remaining == _shownSeconds) return;
        _shownSeconds = remaining;
        countdown.Text = _countdownTexts[remaining];
    }

    public void SetPaused(bool paused)
    {
        if (player is not null) player.Enabled = !paused;
    }

    /// <summary>The close button: leaves before the end, which earns nothing.</summary>
    public void Close() => Finish(watchedToEnd: false);

    private void OnVideoClicked() => _clicked?.Invoke();

    private void OnClipEnded(VideoPlayer _) => Finish(watchedToEnd: true);

    private void Finish(bool watchedToEnd)
    {
        if (_done) return;
        _done = true;
        player?.Stop();
        _finished?.Invoke(watchedToEnd);
        Destroy(Object);
    }

    protected internal override void OnDestroy()
    {
        // A screen taken away by anything else (a scene change, the game closing) is an early close.
        if (!_done)
        {
            _done = true;
            _finished?.Invoke(false);
        }
    }
}
