// Small networked components and a scene for the replication tests, declared the way game code declares them.
using System.Numerics;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Engine.Tests.Online.Replication;

/// <summary>A shared action as a pair, a replicated flag, and a record of what each peer heard and when.</summary>
public partial class Lamp : NetworkComponent
{
    public readonly List<string> Heard = [];

    [Replicated] public partial bool isLit { get; set; }

    [Command(Relays = nameof(ToggleRpc))]
    public partial void ToggleCmd(int by);

    [ClientCall]
    public partial void ToggleRpc(int by);

    private void OnToggleRpc(int by) => Heard.Add($"toggle {by} lit={isLit}");

    [Command]
    public partial void LightCmd(bool lit);

    private void OnLightCmd(bool lit) => isLit = lit;

    [ClientCall]
    public partial void MoveToRpc(Transform point);

    private void OnMoveToRpc(Transform point) => Heard.Add(point is null ? "to nowhere" : $"to {point.Object.Name} at {point.Position.X}");

    /// <summary>A plain method: no marker, so no remote call, whatever its name.</summary>
    public void DamageRpc() => Heard.Add("damage here only");
}

/// <summary>Records whether the host had handled its own command by the time its next update ran.</summary>
public sealed class UpdateProbe : Component
{
    public Lamp? Watched;
    public readonly List<int> HeardAtUpdate = [];
    protected internal override void Update() => HeardAtUpdate.Add(Watched?.Heard.Count ?? -1);
}

/// <summary>A base level with one field, as the tool base has.</summary>
public partial class Gadget : NetworkComponent
{
    [Replicated] public partial bool isHeld { get; set; }
}

/// <summary>A subclass whose one flag takes the bit after its base's, as the car jack's does.</summary>
public partial class Jack : Gadget
{
    [Replicated] public partial bool installed { get; set; }
}

public partial class Sign : NetworkComponent
{
    [Replicated] public partial string? text { get; set; }
    [Replicated] public partial int count { get; set; }
    [Replicated] public partial float height { get; set; }
}

/// <summary>Calls reach a nested, inactive component, and a second component on the same object keeps its own.</summary>
public partial class PhoneApp : NetworkComponent
{
    public readonly List<string> Heard = [];

    [ClientCall]
    public partial void NotifyRpc(string message);

    private void OnNotifyRpc(string message) => Heard.Add(message);
}

/// <summary>A player object: what it saw of the scene when it started, and the callbacks it got.</summary>
public partial class Pawn : NetworkComponent
{
    public readonly List<string> Events = [];
    public bool? LampLitAtStart;

    protected internal override void Start() => LampLitAtStart = Peer.Scenes.Find("Lamp")?.Get<Lamp>()?.isLit;

    public override void OnStartClient() => Events.Add("start client");
    public override void OnStopClient() => Events.Add("stop client");
    public override void OnStartLocalPlayer() => Events.Add("start local player");
    public override void OnStopLocalPlayer() => Events.Add("stop local player");
    public override void OnStartAuthority() => Events.Add("authority");

    [Command(RequiresOwner = true)]
    public partial void WaveCmd();

    private void OnWaveCmd() => Events.Add("waved");

    [Command]
    public partial void PokeCmd();

    private void OnPokeCmd() => Events.Add("poked");
}

public static class Rooms
{
    public static readonly NetworkTemplate PawnTemplate = new("Pawn", () =>
    {
        var obj = new SceneObject("Pawn");
        obj.Add(new Pawn());
        return obj;
    });

    public static readonly NetworkTemplate CrateTemplate = new("Crate", () =>
    {
        var obj = new SceneObject("Crate");
        obj.Add(new Sign());
        obj.Add(new NetworkTransform());
        return obj;
    });

    public static void Hall(Scene scene)
    {
        var lamp = new SceneObject("Lamp");
        lamp.Add(new Lamp());
        new SceneObject("Probe").Add(new UpdateProbe { Watched = lamp.Get<Lamp>() });

        var point = new SceneObject("SpawnPoint");
        point.Transform.Position = new Vector3(4, 0, 0);
        point.Add(new NetworkIdentity());

        var phone = new SceneObject("Phone");
        phone.Add(new NetworkIdentity());
        var app = new SceneObject("Messenger", phone.Transform);
        app.Add(new PhoneApp());
        app.Add(new PhoneApp());
        app.SetActive(false);

        new SceneObject("Sign").Add(new Sign());
        new SceneObject("Jack").Add(new Jack());

        var seat = new SceneObject("Seat");
        seat.Add(new NetworkTransform());
        var rider = new SceneObject("Rider", seat.Transform);
        rider.Transform.LocalPosition = new Vector3(0, 1, 0);
        rider.Add(new NetworkTransform());
    }

    public static void Cellar(Scene scene) => new SceneObject("CellarLamp").Add(new Lamp());
}
