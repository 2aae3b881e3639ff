// How a match ended: the record, its three presets and the current ending that outlives the change back to the menu.
using Nightlatch.Engine;

namespace Nightlatch.Game;

public record struct Ending
{
    public enum EndingType
    {
        None = 0,
        Escaped = 1,
        Died = 2,
        Left = 3,
    }

    /// <summary>Key of the "mainMenu" table for the death and escape screen's heading; none for leaving.</summary>
    public string? message;
    public EndingType endingType;

    /// <summary>The menu's closing text: a "mainMenu" key until the first level start localizes it.</summary>
    public string? conclusionMessage;

    public Ending(EndingType endingType, string? conclusionMessage, string? message)
    {
        this.endingType = endingType;
        this.conclusionMessage = conclusionMessage;
        this.message = message;
    }

    private static readonly PeerStatic<Ending> s_ending = new();

    // Each peer keeps its own presets, because every level start rewrites their conclusions in place.
    private static readonly PeerStatic<Ending> s_escapedEnding = new(() => new Ending(EndingType.Escaped, "escapedEndingTV", "escapedEnding"));
    private static readonly PeerStatic<Ending> s_deathEnding = new(() => new Ending(EndingType.Died, "deathEndingTV", "deathEnding"));
    private static readonly PeerStatic<Ending> s_leftEnding = new(() => new Ending(EndingType.Left, "leftEndingTV", null));

    /// <summary>The current ending; all empty until a level raises one.</summary>
    public static Ending ending
    {
        get => s_ending.Value;
        set => s_ending.Value = value;
    }

    public static Ending Escaped => s_escapedEnding.Value;
    public static Ending Death => s_deathEnding.Value;
    public static Ending Left => s_leftEnding.Value;

    /// <summary>Puts the localized closing texts into the presets, so endings copied afterwards carry them.</summary>
    public static void SetPresetConclusions(string escaped, string death, string left)
    {
        s_escapedEnding.Value = s_escapedEnding.Value with { conclusionMessage = escaped };
        s_deathEnding.Value = s_deathEnding.Value with { conclusionMessage = death };
        s_leftEnding.Value = s_leftEnding.Value with { conclusionMessage = left };
    }
}
