// A menu peer with a popup and the real online service on loopback, for the leaderboard's and the report form's stories.
using System.Net;
using System.Net.Sockets;
using Nightlatch.Engine;
using Nightlatch.Engine.Online;
using Nightlatch.Engine.UI;
using Nightlatch.Services;

namespace Nightlatch.Game.Tests.Frontend;

/// <summary>
/// Joins a stepped game peer to a service listening on a loopback port, so that menu stories run
/// against real requests. Start builds the stand and, when online, starts the service and signs the
/// client in; LoadMenu then builds the scene, and the step and wait helpers pass time until answers
/// arrive. The port and the data directory are fixed for the stand's life, so the service can be
/// stopped and started again under the same client. Dispose must run last, as it deletes the data.
/// </summary>
internal sealed class LeaderboardStand : IDisposable
{
    private const string SceneName = "Menu";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    private readonly DirectoryInfo _data;
    private readonly int _port;
    private EmbeddedServiceHandle? _service;
    private Action<Transform>? _build;

    public Peer Peer { get; } = new(new PeerOptions { RethrowFaults = true });
    public ServiceClient Client { get; }
    public Label PopupText { get; private set; } = null!;

    private LeaderboardStand(string language)
    {
        _data = Directory.CreateTempSubdirectory("nightlatch-menu-service-");
        _port = FreePort();
        Client = new ServiceClient(new Uri($"http://127.0.0.1:{_port}"), GameConfiguration.Default());
        Peer.Prefs.SetString("language", language);
    }

    /// <summary>The service up and this player signed in, unless asked otherwise.</summary>
    public static LeaderboardStand Start(string language = "en", bool online = true)
    {
        var stand = new LeaderboardStand(language);
        if (online)
        {
            stand.StartService();
            var signIn = stand.Client.SignIn();
            stand.Wait(() => signIn.IsDone);
            Assert.True(signIn.Succeeded, signIn.Error);
        }
        return stand;
    }

    /// <summary>
    /// Binding to port 0 makes the system pick an unused port. The listener has to stop before the
    /// number is handed on, or the service could not bind to it.
    /// </summary>
    private static int FreePort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    /// <summary>
    /// Each start uses the same port and directory, so after a stop the client's address still
    /// holds and stored entries are found again.
    /// </summary>
    public void StartService() => _service = EmbeddedService.StartAsync(_port, _data.FullName).GetAwaiter().GetResult();

    public void StopService()
    {
        _service?.StopAsync().GetAwaiter().GetResult();
        // Clearing the handle makes a second stop do nothing, so Dispose also works after a story
        // has stopped the service itself.
        _service = null;
    }

    /// <summary>Loads (or reloads) the menu with a popup and whatever the story puts on its canvas.</summary>
    public void LoadMenu(Action<Transform> build)
    {
        _build = build;
        Peer.Scenes.Register(SceneName, _ =>
        {
            var root = new SceneObject("Canvas");
            root.Add(new Canvas());
            var popup = UIElement.Create("Popup", root.Transform);
            PopupText = UIElement.Create("PopupText", popup.Transform).Object.Add(new Label());
            popup.Object.Add(new PopupManager { popupRectTransform = popup, popupText = PopupText, popupColors = [UIColors.White, UIColors.White, UIColors.White, UIColors.White] });
            // Reads the field, not the parameter, so the scene is built with the builder given
            // last.
            _build!(root.Transform);
        });
        using (Peer.Enter()) Peer.Scenes.LoadNow(SceneName);
        Peer.Step();
    }

    /// <summary>Steps frames, letting the service answer in between, until the condition holds.</summary>
    public void StepUntil(Func<bool> done)
    {
        var deadline = DateTime.UtcNow + Patience;
        // The condition runs inside the peer's scope and before any step, so one that already
        // holds costs no frame.
        while (!Run(done))
        {
            Assert.True(DateTime.UtcNow < deadline, "Gave up waiting.");
            Peer.Step();
            Thread.Sleep(1);
        }
    }

    public void Step(int frames) => Peer.Step(frames);

    /// <summary>Steps frames for a while of real time, so that answers in flight are in and handled.</summary>
    public void StepFor(int milliseconds)
    {
        var until = DateTime.UtcNow.AddMilliseconds(milliseconds);
        while (DateTime.UtcNow < until)
        {
            Peer.Step();
            Thread.Sleep(1);
        }
    }

    public BoardEntry[] Fetch(string board)
    {
        var request = Client.FetchBoard(board);
        Wait(() => request.IsDone);
        Assert.True(request.Succeeded, request.Error);
        return [.. request.Result];
    }

    /// <summary>
    /// Polls without stepping the peer and outside its scope. It suits requests made straight on
    /// the client; anything that needs frames to move on must use StepUntil, or this runs into the
    /// 15-second limit.
    /// </summary>
    public void Wait(Func<bool> done)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "Gave up waiting.");
            Thread.Sleep(5);
        }
    }

    public T Run<T>(Func<T> body)
    {
        using (Peer.Enter()) return body();
    }

    public void Run(Action body)
    {
        using (Peer.Enter()) body();
    }

    public void Dispose()
    {
        // The client and the service go before the directory is deleted, since the service keeps
        // its data there.
        Client.Dispose();
        StopService();
        Peer.Dispose();
        _data.Delete(recursive: true);
    }
}
