// The touch layout editor: draggable copies of the on-screen buttons, whose places are stored and given to the live buttons.
using System.Numerics;
using Nightlatch.Engine;
using Nightlatch.Engine.UI;

namespace Nightlatch.Game;

/// <summary>
/// Copy k stands for live button k; a copy sits in the same frame as its button (the same anchors in a parent of the
/// same size), so a place is one anchored position shared by both and stays right at every window size. Every save,
/// the very first included, stores the places of the copies, the layout the player has just made.
/// </summary>
public sealed class MoveObjectsController : Component
{
    public const string SavedKey = "SaveUIPos";

    public Transform[] mainButtonsRectPositions = [];
    public Transform[] tempButtonsRectPositions = [];
    public MobileUIManager? mobileManager;

    protected override void Start()
    {
        if (mainButtonsRectPositions.Length != tempButtonsRectPositions.Length)
        {
            Peer.Log.Warning($"The layout editor has {mainButtonsRectPositions.Length} buttons but {tempButtonsRectPositions.Length} copies; the layout is left as it stands.");
            return;
        }
        if (!Peer.Prefs.HasKey(SavedKey)) return;
        for (int k = 0; k < mainButtonsRectPositions.Length; k++)
        {
            // A button stored by no save yet (or stored as nonsense) keeps its place from the scene.
            if (Stored(mainButtonsRectPositions[k].Object.Name) is { } place) Place(tempButtonsRectPositions[k], place);
        }
        ApplyCopies();
    }

    /// <summary>The editor's save button: keeps the copies' places, closes the editor and moves the live buttons.</summary>
    public void SavePositions()
    {
        if (mainButtonsRectPositions.Length != tempButtonsRectPositions.Length) return;
        for (int k = 0; k < mainButtonsRectPositions.Length; k++)
            VectorSavebox.SetVector2(mainButtonsRectPositions[k].Object.Name, PlaceOf(tempButtonsRectPositions[k]));
        Peer.Prefs.SetInt(SavedKey, 1);
        Peer.Prefs.Save();
        mobileManager?.OnMoveButtonsPanel();
        ApplyCopies();
    }

    private void ApplyCopies()
    {
        for (int k = 0; k < mainButtonsRectPositions.Length; k++) Place(mainButtonsRectPositions[k], PlaceOf(tempButtonsRectPositions[k]));
    }

    private Vector2? Stored(string name)
    {
        var prefs = Peer.Prefs;
        if (!prefs.HasKey(name + "V2X") || !prefs.HasKey(name + "V2Y")) return null;
        var place = VectorSavebox.GetVector2(name);
        return float.IsFinite(place.X) && float.IsFinite(place.Y) ? place : null;
    }

    private static Vector2 PlaceOf(Transform t) => new(t.LocalPosition.X, t.LocalPosition.Y);

    private static void Place(Transform t, Vector2 place) => t.LocalPosition = new Vector3(place, 0);
}
