// The prompt words of the HUD per language, and the control hints a level starts with, in the stored language.
namespace Nightlatch.Content.Scenes.Hud;

public static class HudTexts
{
    /// <summary>
    /// Index by index the prompt for each tag of the HUD's normal list; entry 12 is the syringe's revive. Doors and
    /// drawers are tagged by their state, lights by the action offered next: "LightOn" (6) is a dark one, to switch on.
    /// "Activate" (11) marks a spot that takes what is held or works in place (a wheel's hub, a key's slot, a lever's
    /// mount, a code lock): "use" fits each of them, where "turn on" would tell a player at the hub nothing.
    /// </summary>
    public static readonly string[] PromptsEnglish =
        ["take", "close", "open", "push in", "pull out", "read", "switch on", "switch off", "sit in", "get out", "press", "use", "revive"];

    public static readonly string[] PromptsUkrainian =
        ["взяти", "зачинити", "відчинити", "засунути", "висунути", "читати", "увімкнути", "вимкнути", "сісти", "вийти", "натиснути", "застосувати", "підняти"];

    /// <summary>The tool list: using the held item on its target, and a tool's own option.</summary>
    public static readonly string[] ToolPromptsEnglish = ["use", "use"];

    public static readonly string[] ToolPromptsUkrainian = ["застосувати", "застосувати"];

    /// <summary>The keys the player needs first, told once as the level starts.</summary>
    public static IReadOnlyList<string> StartHints(string language, bool touch) => (language, touch) switch
    {
        ("uk", false) => ["WASD — іти, миша — дивитися, Shift — бігти", "E — взяти чи відчинити, G — покласти, F1 — щоденник, Esc — пауза"],
        ("uk", true) => ["Джойстик ліворуч — іти, тягніть праворуч — дивитися", "Кнопки праворуч — взяти, покласти, щоденник, пауза"],
        (_, true) => ["Joystick on the left to walk, drag on the right to look", "Buttons on the right take, drop, open the journal and pause"],
        _ => ["WASD to walk, mouse to look, Shift to run", "E to take or open, G to drop, F1 journal, Esc pause"],
    };
}
