// The shadow map is kept while its light and casters stand still, and drawn again after any change to either.
using System.Numerics;
using Nightlatch.Desktop.Rendering;

namespace Nightlatch.Desktop.Tests.Rendering;

/// <summary>
/// Feeds a ShadowCasterRecord made-up frames and checks when it asks for the shadow map to be drawn
/// again. Frame tells the record the light and map size, then each caster in turn, and returns
/// Changed. The answer depends on the frame before, so every test starts a record of its own and
/// plays its frames in order.
/// </summary>
public sealed class ShadowCasterRecordTests
{
    /// <summary>
    /// Bare objects do for renderers and meshes here; they are static so that the same references
    /// come back in each frame.
    /// </summary>
    private static readonly object Chair = new(), Desk = new(), ChairMesh = new(), DeskMesh = new();
    private static readonly Matrix4x4 Light = Matrix4x4.CreateLookAt(new Vector3(1, 2, 0), Vector3.Zero, Vector3.UnitY);

    private static bool Frame(ShadowCasterRecord record, Matrix4x4 light, int size, params (object Renderer, object Mesh, Vector3 At, int Flags)[] casters)
    {
        record.Begin(light, size);
        foreach (var c in casters) record.Add(c.Renderer, c.Mesh, Matrix4x4.CreateTranslation(c.At), c.Flags);
        return record.Changed();
    }

    private static readonly (object, object, Vector3, int)[] Room =
        [(Chair, ChairMesh, new Vector3(1, 0, 0), 0), (Desk, DeskMesh, new Vector3(2, 0, 0), 0)];

    [Fact]
    public void A_still_room_is_drawn_once()
    {
        var record = new ShadowCasterRecord();
        // A new record has no earlier frame to match, so the first one counts as a change.
        Assert.True(Frame(record, Light, 512, Room));
        Assert.False(Frame(record, Light, 512, Room));
        Assert.False(Frame(record, Light, 512, Room));
    }

    public static TheoryData<string> Changes => ["light moved", "map size", "caster moved", "caster gone", "caster added", "mesh swapped", "order", "flags"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_draws_the_map_again_and_is_then_remembered(string change)
    {
        var record = new ShadowCasterRecord();
        Frame(record, Light, 512, Room);
        var light = Light;
        int size = 512;
        // ToList copies the array, so the edits below leave the shared Room as it was for the
        // other cases.
        var casters = Room.ToList();
        switch (change)
        {
            case "light moved": light = Matrix4x4.CreateLookAt(new Vector3(1, 2.01f, 0), Vector3.Zero, Vector3.UnitY); break;
            case "map size": size = 1024; break;
            // A shift of only 0.001 must count, so a comparison with a tolerance that coarse would
            // fail here.
            case "caster moved": casters[0] = (Chair, ChairMesh, new Vector3(1, 0, 0.001f), 0); break;
            case "caster gone": casters.RemoveAt(1); break;
            case "caster added": casters.Add((new object(), DeskMesh, new Vector3(3, 0, 0), 0)); break;
            case "mesh swapped": casters[0] = (Chair, DeskMesh, new Vector3(1, 0, 0), 0); break;
            // The same two casters in another order count as a change too.
            case "order": casters.Reverse(); break;
            case "flags": casters[1] = (Desk, DeskMesh, new Vector3(2, 0, 0), 1); break;
        }
        Assert.True(Frame(record, light, size, [.. casters]));
        // The same frame once more: the change must have been stored, not just noticed.
        Assert.False(Frame(record, light, size, [.. casters]));
    }

    [Fact]
    public void Invalidating_draws_the_map_again_and_many_casters_fit()
    {
        var record = new ShadowCasterRecord();
        // ToArray runs the query once, so both frames get the same 300 objects rather than new
        // ones.
        var many = Enumerable.Range(0, 300).Select(i => (new object(), ChairMesh, new Vector3(i, 0, 0), 0)).ToArray();
        Assert.True(Frame(record, Light, 512, many));
        Assert.False(Frame(record, Light, 512, many));
        record.Invalidate();
        Assert.True(Frame(record, Light, 512, many));
        Assert.True(Frame(record, Light, 512, [])); // an empty map is still a change from a full one
        Assert.False(Frame(record, Light, 512, []));
    }
}
