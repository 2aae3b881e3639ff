// Every shape of the modelling kit must be a closed solid whose faces point out, with unit normals and metric texture coordinates.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;

namespace Nightlatch.Content.Tests.Kit;

/// <summary>
/// Checks the modelling kit by measuring the meshes it returns. Make turns a shape's name into a
/// mesh for the main theory, which welds corners by position through Key and then tests edges,
/// volume and normals in turn. SignedVolume and UvSpan reduce a mesh to one number, to compare with
/// a hand-worked sum or with the same shape at twice the size. Other tests cover hidden faces and
/// caps, baked occlusion, and input that must be refused.
/// </summary>
public class MeshKitTests
{
    /// <summary>
    /// Points are radius and height. The line leaves the axis along the underside, climbs the
    /// outside to 0.09, crosses the 5 mm rim and comes down inside to a floor 6 mm thick, ending on
    /// the axis again.
    /// </summary>
    private static readonly Vector2[] s_mugProfile =
        [new(0, 0), new(0.04f, 0), new(0.042f, 0.09f), new(0.037f, 0.09f), new(0.035f, 0.006f), new(0, 0.006f)];

    // An L with a notch: concave, so the caps' triangulation is really tested.
    private static readonly Vector2[] s_lOutline = [new(0, 0), new(0.3f, 0), new(0.3f, 0.1f), new(0.1f, 0.1f), new(0.1f, 0.4f), new(0, 0.4f)];

    public static TheoryData<string> Shapes => new()
    {
        "plain box", "bevelled box", "big subdivided box", "thin bevelled board", "mug", "sphere", "capped cylinder",
        "bevelled concave extrusion", "clockwise extrusion", "rounded plate", "bent tube", "mirrored legs", "repeated keys",
    };

    /// <summary>
    /// The capped cylinder's profile starts and ends off the axis, so it passes only if Lathe
    /// closes both ends. Reversing an outline and mirroring a mesh both turn the winding over,
    /// which the kit has to put right.
    /// </summary>
    private static MeshBuilder Make(string shape) => shape switch
    {
        "plain box" => BevelledBox.Make(new Vector3(1, 2, 3)),
        "bevelled box" => BevelledBox.Make(new Vector3(0.5f, 0.3f, 0.2f), 0.02f),
        "big subdivided box" => BevelledBox.Make(new Vector3(4, 3, 0.1f), 0.01f, 0.25f),
        "thin bevelled board" => BevelledBox.Make(new Vector3(1.4f, 0.03f, 0.7f), 0.006f),
        "mug" => Lathe.Make(s_mugProfile),
        "sphere" => Lathe.Sphere(0.1f),
        "capped cylinder" => Lathe.Make([new Vector2(0.2f, 0), new Vector2(0.15f, 0.5f)]),
        "bevelled concave extrusion" => Extrusion.Make(s_lOutline, 0.05f, 0.01f),
        "clockwise extrusion" => Extrusion.Make(s_lOutline.Reverse().ToArray(), 0.2f),
        "rounded plate" => Extrusion.Make(Extrusion.RoundedRectangle(0.05f, 0.12f, 0.02f), 0.004f, 0.001f),
        "bent tube" => Tube.Make([new Vector3(0, 0, 0), new Vector3(0, 0.1f, 0), new Vector3(0.1f, 0.15f, 0.05f), new Vector3(0.3f, 0.15f, 0.1f)], 0.01f),
        "mirrored legs" => Parts.Mirror(BevelledBox.Make(new Vector3(0.05f, 0.7f, 0.05f), 0.005f).Transformed(Matrix4x4.CreateTranslation(0.6f, 0.35f, 0)), Vector3.UnitX),
        "repeated keys" => Parts.Repeat(BevelledBox.Make(new Vector3(0.017f, 0.008f, 0.017f), 0.002f), 5, new Vector3(0.019f, 0, 0)),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_shape_is_closed_wound_outward_and_has_unit_normals(string shape)
    {
        var mesh = Make(shape);
        Assert.True(mesh.TriangleCount > 0);
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));

