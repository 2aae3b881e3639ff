// Every remote call the wire names for a class the game already has stands in the generated table, spelled exactly.
using Nightlatch.Game.Generated;

namespace Nightlatch.Game.Tests;

public class RemoteCallSignatureTests
{
    /// <summary>The signature texts peers must agree on, as the game's wire names them; it grows as classes land.</summary>
    private static readonly string[] s_wire =
    [
        "System.Void AIGhost::RpcSetGhostHuntSound(System.Int32)",
        "System.Void Device::CmdUseDevice()",
        "System.Void FocusObject::InteractCmd()",
        "System.Void FocusObject::InteractRpc()",
        "System.Void FocusObject::ReleaseCmd()",
        "System.Void FocusObject::ReleaseRpc()",
        "System.Void GhostEvent::EndHuntEvent()",
        "System.Void GhostEvent::PlayAmbientSoundclip(System.Int32,Transform)",
        "System.Void GhostEvent::SetupGhost(AIGhost,GhostEvent/GhostMode)",
        "System.Void GhostEvent::StartHuntEvent()",
        "System.Void Laptop::CmdUseDevice()",
        "System.Void LobbyNetworkManager::CmdChangeDifficulty(LevelSettings)",
        "System.Void LobbyNetworkManager::CmdEnablePreSceneFade()",
        "System.Void LobbyNetworkManager::RpcChangeDifficulty(LevelSettings)",
        "System.Void LobbyNetworkManager::RpcEnablePreSceneFade()",
        "System.Void LobbyPlayer::SendLoggerMessageCommand(System.String,System.String)",
        "System.Void LobbyPlayer::SendLoggerMessageRpc(System.String,System.String)",
        "System.Void MyLobby::UpdateClients(LobbyPlayer)",
        "System.Void NetworkPlayerController::ChangeSkinRpc()",
        "System.Void NetworkPlayerController::TakeItemCommand(Item)",
        "System.Void ObjectSpawnerManager::HighlightRpc()",
        "System.Void Radio::TurnRadioOnRpc(System.Int32)",
    ];

    /// <summary>Classes that exist only as the least their callers need; their own work adds the calls.</summary>
    private static readonly HashSet<string> s_notYetComplete = ["Device"];

    public static TheoryData<string> BuiltSoFar()
    {
        var data = new TheoryData<string>();
        var gameTypes = typeof(PrefsSettings).Assembly.GetTypes().Select(t => t.Name).ToHashSet();
        foreach (var signature in s_wire)
        {
            string owner = signature["System.Void ".Length..signature.IndexOf("::", StringComparison.Ordinal)];
            if (gameTypes.Contains(owner) && !s_notYetComplete.Contains(owner)) data.Add(signature);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BuiltSoFar))]
    public void A_built_class_declares_the_remote_call_the_wire_names(string signature) =>
        Assert.Contains(signature, RemoteCallTable.Signatures);
}
