// The wire basics every message is built from: little-endian values, texts that keep null apart, stable call hashes.
using System.Numerics;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Engine.Tests.Online.Replication;

/// <summary>
/// Writes values with NetWriter and reads them back with NetReader in the same order, as the bytes
/// themselves carry no field names to go by. Other cases feed the reader broken buffers and compare
/// call hashes with known results.
/// </summary>
public class WireTests
{
    [Fact]
    public void Values_are_little_endian_and_read_back()
    {
        using var w = new NetWriter();
        w.WriteInt32(0x01020304);
        w.WriteSingle(4f);
        w.WriteBool(true);
        w.WriteUInt64(2);
        w.WriteVector3(new Vector3(1, 2, 3));
        w.WriteQuaternion(Quaternion.Identity);
        // The 17 bytes are 4 + 4 + 1 + 8, up to the end of the UInt64. The float 4 has the bits
        // 40800000, so its bytes come out as 00008040.
        Assert.Equal("04030201" + "00008040" + "01" + "0200000000000000", Convert.ToHexString(w.Written[..17]));

        var r = new NetReader(w.Written);
        Assert.Equal(0x01020304, r.ReadInt32());
        Assert.Equal(4f, r.ReadSingle());
        Assert.True(r.ReadBool());
        Assert.Equal(2UL, r.ReadUInt64());
        Assert.Equal(new Vector3(1, 2, 3), r.ReadVector3());
        Assert.Equal(Quaternion.Identity, r.ReadQuaternion());
        Assert.Equal(0, r.Remaining);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Привіт, Chloe")]
    public void Texts_keep_null_apart_from_empty(string? text)
    {
        using var w = new NetWriter();
        w.WriteString(text);
        var r = new NetReader(w.Written);
        Assert.Equal(text, r.ReadString());
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 5, 0, 0, 0, 65, 66 })]
    [InlineData(new byte[] { 0xFE, 0xFF, 0xFF, 0xFF })]
    public void A_short_or_lying_buffer_is_refused(byte[] bytes)
    {
        Assert.Throws<TruncatedMessageException>(() =>
        {
            var r = new NetReader(bytes);
            // Three bytes are too few for an int. The text cases claim more than they hold: a
            // leading 5 has two bytes behind it, and FEFFFFFF has none.
            if (bytes.Length == 3) r.ReadInt32();
            else r.ReadString();
        });
    }

    [Fact]
    public void The_writer_grows_past_its_first_buffer_and_resets()
    {
        using var w = new NetWriter();
        // A thousand ints take 4000 bytes, and reading them all back shows that growing kept the
        // earlier ones.
        for (int i = 0; i < 1000; i++) w.WriteInt32(i);
        var r = new NetReader(w.Written);
        for (int i = 0; i < 1000; i++) Assert.Equal(i, r.ReadInt32());
        // The reader works on the writer's bytes, so the reset waits until reading is over.
        w.Reset();
        Assert.Equal(0, w.Position);
    }

    /// <summary>
    /// FNV-1a with 32 bits XORs in each byte, then multiplies by 16777619 modulo 2^32. Peers find a
    /// call by this number, so it must not vary between them.
    /// </summary>
    [Theory]
    [InlineData("", 0x811C9DC5u)]
    [InlineData("a", 0xE40C292Cu)]
    [InlineData("foobar", 0xBF9CF968u)]
    public void Call_hashes_are_fnv1a_over_utf8(string text, uint expected) =>
        Assert.Equal(expected, SignatureHash.Of(text));
}