        // Welded by position, every edge must be crossed once each way: closed, and every neighbour wound alike.
        var ids = new Dictionary<(long, long, long), int>();
        // Hard edges and seams can need several vertices at one place with different normals or
        // texture coordinates. Giving equal positions one number lets the edge check see the
        // surface and not those splits.
        int Weld(Vector3 p) => ids.TryGetValue(Key(p), out var id) ? id : ids[Key(p)] = ids.Count;
        var edges = new Dictionary<(int, int), int>();
        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            int a = Weld(mesh.Positions[mesh.Indices[t]]), b = Weld(mesh.Positions[mesh.Indices[t + 1]]), c = Weld(mesh.Positions[mesh.Indices[t + 2]]);
            // Edges keep their direction. Triangles (0, 1, 2) and (2, 1, 3) share an edge that is
            // stored as (1, 2) by the first and (2, 1) by the second, one use each.
            foreach (var e in new[] { (a, b), (b, c), (c, a) }) edges[e] = edges.GetValueOrDefault(e) + 1;
        }
        foreach (var ((from, to), count) in edges)
        {
            Assert.True(count == 1, $"{shape}: an edge is used {count} times the same way round.");
            Assert.True(edges.ContainsKey((to, from)), $"{shape}: an edge has no neighbour: the mesh is open.");
        }

        // A closed mesh wound outward encloses a positive volume.
        Assert.True(SignedVolume(mesh) > 0, $"{shape}: faces point inward.");

        // And each face agrees with the normals of its own corners.
        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            var (p0, p1, p2) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
            var face = Vector3.Cross(p1 - p0, p2 - p0);
            var corners = mesh.Normals[mesh.Indices[t]] + mesh.Normals[mesh.Indices[t + 1]] + mesh.Normals[mesh.Indices[t + 2]];
            // Only the sign counts, so neither vector is normalised. A triangle with no area gives
            // a zero product and fails as well.
            Assert.True(Vector3.Dot(face, corners) > 0, $"{shape}: triangle {t / 3} faces against its normals.");
        }
    }

    [Theory]
    [InlineData(0f, BoxFaces.Bottom)]
    [InlineData(0f, BoxFaces.Right | BoxFaces.Bottom)]
    [InlineData(0.01f, BoxFaces.Left | BoxFaces.Back | BoxFaces.Front)]
    public void A_box_leaves_out_only_its_hidden_faces_and_keeps_its_bounds(float bevel, BoxFaces hidden)
    {
        var size = new Vector3(0.1f, 2.2f, 3f);
        // The largest cell along each axis; the count is rounded up. 0.1 / 1 gives 1, 2.2 / 0.5 =
        // 4.4 gives 5 and 3 / 1.2 = 2.5 gives 3, hence the 15, 3 and 5 quads below.
        var cells = new Vector3(1, 0.5f, 1.2f);
        var full = BevelledBox.Make(size, bevel, cells, BoxFaces.None);
        var open = BevelledBox.Make(size, bevel, cells, hidden);
        Assert.Equal(full.Bounds, open.Bounds);

        // Cells follow each axis: 5 up the height and 3 along the length make the side face 15 quads.
        var facing = new (BoxFaces Face, Vector3 Normal, int Quads)[]
        {
            (BoxFaces.Left, -Vector3.UnitX, 15), (BoxFaces.Right, Vector3.UnitX, 15), (BoxFaces.Bottom, -Vector3.UnitY, 3),
            (BoxFaces.Top, Vector3.UnitY, 3), (BoxFaces.Back, -Vector3.UnitZ, 5), (BoxFaces.Front, Vector3.UnitZ, 5),
        };
        // Counts triangles whose unit normal lies within about 2.6 degrees of the given one. A
        // bevel at 45 degrees has a dot product near 0.707 and is left out.
        int Facing(MeshBuilder m, Vector3 normal) => Enumerable.Range(0, m.TriangleCount).Count(t =>
            Vector3.Dot(Vector3.Normalize(Vector3.Cross(m.Positions[m.Indices[3 * t + 1]] - m.Positions[m.Indices[3 * t]], m.Positions[m.Indices[3 * t + 2]] - m.Positions[m.Indices[3 * t]])), normal) > 0.999f);
        foreach (var (face, normal, quads) in facing)
        {
            Assert.Equal(2 * quads, Facing(full, normal));
            Assert.Equal(hidden.HasFlag(face) ? 0 : 2 * quads, Facing(open, normal));
        }
        // The total shows that the bevels stay too. Hiding right and bottom costs 2 x 15 + 2 x 3 =
        // 36 triangles, which takes the plain box from 92 to 56.
        Assert.Equal(full.TriangleCount - facing.Where(f => hidden.HasFlag(f.Face)).Sum(f => 2 * f.Quads), open.TriangleCount);
    }

    [Fact]
    public void An_extrusion_left_open_at_its_end_loses_only_that_cap()
    {
        var closed = Extrusion.Make(s_lOutline, 0.2f, 0.01f);
        var open = Extrusion.Make(s_lOutline, 0.2f, 0.01f, Extrusion.DefaultSmoothDegrees, capEnd: false);
        Assert.Equal(closed.Bounds, open.Bounds);
        // The L's cap is four triangles; the front cap and every side stay.
        Assert.Equal(closed.TriangleCount - 4, open.TriangleCount);
        Assert.DoesNotContain(Enumerable.Range(0, open.TriangleCount), t => open.Positions[open.Indices[3 * t]].Z > 0.199f
            && open.Positions[open.Indices[3 * t + 1]].Z > 0.199f && open.Positions[open.Indices[3 * t + 2]].Z > 0.199f);
    }

    [Fact]
    public void A_bevelled_box_encloses_its_size_less_the_bevels_and_faces_away_from_its_centre()
    {
        var size = new Vector3(0.8f, 0.4f, 0.6f);
        const float Bevel = 0.05f;
        var mesh = BevelledBox.Make(size, Bevel);
        // Chamfering removes a prism along every edge and, at each corner, all of the corner cube but a sixth.
        float edges = 4 * (size.X + size.Y + size.Z - 6 * Bevel) * Bevel * Bevel / 2;
        // Of each corner cube, 0.05 m a side, a sixth stays and five sixths go. The whole box is
        // 0.192, the edges take 0.0075 and the corners about 0.00083, which leaves 0.18367 cubic
        // metres.
        float corners = 8 * 5 * Bevel * Bevel * Bevel / 6;
        Assert.Equal(size.X * size.Y * size.Z - edges - corners, SignedVolume(mesh), 4);
        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            var (p0, p1, p2) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
            // The box is centred on the origin, so a triangle's middle also gives a direction
            // outward. This works because the box is convex; a notched shape could fail it while
            // being correct.
            Assert.True(Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), (p0 + p1 + p2) / 3) > 0);
        }
    }

    [Theory]
    [InlineData("box")]
    [InlineData("lathe")]
    [InlineData("extrusion")]
    [InlineData("tube")]
    public void Texture_coordinates_grow_with_size_in_metres(string shape)
    {
        MeshBuilder At(float s) => shape switch
        {
            "box" => BevelledBox.Make(new Vector3(s, s, s)),
            "lathe" => Lathe.Cylinder(s / 2, s),
            "extrusion" => Extrusion.Make([new(0, 0), new(s, 0), new(s, s), new(0, s)], s),
            _ => Tube.Make([Vector3.Zero, new Vector3(0, s, 0)], s / 10),
        };
        float small = UvSpan(At(1)), large = UvSpan(At(2));
        // Coordinates stretched to fit 0 to 1 would give the same span at both sizes; metric ones
        // double with the size.
        Assert.Equal(2 * small, large, 3);
        if (shape == "box") Assert.Equal(1, small, 3);
    }

    [Fact]
    public void Occlusion_darkens_where_a_box_meets_the_floor_and_under_a_table_but_not_on_top()
    {
        var leg = BevelledBox.Standing(new Vector3(0.1f, 0.8f, 0.1f), 0.005f, 0.1f);
        var floorBox = new Bounds(new Vector3(-3, -0.1f, -3), new Vector3(3, 0, 3));
        AmbientOcclusion.Bake(leg, Matrix4x4.Identity, [new Occluder(floorBox, Owner: 1, ShadesBelow: false)], owner: 2);
        // Averages the red channel of the baked vertex colours over the chosen corners. Average
        // throws on an empty choice, so a filter that matches no vertex cannot pass unnoticed.
        float Shade(Func<Vector3, bool> where) => leg.Positions.Select((p, i) => (p, c: leg.Colors[i].X)).Where(v => where(v.p)).Average(v => v.c);
        float foot = Shade(p => p.Y < 0.01f && MathF.Abs(p.X) > 0.049f);
        float top = Shade(p => p.Y > 0.79f);
        Assert.True(foot < 0.7f * top, $"foot {foot} should be clearly darker than top {top}");
        Assert.Equal(1, top, 2);

        var tableTop = new Bounds(new Vector3(-0.7f, 0.72f, -0.35f), new Vector3(0.7f, 0.75f, 0.35f));
        var table = new Occluder(tableTop, Owner: 3, ShadesBelow: true);
        float under = AmbientOcclusion.Openness(new Vector3(0, 0, 0), Vector3.UnitY, [table], owner: 0);
        // This point is 1.3 m past the table's edge at 0.7, and the check below wants exactly 1:
        // an occluder so far aside must take nothing away.
        float beside = AmbientOcclusion.Openness(new Vector3(2, 0, 0), Vector3.UnitY, [table], owner: 0);
        Assert.True(under < 0.8f && beside == 1, $"under {under}, beside {beside}");
    }

    [Theory]
    [InlineData("negative box")]
    [InlineData("bevel too big")]
    [InlineData("profile of one point")]
    [InlineData("flat profile")]
    [InlineData("tube repeats a point")]
    [InlineData("outline with no area")]
    public void Broken_shapes_are_refused_with_a_clear_error(string shape)
    {
        // Some of these sit right on the limit: bevels of 0.05 from both sides use up the whole
        // 0.1 m box and leave no flat face, and the flat profile never leaves radius 0.
        Action make = shape switch
        {
            "negative box" => () => BevelledBox.Make(new Vector3(1, -1, 1)),
            "bevel too big" => () => BevelledBox.Make(new Vector3(0.1f, 0.1f, 0.1f), 0.05f),
            "profile of one point" => () => Lathe.Make([new Vector2(1, 0)]),
            "flat profile" => () => Lathe.Make([new Vector2(0, 0), new Vector2(0, 1)]),
            "tube repeats a point" => () => Tube.Make([Vector3.Zero, Vector3.Zero, Vector3.One], 0.1f),
            _ => () => Extrusion.Make([new(0, 0), new(1, 0), new(2, 0)], 1),
        };
        var error = Assert.ThrowsAny<ArgumentException>(make);
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
    }

    /// <summary>
    /// 100,000 steps per metre, so points that differ by rounding noise fall together: 0.0420001
    /// and 0.0419999 both give 4200.
    /// </summary>
    private static (long, long, long) Key(Vector3 p) => ((long)MathF.Round(p.X * 1e5f), (long)MathF.Round(p.Y * 1e5f), (long)MathF.Round(p.Z * 1e5f));

    /// <summary>
    /// Adds the signed tetrahedra from the origin to each triangle; what lies outside the solid
    /// cancels, so a closed mesh gives its volume wherever it stands, negative if wound inward. For
    /// a tetrahedron with corners at the origin and one unit along each axis, three faces add 0 and
    /// the slanted one 1/6.
    /// </summary>
    private static float SignedVolume(MeshBuilder mesh)
    {
        double volume = 0;
        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }
        return (float)volume;
    }

    private static float UvSpan(MeshBuilder mesh)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var uv in mesh.Uvs) { min = MathF.Min(min, uv.Y); max = MathF.Max(max, uv.Y); }
        return max - min;
    }
}
