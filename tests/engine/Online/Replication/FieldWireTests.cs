// Replicated fields on the wire: dirty bits per class level, full updates without masks, and texts that keep null.
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Engine.Tests.Online.Replication;

/// <summary>
/// Pins the exact bytes that WriteFields produces and checks that ReadFields takes them back. Each
/// test builds components inside an entered Peer, with no match or transport, and calls the field
/// methods directly. A changed expected string means a changed wire format, which both ends must
/// share.
/// </summary>
public class FieldWireTests
{
    private static string Bytes(NetworkComponent component, bool full)
    {
        using var w = new NetWriter();
        component.WriteFields(w, full);
        return Convert.ToHexString(w.Written);
    }

    [Fact]
    public void A_subclass_flag_alone_changed_writes_the_mask_at_each_level()
    {
        using var peer = new Peer();
        using var _ = peer.Enter();
        var jack = new SceneObject("Jack").Add(new Jack());
        jack.installed = true;
        // Gadget's isHeld has bit 0 and Jack's installed has bit 1, so the mask is 2, written as
        // eight bytes with the lowest first. The base level writes the mask and no field; the
        // subclass level writes it again, then the flag.
        Assert.Equal("0200000000000000" + "0200000000000000" + "01", Bytes(jack, full: false));
        // With no mask, both flags are written, base first: isHeld 00, then installed 01.
        Assert.Equal("00" + "01", Bytes(jack, full: true));
    }

    [Fact]
    public void Setting_a_field_to_its_value_marks_nothing()
    {
        using var peer = new Peer();
        using var _ = peer.Enter();
        var jack = new SceneObject("Jack").Add(new Jack());
        jack.isHeld = false;
        // Both masks are still written when nothing changed.
        Assert.Equal("0000000000000000" + "0000000000000000", Bytes(jack, full: false));
    }

    [Theory]
    [InlineData(null, 7, 1.5f)]
    [InlineData("", -1, 0f)]
    [InlineData("Kelly", int.MaxValue, -2.25f)]
    public void A_full_update_round_trips_every_field(string? text, int count, float height)
    {
        using var peer = new Peer();
        using var _ = peer.Enter();
        var sent = new SceneObject("A").Add(new Sign { text = text, count = count, height = height });
        // The receiver starts with other values, so a field that was skipped would show.
        var got = new SceneObject("B").Add(new Sign { text = "old", count = 1, height = 1 });
        using var w = new NetWriter();
        sent.WriteFields(w, full: true);
        var r = new NetReader(w.Written);
        got.ReadFields(ref r, full: true);
        Assert.Equal((text, count, height), (got.text, got.count, got.height));
        Assert.Equal(0, r.Remaining);
    }
}
