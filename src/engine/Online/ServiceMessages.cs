// What the game and its online service say to each other: the HTTP routes and bodies, and the relay's frames.
namespace Nightlatch.Engine.Online;

/// <summary>Paths under the service's base address.</summary>
public static class ServiceRoutes
{
    public const string Probe = "/probe";
    public const string Version = "/version";
    public const string SignIn = "/v1/sign-in/anonymous";
    public const string Allocations = "/v1/relay/allocations";
    public const string Joins = "/v1/relay/joins";
    public const string LevelStarted = "/v1/relay/level-started";
}

/// <summary>The boot scene's version record; every member is text.</summary>
public sealed record VersionRecord(string Name, string Description, string Version, string Version2, string Url, string Test);

/// <summary>The token is a secret: the game keeps it in memory and sends it only to the service.</summary>
public sealed record SignInResponse(string PlayerId, string Token);

public sealed record AllocationRequest(int MaxPlayers);

/// <summary>What a host needs: the code it shows its friends, and where and how to reach the relay.</summary>
public sealed record RelayAllocation(string JoinCode, string RelayHost, int RelayPort, string RelayKey);

public sealed record JoinRequest(string JoinCode);

/// <summary>What a guest needs to reach the relay as one of the room's guests.</summary>
public sealed record RelayJoin(string RelayHost, int RelayPort, string RelayKey);

public sealed record LevelStartedRequest(string JoinCode);

/// <summary>The body of every refusal.</summary>
public sealed record ServiceError(string Error);

/// <summary>
/// The relay's UDP framing. A guest's messages travel as they are. Between the relay and a host every message starts
/// with a kind byte and the guest's connection id (int32, little-endian), so one link carries a whole room.
/// </summary>
public static class RelayFrames
{
    /// <summary>First byte of a connect request, so an old or foreign client is turned away cleanly.</summary>
    public const byte ProtocolVersion = 1;

    /// <summary>Random bytes of a relay key; in JSON they travel as base64url text.</summary>
    public const int KeyBytes = 32;

    public const int HeaderBytes = 5;

    public const byte Data = 1;
    public const byte GuestConnected = 2;
    public const byte GuestDisconnected = 3;
    public const byte Kick = 4;

    /// <summary>Kept short of LiteNetLib's own reliable limit, so an oversized message is refused here with a reason.</summary>
    public const int MaxMessageBytes = 512 * 1024;
}
