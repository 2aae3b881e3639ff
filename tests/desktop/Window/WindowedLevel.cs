// The first house as the desktop starts it, in the real window: stepped and drawn as the game's loop does, fed by the real keyboard and mouse.
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using Nightlatch.Content;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Desktop.Capture;
using Nightlatch.Desktop.Input;
using Nightlatch.Desktop.UI;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Desktop.Tests;

/// <summary>
/// A solo host booted with <c>--level</c>, or a host that a second peer of this process joins in the menu before the
/// level starts, over the direct link on loopback. Only the host has the window and the keyboard; the other peer is
/// stepped beside it and watches.
/// </summary>
internal sealed class WindowedLevel : IDisposable
{
    /// <summary>Game frames stepped for each drawn frame, as the desktop loop does on a machine drawing 15 a second.</summary>
    public const int FramesPerDraw = 4;

    /// <summary>The lowest graphics setting, as on a weak machine: the house draws quickly enough to walk through.</summary>
    public const int WalkingQuality = RenderSettings.LowestQuality;

    /// <summary>Game time the boot may take before the player has woken in its slot.</summary>
    private const float MaxWakeSeconds = 20;

    /// <summary>Game time the guest may take to reach the host's lobby.</summary>
    private const float MaxJoinSeconds = 10;

    private readonly DesktopWindow _window;
    private readonly RaylibInputSource _input = new(mouseIsFinger: false);
    private readonly List<IDisposable> _owned = [];
    private CapturedImage? _picture;

    /// <summary>The keyboard and mouse of the person at the window.</summary>
    public XdoTool Hands { get; } = new();

    public Peer Host { get; }
    public Peer? Observer { get; }

    private WindowedLevel(DesktopWindow window, Peer host, Peer? observer)
    {
        _window = window;
        Host = host;
        Observer = observer;
    }

    /// <summary>A solo game started straight in the first house, as <c>--level LVL1</c> starts it.</summary>
    /// <param name="beforeLevel">Runs on the host once the game is set up and before the house starts, as the menu's choices would.</param>
    public static WindowedLevel Solo(DesktopWindow window, int seed, Action? beforeLevel = null)
    {
        var host = NewPeer("solo", seed);
        var boot = new GameBoot();
        var level = new WindowedLevel(window, host, null);
        level._owned.Add(boot);
        using (host.Enter())
        {
            boot.Configure(host, LaunchOptions.Parse(["--level", SceneCatalog.FirstHouse, "-port", FreePort()]));
            beforeLevel?.Invoke();
        }
        level.WakeUp();
        return level;
    }

    /// <summary>The window's host and a guest that joined it in the menu, both in the first house.</summary>
    public static WindowedLevel WatchedBy(DesktopWindow window, int seed)
    {
        string port = FreePort();
        var host = NewPeer("host", seed);
        var hostBoot = new GameBoot { FirstScene = SceneCatalog.Menu };
        using (host.Enter()) hostBoot.Configure(host, LaunchOptions.Parse(["-port", port]));
        var guest = NewPeer("guest", seed + 1);
        var guestBoot = new GameBoot { FirstScene = SceneCatalog.Menu };
        using (guest.Enter()) guestBoot.Configure(guest, LaunchOptions.Parse(["-port", port]));
        var level = new WindowedLevel(window, host, guest);
        level._owned.Add(hostBoot);
        level._owned.Add(guestBoot);

        // The menu's manager ends whatever game still runs when it starts, so both menus start before anyone hosts.
        level.Draw();
        var hosting = Manager(host);
        using (host.Enter())
        {
            hosting.transport.DirectAcceptsGuests = true;
            hosting.StartStandardHost();
        }
        using (guest.Enter()) Manager(guest).StartClient();
        level.WaitUntil(() => hosting.LobbyPlayers.Count == 2 && Manager(guest).LobbyPlayers.Count == 2, MaxJoinSeconds, "the guest to reach the host's lobby");
        using (host.Enter())
        {
            SpawnSlots.GiveTo(hosting);
            hosting.ServerChangeScene(SceneCatalog.FirstHouse);
        }
        level.WakeUp();
        return level;
    }

    private static Peer NewPeer(string name, int seed) => new(new PeerOptions { Name = name, Seed = seed, RethrowFaults = true });

    private static CustomNetworkManager Manager(Peer peer)
    {
        using var _ = peer.Enter();
        return CustomNetworkManager.Instance ?? throw new InvalidOperationException($"{peer.Name} has no network manager.");
    }

