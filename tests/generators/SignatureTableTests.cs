// The generated table names each remote call exactly as the wire identifies it, for game and engine types alike.
namespace Nightlatch.Generators.Tests;

/// <summary>
/// Runs the generator over one sample of game-like classes and checks the names it gives to remote
/// calls and the code it writes for a relaying command. Both tests compile the same Game text
/// through GeneratorRun.Of, one reading the signatures from the loaded assembly and the other
/// searching the generated source. A change to the sample therefore affects both.
/// </summary>
public class SignatureTableTests
{
    /// <summary>
    /// LevelSettings is sendable through INetValue, and the nested enum and nested Wheel class
    /// exercise the slash in names. CompleteWheelInstall gathers primitive, nullable, vector and
    /// engine parameters in one call. StartHuntEvent carries no attribute, so it must stay out of
    /// the table.
    /// </summary>
    private const string Game = """
        public record struct LevelSettings : INetValue<LevelSettings>
        {
            public int PillsAmount;
            public static void Write(NetWriter writer, in LevelSettings value) => writer.WriteInt32(value.PillsAmount);
            public static LevelSettings Read(ref NetReader reader) => new() { PillsAmount = reader.ReadInt32() };
        }

        public partial class LobbyNetworkManager : NetworkComponent
        {
            [Command(Relays = nameof(RpcChangeDifficulty))]
            public partial void CmdChangeDifficulty(LevelSettings settings);

            [ClientCall]
            public partial void RpcChangeDifficulty(LevelSettings settings);

            private void OnRpcChangeDifficulty(LevelSettings settings) { }
        }

        public partial class AIGhost : NetworkComponent { }

        public partial class GhostEvent : NetworkComponent
        {
            public enum GhostMode { WalkingMode = 0, AppearMode = 1 }

            [ClientCall]
            private partial void SetupGhost(AIGhost ghost, GhostEvent.GhostMode mode);

            private void OnSetupGhost(AIGhost ghost, GhostMode mode) { }

            public void StartHuntEvent() { }
        }

        public partial class Car : NetworkComponent
        {
            public partial class Wheel : NetworkComponent
            {
                [Command]
                public partial void CompleteWheelInstall(int slot, float depth, bool spare, string? label, Vector3 at, Quaternion turn, Transform point, SceneObject holder);

                private void OnCompleteWheelInstall(int slot, float depth, bool spare, string? label, Vector3 at, Quaternion turn, Transform point, SceneObject holder) { }
            }
        }
        """;

    [Fact]
    public void Every_call_is_named_with_plain_game_types_framework_namespaces_and_nesting_by_slash()
    {
        var run = GeneratorRun.Of(Game);
        Assert.Empty(run.Errors);
        // The engine types Transform and SceneObject appear without a namespace, while Vector3
        // keeps System.Numerics, and string? loses its question mark. GhostEvent.GhostMode becomes
        // GhostEvent/GhostMode.
        string[] quoted =
        [
            "System.Void LobbyNetworkManager::CmdChangeDifficulty(LevelSettings)",
            "System.Void LobbyNetworkManager::RpcChangeDifficulty(LevelSettings)",
            "System.Void GhostEvent::SetupGhost(AIGhost,GhostEvent/GhostMode)",
            "System.Void Car/Wheel::CompleteWheelInstall(System.Int32,System.Single,System.Boolean,System.String,System.Numerics.Vector3,System.Numerics.Quaternion,Transform,SceneObject)",
        ];
        // Both sides are sorted, so the order of the table does not matter, but a missing or
        // additional signature fails.
        Assert.Equal(quoted.Order(StringComparer.Ordinal), run.Signatures.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_relaying_command_sends_its_client_call_and_writes_no_body_of_its_own()
    {
        var run = GeneratorRun.Of(Game);
        // The command passes its first parameter, __a0 in the generated code, straight to the
        // client call. The sample declares no OnCmdChangeDifficulty, so generated code that called
        // one would not compile.
        Assert.Contains("RpcChangeDifficulty(__a0);", run.Generated);
        Assert.DoesNotContain("OnCmdChangeDifficulty", run.Generated);
    }
}
