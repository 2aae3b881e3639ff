// The study's computers made to work: the PC with its monitor, and the CRT that shows the QR code, both on the study's breaker and the PC in the ghost's reach.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Game;
using Monitor = Nightlatch.Game.Monitor;

namespace Nightlatch.Content.Scenes.Lvl1;

public static class HouseComputers
{
    /// <summary>Colliders a touch larger than the part, so the aim finds it before the desk round it.</summary>
    private const float ReachPaddingMetres = 0.02f;

    private const float RunningVolume = 0.35f;
    private const float RunningReachMetres = 6f;

    private static readonly Vector3 s_powerGreen = new(0.2f, 1f, 0.35f);
    private const float PowerGlowIntensity = 0.12f;
    private const float PowerGlowRangeMetres = 0.45f;

    /// <summary>Where the lights of the power lamps sit, this far out in front of them.</summary>
    private const float GlowStandOffMetres = 0.03f;

    /// <summary>Call last, once the house's electrics and its haunting director exist.</summary>
    public static (PC Pc, CRTMonitor Crt) Fit(Lvl1Layout layout)
    {
        var plan = layout.Plan;
        var scene = plan.House.Object.Scene;
        var fusebox = scene.Objects.Select(o => o.GetInChildren<Fusebox>(includeInactive: true)).FirstOrDefault(f => f is not null)
            ?? throw new InvalidOperationException("The computers are fitted before the house's fusebox exists.");
        var director = scene.Find(HouseHaunting.DirectorName)?.Get<GhostEvent>()
            ?? throw new InvalidOperationException("The computers are fitted before the haunting director exists.");
        var study = plan.Study;
        var pc = Pc(study.Pieces.OfType<PcTower>().Single(), study.Pieces.OfType<PcMonitor>().Single());
        var crt = Crt(study.Pieces.OfType<CrtMonitor>().Single());
        HousePower.Connect(plan, fusebox, pc);
        HousePower.Connect(plan, fusebox, crt);
        director.miscInteractable.Add(pc);
        return (pc, crt);
    }

    /// <summary>The tower takes the taps; its monitor on the desk lights once it has booted.</summary>
    public static PC Pc(PcTower tower, PcMonitor display)
    {
        var monitor = display.Object.Add(new Monitor
        {
            _renderer = display.Screen.Get<MeshRenderer>(),
            lightSource = display.Glow,
        });
        monitor.screen = monitor._renderer?.SharedMaterial;
        var obj = Touchable(tower);
        obj.Add(new AudioSource { Clip = SoundLibrary.Get("pc_running_loop"), Loop = true, Volume = RunningVolume, MaxDistance = RunningReachMetres });
        var glow = PowerGlow(tower.Room, "PcPowerGlow", tower.PowerLight.Transform, obj.Transform);
        return obj.Add(new PC
        {
            monitor = display.Object,
            switchSound = SoundLibrary.Get("switch_click"),
            pcStartupSound = SoundLibrary.Get("pc_startup"),
            glowingMaterial = tower.PowerLight.Get<MeshRenderer>()?.Material,
            lightSource = glow,
        });
    }

    /// <summary>The monitor takes the taps; its picture is the QR code.</summary>
    public static CRTMonitor Crt(CrtMonitor piece)
    {
        var obj = Touchable(piece);
        piece.Glow.Enabled = false;
        var surface = piece.Canvas.Get<ScreenSurface>();
        var picture = QrCodePicture.Build(piece.Canvas, surface?.WidthMetres ?? CrtMonitor.CanvasWidthMetres, surface?.HeightMetres ?? CrtMonitor.CanvasHeightMetres);
        return obj.Add(new CRTMonitor
        {
            canvas = picture,
            _renderer = piece.Screen.Get<MeshRenderer>(),
            switchSound = SoundLibrary.Get("switch_click"),
            lightSource = piece.Glow,
            indicatorLightSource = PowerGlow(piece.Room, "CrtPowerGlow", piece.Led.Transform, obj.Transform),
        });
    }

    private static SceneObject Touchable(Piece piece)
    {
        var obj = piece.Object;
        var bounds = piece.LocalBounds;
        obj.Add(new BoxCollider { Size = bounds.Size + new Vector3(ReachPaddingMetres), Center = bounds.Center });
        obj.Tag = LightDependentElement.lightOffTag;
        return obj;
    }

    /// <summary>A faint green light just in front of a power lamp, off as built.</summary>
    private static Light PowerGlow(Room room, string name, Transform lamp, Transform parent)
    {
        var at = lamp.Position + parent.Forward * GlowStandOffMetres;
        var light = room.Light(name, at, s_powerGreen, PowerGlowIntensity, PowerGlowRangeMetres, parent: parent);
        light.Enabled = false;
        return light;
    }
}