    /// <summary>A loopback port no one else holds now, so that runs side by side do not meet.</summary>
    private static string FreePort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Draws until the house is loaded and the player stands in its slot; then gives the window the keyboard.</summary>
    private void WakeUp()
    {
        WaitUntil(() => Host.Run(() => NetworkPlayerController.NetworkPlayer) is not null
            && (Observer is null || Observer.Run(() => CustomNetworkManager.Instance!.GamePlayers.Count) == 2), MaxWakeSeconds, "the player to wake in the house");
        using (Host.Enter()) RenderSettings.Current.Value.QualityLevel = WalkingQuality;
        Hands.Focus(DesktopWindow.Title, DesktopWindow.StartWidth, DesktopWindow.StartHeight);
    }

    public NetworkPlayerController Me => Host.Run(() => NetworkPlayerController.NetworkPlayer) ?? throw new InvalidOperationException("The host has no player.");

    public Vector3 Position => Me.Transform.Position;

    /// <summary>Which way the player faces on the floor plan, degrees from +z towards +x.</summary>
    public float Yaw
    {
        get
        {
            var f = Me.Transform.Forward;
            return MathF.Atan2(f.X, f.Z) * EulerMath.Rad2Deg;
        }
    }

    /// <summary>How far the view looks down, in degrees.</summary>
    public float Pitch => Me.CameraController?.xRotation ?? 0;

    public Vector3 Eye => Me.playerCamera.Transform.Position;

    /// <summary>Whether the window holds the mouse for looking about or lets it point.</summary>
    public PointerMode Pointer => _input.Mode;

    /// <summary>Game frames stepped for each drawn frame from now on: fewer as on a faster machine.</summary>
    public int StepsPerDraw { get; set; } = FramesPerDraw;

    /// <summary>One drawn frame of the game loop: the input since the last, the frames it pays for, the picture.</summary>
    public void Draw(int draws = 1)
    {
        for (int d = 0; d < draws; d++)
        {
            _input.Poll(Host);
            for (int f = 0; f < StepsPerDraw; f++)
            {
                _input.WriteTo(Host.Input);
                Host.Step();
                Observer?.Step();
            }
            _window.Renderer.DrawFrame(Host);
        }
    }

    /// <summary>Drawn frames that pay for this much game time.</summary>
    public static int DrawsFor(float seconds) => (int)MathF.Ceiling(seconds / Peer.DeltaTime / FramesPerDraw);

    /// <summary>Lets game time pass with no hand on the keyboard or mouse.</summary>
    public void Wait(float seconds) => Draw(DrawsFor(seconds));

    public void WaitUntil(Func<bool> done, float maxSeconds, string what)
    {
        for (int d = DrawsFor(maxSeconds); d > 0; d--)
        {
            if (done()) return;
            Draw();
        }
        if (!done()) throw new TimeoutException($"Waited {maxSeconds} s of game time for {what}; the player stands at {PositionText()}.");
    }

    private string PositionText() => Host.Run(() => NetworkPlayerController.NetworkPlayer)?.Transform.Position.ToString() ?? "nowhere yet";

    /// <summary>A press that lasts one drawn frame, long enough to be seen, then the time for what it does to play out.</summary>
    public void Press(string key, float settleSeconds)
    {
        Hands.KeyDown(key);
        Draw();
        Hands.KeyUp(key);
        Wait(settleSeconds);
    }

    /// <summary>The window's next picture, kept under <paramref name="name"/> for a person to look at.</summary>
    public CapturedImage Picture(string name)
    {
        _window.Renderer.BeforePresent = (_, _) => _picture = WindowPicture.Grab();
        try
        {
            Draw();
        }
        finally
        {
            _window.Renderer.BeforePresent = null;
        }
        var picture = _picture ?? throw new InvalidOperationException("No frame was drawn.");
        Pictures.Keep(picture, name);
        return picture;
    }

    public void Dispose()
    {
        // The window outlives the level; a pointer left captured would swallow the clicks of every later test's game.
        _input.ReleasePointer();
        foreach (var peer in Observer is null ? new[] { Host } : [Observer, Host])
        {
            using (peer.Enter())
            {
                CustomNetworkManager.Instance?.StopClient();
                CustomNetworkManager.Instance?.StopHost();
            }
        }
        Observer?.Dispose();
        Host.Dispose();
        foreach (var owned in _owned) owned.Dispose();
        Hands.Dispose();
    }
}
