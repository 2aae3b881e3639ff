// The radio on the menu desk: now and then a crackle of a clip, and a line of text scrolling across its display.
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>Silent for its first cooldown, then a message every few seconds outside the long pause after each clip.</summary>
public sealed class SetupMenuRadio : Component
{
    // Upper ends exclusive, as the random range draws them.
    private const int FirstClipMinSeconds = 8, FirstClipMaxSeconds = 15;
    private const int NextClipMinSeconds = 10, NextClipMaxSeconds = 19;
    private const float AfterClipCooldownSeconds = 40;
    private const float MessageEverySeconds = 9;

    public AudioSource? audioSource;
    public List<AudioClip> clips = [];
    public List<string> messages = [];

    /// <summary>When set, each message is a key of this table, looked up as it shows, so it follows the language chosen since.</summary>
    public string? messageTable;
    public ClipPlayer? messageAnimation;
    public Label? dynamicTextField;
    public float elapsedTime;
    public float timeToPlay;
    public float cooldown = 20;
    public float radioMessageDisplayTime = 6;

    protected override void Start()
    {
        audioSource = Get<AudioSource>() ?? audioSource;
        timeToPlay = Peer.Random.Range(FirstClipMinSeconds, FirstClipMaxSeconds);
        // Room for any line in any language now, so a longer line showing later grows nothing mid-frame.
        dynamicTextField?.Layout.Reserve(TypedLabel.ReservedLetters);
    }

    protected override void Update()
    {
        float dt = Peer.DeltaTime;
        if (cooldown > 0)
        {
            cooldown -= dt;
            return;
        }
        radioMessageDisplayTime += dt;
        if (radioMessageDisplayTime >= MessageEverySeconds)
        {
            if (messages.Count > 0 && dynamicTextField is not null)
            {
                string message = messages[Peer.Random.Range(0, messages.Count)];
                dynamicTextField.Text = messageTable is null ? message : Localization.Current.GetString(messageTable, message);
            }
            messageAnimation?.Play();
            radioMessageDisplayTime = 0;
        }
        elapsedTime += dt;
        if (elapsedTime >= timeToPlay)
        {
            if (audioSource is { IsPlaying: false } && clips.Count > 0)
            {
                audioSource.Clip = clips[Peer.Random.Range(0, clips.Count)];
                audioSource.Loop = false;
                audioSource.Play();
            }
            timeToPlay = Peer.Random.Range(NextClipMinSeconds, NextClipMaxSeconds);
            elapsedTime = 0;
            cooldown = AfterClipCooldownSeconds;
        }
    }
}
