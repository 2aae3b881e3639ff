// The difficulty record's presets and its 53-byte wire form, as the lobby's difficulty broadcast sends it.
using CsCheck;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Game;

namespace Nightlatch.Game.Tests.Shared;

/// <summary>
/// Pins the byte layout of the difficulty record and the range checks made when it is read back.
/// Encode turns a record into bytes, and the tests compare those bytes with a fixed text, alter or
/// shorten them, or pass them to LevelSettings.Read. Writing accepts out-of-range values, so
/// refusing them is the reader's work. A record is thirteen four-byte values and a one-byte flag,
/// 13 * 4 + 1 = 53, and peers must agree on that order and size.
/// </summary>
public class LevelSettingsTests
{
    private static byte[] Encode(LevelSettings settings)
    {
        using var writer = new NetWriter();
        LevelSettings.Write(writer, settings);
        // The bytes are copied out before the writer is disposed, so the result does not depend on
        // the writer's buffer.
        return writer.Written.ToArray();
    }

    [Fact]
    public void Nightmare_encodes_to_the_golden_bytes()
    {
        // Integers are little-endian: the fourth value, 14000000, is 0x14 = 20, and 00008040 is
        // the float 4. The lone 00 is the one-byte outline flag.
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
        // Four four-byte values come first, so the flag sits at 4 * 4 = 16. Seven more follow it,
        // so the speed starts at 17 + 7 * 4 = 45; the range end 49 below is exclusive.
        Assert.Equal(1, bytes[16]);
        Assert.Equal(new byte[] { 0, 0, 0x80, 0x40 }, bytes[45..49]);

        bytes[16] = 0x7F;
        var reader = new NetReader(bytes);
        Assert.True(LevelSettings.Read(ref reader).IsOutlineAllowed);
    }

    [Fact]
    public void A_short_record_is_refused_without_reading_past_it()
    {
        // Dropping one byte leaves the last value, bytes 49 to 52, one byte short.
        var bytes = Encode(LevelSettings.Easy)[..52];
        Assert.Throws<TruncatedMessageException>(() =>
        {
            var reader = new NetReader(bytes);
            LevelSettings.Read(ref reader);
        });
    }

    public static TheoryData<string, LevelSettings> NoButtonsRecords => new()
    {
        { "difficulty 99", LevelSettings.Normal with { DifficultyType = (LevelDifficultyType)99 } },
        { "mode -1", LevelSettings.Normal with { GameMode = (GameMode)(-1) } },
        { "-5 pills", LevelSettings.Normal with { PillsAmount = -5 } },
        { "a negative hunt", LevelSettings.Normal with { GhostHuntTime = -1 } },
        { "NaN ghost speed", LevelSettings.Normal with { GhostSpeed = float.NaN } },
        { "infinite ghost speed", LevelSettings.Normal with { GhostSpeed = float.PositiveInfinity } },
        { "backwards ghost", LevelSettings.Normal with { GhostSpeed = -3 } },
        { "a 101 % chance", LevelSettings.Normal with { SealLockerDuringHuntChance = 101 } },
    };

    [Theory]
    [MemberData(nameof(NoButtonsRecords))]
    public void A_record_no_difficulty_button_makes_is_refused(string what, LevelSettings settings)
    {
        // Encoding stands outside the Throws check, so an exception from the writer fails the test
        // instead of passing as a refusal.
        var bytes = Encode(settings);
        var e = Assert.Throws<BadValueException>(() =>
        {
            var reader = new NetReader(bytes);
            LevelSettings.Read(ref reader);
        });
        Assert.False(string.IsNullOrEmpty(e.Message), what);
    }

    [Fact]
    public void Any_53_bytes_are_read_into_a_record_in_range_or_refused()
    {
        Check.Sample(Gen.Byte.Array[LevelSettings.WireSize], bytes =>
        {
            LevelSettings read;
            try
            {
                var reader = new NetReader(bytes);
                read = LevelSettings.Read(ref reader);
            }
            catch (BadValueException)
            {
                // A refused sample counts as a pass; another kind of exception leaves the lambda
                // and fails the test.
                return;
            }
            Assert.True(Enum.IsDefined(read.DifficultyType) && Enum.IsDefined(read.GameMode));
            Assert.True(read.PillsAmount >= 0 && read.GhostHuntTime >= 0 && read.SealLockerDuringHuntChance is >= 0 and <= 100);
            Assert.True(float.IsFinite(read.GhostSpeed) && read.GhostSpeed >= 0);
        }, iter: 2000, threads: 1);
    }

    [Fact]
    public void A_preset_is_a_copy_and_the_hunt_duration_belongs_to_each_peer()
    {
        var mine = LevelSettings.Easy;
        // If the preset handed out shared storage, this write would show in the next read of Easy.
        mine.PillsAmount = 99;
        Assert.Equal(5, LevelSettings.Easy.PillsAmount);

        using var a = new Peer();
        using var b = new Peer();
        using (a.Enter()) LevelSettings.ghostHuntDuration = 35;
        using (b.Enter()) Assert.Equal(20, LevelSettings.ghostHuntDuration);
    }
}
