// The pointer's state as game code asks for it; the desktop captures or releases the mouse from this.
namespace Nightlatch.Engine;

public enum CursorLockMode { None, Locked, Confined }

public sealed class Cursor
{
    private static readonly PeerStatic<Cursor> s_current = new(() => new Cursor());

    public static Cursor Current => s_current.Value;

    public bool Visible { get; set; } = true;
    public CursorLockMode LockState { get; set; } = CursorLockMode.None;

    /// <summary>Static spellings game code uses.</summary>
    public static bool visible { get => Current.Visible; set => Current.Visible = value; }
    public static CursorLockMode lockState { get => Current.LockState; set => Current.LockState = value; }
}
