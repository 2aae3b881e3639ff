// The first house's network: the study's router on its circuit with its drawn passcode, and the phone's wifi and e-mail apps listening to it.
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using GameRouter = Nightlatch.Game.Router;
using GameSafe = Nightlatch.Game.Safe;
using KitRouter = Nightlatch.Content.Kit.Router;

namespace Nightlatch.Content.Scenes.Lvl1;

public static class HouseNetwork
{
    /// <summary>The network the phone lists.</summary>
    public const string NetworkName = "Dadodi_Home";

    /// <summary>Letters, then digits: long enough not to be guessed, short enough to copy from the note.</summary>
    public const int PasscodeCharacters = 8;

    /// <summary>
    /// Call at the end of the level's build, once the phone, the notes, the code locks and the electrics exist. The
    /// router and the e-mail app join the spawner's code carriers after every carrier before them, so the codes
    /// already drawn for a seed stay what they were.
    /// </summary>
    public static GameRouter Fit(Lvl1Layout layout)
    {
        var plan = layout.Plan;
        var scene = layout.House.Object.Scene;
        var spawner = scene.Find(nameof(ObjectSpawnerManager))?.Get<ObjectSpawnerManager>()
            ?? throw new InvalidOperationException("The network is fitted before the level's spawner exists.");
        var fusebox = Find<Fusebox>(scene) ?? throw new InvalidOperationException("The network is fitted before the house's fusebox exists.");
        var phone = Find<Smartphone>(scene) ?? throw new InvalidOperationException("The network is fitted before the phone exists.");

        var piece = plan.Study.Pieces.OfType<KitRouter>().Single();
        var router = piece.Object.Add(new GameRouter
        {
            lightIndicatorMaterial = piece.StatusLights.Get<MeshRenderer>()?.Material,
            lightSources = [piece.Glow],
            receivePassword = spawner.generatedNotes.FirstOrDefault(n => n.Name == HouseNotes.WifiPasscode)?.Object
                ?? throw new InvalidOperationException($"The network is fitted before the '{HouseNotes.WifiPasscode}' note exists."),
        });
        piece.Object.Add(new GeneratedCode { isNumeric = false, charsAmount = PasscodeCharacters });
        HousePower.Connect(plan, fusebox, router);

        var wifi = phone.Object.GetInChildren<WifiApplication>(includeInactive: true) ?? throw new InvalidOperationException("The phone has no wifi app.");
        wifi.router = router;
        router.OnRouterOn += wifi.OnRouterOn;
        router.OnRouterOff += wifi.OnRouterOff;
        foreach (var label in Labels(wifi.Object, PhoneWifiPage.NetworkNameLabel)) label.Text = NetworkName;

        var email = phone.Object.GetInChildren<EmailApplication>(includeInactive: true) ?? throw new InvalidOperationException("The phone has no e-mail app.");
        router.OnRouterOff += email.OnInternetConnectionLost;
        email.Object.Add(new GeneratedCode { isNumeric = false, charsAmount = HouseMail.PasswordCharacters });
        var safe = layout.CodeCarriers.Select(o => o.Get<GameSafe>()).Single(s => s is not null)!;
        var keypad = layout.CodeCarriers.Select(o => o.Get<Keypad>()).Single(k => k is not null)!;
        HouseMail.Write(email, safe, keypad);

        spawner.objs.Add(router.Object);
        spawner.objs.Add(email.Object);
        return router;
    }

    /// <summary>The house's router, for the devices that bind to its power events.</summary>
    public static GameRouter? RouterIn(Scene scene) => Find<GameRouter>(scene);

    private static T? Find<T>(Scene scene) where T : Component =>
        scene.Objects.Select(o => o.GetInChildren<T>(includeInactive: true)).FirstOrDefault(c => c is not null);

    private static IEnumerable<Nightlatch.Engine.UI.Label> Labels(SceneObject root, string name)
    {
        var labels = new List<Nightlatch.Engine.UI.Label>();
        root.GetAllInChildren(labels, includeInactive: true);
        return labels.Where(l => l.Object.Name == name);
    }
}
