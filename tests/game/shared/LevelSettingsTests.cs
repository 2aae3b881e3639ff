// The difficulty record's presets and its 53-byte wire form, as the lobby's difficulty broadcast sends it.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game;

namespace Nightlatch.Game.Tests.Shared;

public class LevelSettingsTests
{
    private static byte[] Encode(LevelSettings settings)
    {
        using var writer = new NetWriter();
        LevelSettings.Write(writer, settings);
        return writer.Written.ToArray();
    }

    [Fact]
    public void Nightmare_encodes_to_the_golden_bytes()
    {
        Assert.Equal(
            "02000000" + "00000000" + "01000000" + "14000000" + "00" + "0F000000" + "64000000" + "19000000" +
            "23000000" + "11000000" + "08000000" + "19000000" + "00008040" + "50000000",
            Convert.ToHexString(Encode(LevelSettings.Nightmare)));
    }

    [Fact]
    public void Every_preset_round_trips_through_53_bytes()
    {
        foreach (var preset in new[] { LevelSettings.Easy, LevelSettings.Normal, LevelSettings.Nightmare })
        {
            var bytes = Encode(preset);
            Assert.Equal(LevelSettings.WireSize, bytes.Length);
            var reader = new NetReader(bytes);
            Assert.Equal(preset, LevelSettings.Read(ref reader));
            Assert.Equal(GameMode.Solo, preset.GameMode);
            Assert.False(preset.IsOutlineAllowed);
        }
    }

    [Fact]
    public void Outline_flag_and_speed_sit_at_their_offsets_and_any_non_zero_flag_reads_true()
    {
        var bytes = Encode(LevelSettings.Normal with { IsOutlineAllowed = true, GhostSpeed = 4f });
        Assert.Equal(1, bytes[16]);
        Assert.Equal(new byte[] { 0, 0, 0x80, 0x40 }, bytes[45..49]);

        bytes[16] = 0x7F;
        var reader = new NetReader(bytes);
        Assert.True(LevelSettings.Read(ref reader).IsOutlineAllowed);
    }

    [Fact]
    public void A_short_record_is_refused_without_reading_past_it()
    {
        var bytes = Encode(LevelSettings.Easy)[..52];
        Assert.Throws<TruncatedMessageException>(() =>
        {
            var reader = new NetReader(bytes);
            LevelSettings.Read(ref reader);
        });
    }

    [Fact]
    public void A_preset_is_a_copy_and_the_hunt_duration_belongs_to_each_peer()
    {
        var mine = LevelSettings.Easy;
        mine.PillsAmount = 99;
        Assert.Equal(5, LevelSettings.Easy.PillsAmount);

        using var a = new Peer();
        using var b = new Peer();
        using (a.Enter()) LevelSettings.ghostHuntDuration = 35;
        using (b.Enter()) Assert.Equal(20, LevelSettings.ghostHuntDuration);
    }
}
