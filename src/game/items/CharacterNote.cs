// Types a text onto its label one character at a time: the intro's account of waking up in the house.
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game.Items;

/// <summary>At most one character a frame, however long the frame, so a slow machine never types in bursts.</summary>
public sealed class CharacterNote : Component
{
    private const float SecondsPerCharacter = 0.05f;

    /// <summary>What the player's character remembers of the night before, in English until the scene sets its own.</summary>
    public const string DefaultIntro =
        "My head hurts. The last thing I remember is the car, the rain on the hill road, and the others laughing about " +
        "the house nobody would buy. We only wanted to look inside. Now it is dark, I am lying on a stranger's carpet, and " +
        "the front door will not open. Somebody lived here not long ago: coats on the hooks, a child's drawings on the " +
        "fridge, cold tea in a cup. And somewhere below me, something is moving. I have to find the others and a way out " +
        "before whatever walks this house finds me.";

    /// <summary>The same account for a player who chose Ukrainian.</summary>
    public const string DefaultIntroUkrainian =
        "Голова болить. Останнє, що пам'ятаю, — машина, дощ на дорозі з пагорба і як інші сміялися з будинку, якого " +
        "ніхто не хоче купувати. Ми тільки хотіли зазирнути всередину. А тепер темно, я лежу на чужому килимі, і вхідні " +
        "двері не відчиняються. Тут зовсім недавно хтось жив: пальта на гачках, дитячі малюнки на холодильнику, холодний " +
        "чай у чашці. А десь піді мною щось рухається. Треба знайти інших і вихід, поки те, що ходить цим домом, не " +
        "знайшло мене.";

    public string noteText = DefaultIntro;

    private Label? textContent;
    private float timeElapsed;
    private int currentCharacter;

    protected override void Start() => textContent = Get<Label>();

    protected override void Update()
    {
        timeElapsed += Peer.DeltaTime;
        if (textContent is null || timeElapsed <= SecondsPerCharacter || currentCharacter >= noteText.Length) return;
        textContent.Text += noteText[currentCharacter];
        timeElapsed = 0;
        currentCharacter++;
    }
}
