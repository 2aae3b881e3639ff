// The difficulty record a match is played with: its presets and its fixed 53-byte wire form.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game;

public record struct LevelSettings : INetValue<LevelSettings>
{
    /// <summary>Bytes of the wire form: twelve 32-bit values, one float and the outline flag's single byte.</summary>
    public const int WireSize = 53;

    private const int MaxPercent = 100;

    private const int DefaultGhostHuntDurationSeconds = 20;
    private const float DefaultGhostSpeedMultiplier = 1;

    public LevelDifficultyType DifficultyType;
    public GameMode GameMode;
    public int PillsAmount;
    public int PillsEffectDuration;
    public bool IsOutlineAllowed;
    public int GhostEventCooldown;
    public int GhostWalkModeTime;
    public int GhostAppearanceTime;
    public int GhostHuntTime;
    public int GhostAmbientSound;
    public int GhostActionTime;
    public int GhostStartedCooldown;
    public float GhostSpeed;
    public int SealLockerDuringHuntChance;

    private static readonly PeerStatic<int> s_ghostHuntDuration = new(DefaultGhostHuntDurationSeconds);

    /// <summary>Seconds a hunt stays active; the chosen level overwrites it, and it outlives scene changes.</summary>
    public static int ghostHuntDuration
    {
        get => s_ghostHuntDuration.Value;
        set => s_ghostHuntDuration.Value = value;
    }

    private static readonly PeerStatic<float> s_ghostSpeedMulitplier = new(DefaultGhostSpeedMultiplier);

    /// <summary>Carried beside the hunt's length; nothing reads it, and it outlives scene changes like the others.</summary>
    public static float ghostSpeedMulitplier
    {
        get => s_ghostSpeedMulitplier.Value;
        set => s_ghostSpeedMulitplier.Value = value;
    }

    private static readonly LevelSettings _easy = new()
    {
        DifficultyType = LevelDifficultyType.Easy,
        GameMode = GameMode.Solo,
        PillsAmount = 5,
        PillsEffectDuration = 50,
        IsOutlineAllowed = false,
        GhostEventCooldown = 45,
        GhostWalkModeTime = 160,
        GhostAppearanceTime = 75,
        GhostHuntTime = 105,
        GhostAmbientSound = 35,
        GhostActionTime = 30,
        GhostStartedCooldown = 75,
        GhostSpeed = 2f,
        SealLockerDuringHuntChance = 0,
    };

    private static readonly LevelSettings _normal = new()
    {
        DifficultyType = LevelDifficultyType.Normal,
        GameMode = GameMode.Solo,
        PillsAmount = 3,
        PillsEffectDuration = 30,
        IsOutlineAllowed = false,
        GhostEventCooldown = 30,
        GhostWalkModeTime = 130,
        GhostAppearanceTime = 60,
        GhostHuntTime = 85,
        GhostAmbientSound = 25,
        GhostActionTime = 16,
        GhostStartedCooldown = 50,
        GhostSpeed = 3f,
        SealLockerDuringHuntChance = 35,
    };

    private static readonly LevelSettings _nightmare = new()
    {
        DifficultyType = LevelDifficultyType.Nightmate,
        GameMode = GameMode.Solo,
        PillsAmount = 1,
        PillsEffectDuration = 20,
        IsOutlineAllowed = false,
        GhostEventCooldown = 15,
        GhostWalkModeTime = 100,
        GhostAppearanceTime = 25,
        GhostHuntTime = 35,
        GhostAmbientSound = 17,
        GhostActionTime = 8,
        GhostStartedCooldown = 25,
        GhostSpeed = 4f,
        SealLockerDuringHuntChance = 80,
    };

    public static LevelSettings Easy => _easy;
    public static LevelSettings Normal => _normal;
    public static LevelSettings Nightmare => _nightmare;

    /// <summary>The fields one after another in declaration order, little-endian, with no length prefix.</summary>
    public static void Write(NetWriter writer, in LevelSettings value)
    {
        writer.WriteInt32((int)value.DifficultyType);
        writer.WriteInt32((int)value.GameMode);
        writer.WriteInt32(value.PillsAmount);
        writer.WriteInt32(value.PillsEffectDuration);
        writer.WriteBool(value.IsOutlineAllowed);
        writer.WriteInt32(value.GhostEventCooldown);
        writer.WriteInt32(value.GhostWalkModeTime);
        writer.WriteInt32(value.GhostAppearanceTime);
        writer.WriteInt32(value.GhostHuntTime);
        writer.WriteInt32(value.GhostAmbientSound);
        writer.WriteInt32(value.GhostActionTime);
        writer.WriteInt32(value.GhostStartedCooldown);
        writer.WriteSingle(value.GhostSpeed);
        writer.WriteInt32(value.SealLockerDuringHuntChance);
    }

    /// <summary>
    /// Refuses a record shorter than the wire form before reading any of it, and one no difficulty button makes: an
    /// unknown difficulty or mode, a negative count or time, a chance outside 0 to 100 or a negative ghost speed.
    /// </summary>
    public static LevelSettings Read(ref NetReader reader)
    {
        if (reader.Remaining < WireSize) throw new TruncatedMessageException("a level settings record");
        var settings = new LevelSettings
        {
            DifficultyType = reader.ReadEnum<LevelDifficultyType>(),
            GameMode = reader.ReadEnum<GameMode>(),
            PillsAmount = reader.ReadInt32(0, int.MaxValue, "a pill count"),
            PillsEffectDuration = reader.ReadInt32(0, int.MaxValue, "a pill time"),
            IsOutlineAllowed = reader.ReadBool(),
            GhostEventCooldown = reader.ReadInt32(0, int.MaxValue, "a ghost time"),
            GhostWalkModeTime = reader.ReadInt32(0, int.MaxValue, "a ghost time"),
            GhostAppearanceTime = reader.ReadInt32(0, int.MaxValue, "a ghost time"),
            GhostHuntTime = reader.ReadInt32(0, int.MaxValue, "a ghost time"),
            GhostAmbientSound = reader.ReadInt32(0, int.MaxValue, "a ghost time"),
            GhostActionTime = reader.ReadInt32(0, int.MaxValue, "a ghost time"),
            GhostStartedCooldown = reader.ReadInt32(0, int.MaxValue, "a ghost time"),
            GhostSpeed = reader.ReadSingle(),
            SealLockerDuringHuntChance = reader.ReadInt32(0, MaxPercent, "a chance in percent"),
        };
        if (settings.GhostSpeed < 0) throw new BadValueException($"a ghost speed of {settings.GhostSpeed}");
        return settings;
    }
}
