// Makes a floor piece solid to walk into: a box over its footprint that players, the ghost's paths and dropped things meet, and the rays do not.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

public static class PieceBody
{
    /// <summary>The name of the box's own object under the piece.</summary>
    public const string ObjectName = "Body";

    /// <summary>
    /// A piece that stands on the floor fills its box for a walker: without one a player walked into a bookshelf, a bed
    /// or the side of a kitchen unit and saw it from inside. A locker is left open, as a player hides in it. A table's or
    /// a desk's top stops a walker already, and a chair stands tucked under it: with a box down to the floor there, a
    /// player going for the table was left standing on the chair. The box is on the layer no ray sees, so the aim still
    /// finds a drawer, a cupboard door or what lies on or in the piece.
    /// </summary>
    public static bool Needs(Piece piece) =>
        piece.Standing == Standing.Floor && piece is not (MetalLocker or KitchenTable or CoffeeTable or ConsoleTable or Desk);

    /// <summary>
    /// The box's front stands this far behind the piece's, where its drawers and doors have boxes of their own, so one
    /// who climbs a chair put down close before a wardrobe stands clear of it: the box pushed them off the seat.
    /// </summary>
    public const float FrontSetBackMetres = 0.12f;

    /// <summary>Adds the box, once; a piece that does not need one is left as it is.</summary>
    public static void Add(Piece piece)
    {
        if (!Needs(piece) || piece.Object.Transform.Find(ObjectName) is not null) return;
        var b = piece.LocalBounds;
        var max = new Vector3(b.Max.X, MathF.Min(b.Max.Y, b.Min.Y + piece.SolidHeight), MathF.Max(b.Min.Z + (b.Max.Z - b.Min.Z) / 2, b.Max.Z - FrontSetBackMetres));
        var body = new SceneObject(ObjectName, piece.Object.Transform) { Layer = Physics.IgnoreRaycastLayer };
        body.Add(new BoxCollider { Size = max - b.Min, Center = (b.Min + max) / 2 });
    }
}
