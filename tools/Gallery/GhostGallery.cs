// The gallery's ghost: standing and crawling down the first house's hall in a flashlight beam, and the player's fear, shock and death looks as it comes.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Content.Scenes.Lvl1;
using Nightlatch.Engine;
using Nightlatch.Game;

namespace Nightlatch.Tools;

internal static class GhostGallery
{
    private const float EyeMetres = 1.6f;

    /// <summary>Half a metre in from the hall's front door, looking down the hall toward the stairs and the kitchen.</summary>
    private static readonly Vector3 Eye = new(7.6f, FloorPlan.GroundFloor + EyeMetres, 1.0f);

    /// <summary>Where the ghost stands, far enough down the hall for the beam to take in the whole of it.</summary>
    private static readonly Vector3 StandsAt = new(7.75f, FloorPlan.GroundFloor, 3.3f);

    /// <summary>Where it crawls, nearer, coming at the player.</summary>
    private static readonly Vector3 CrawlsAt = new(7.5f, FloorPlan.GroundFloor, 3.1f);

    /// <summary>Which way the crawling ghost heads: toward the player's side of the hall and across it.</summary>
    private static readonly Vector3 CrawlHeading = new(1, 0, -0.6f);

    /// <summary>The standing ghost's chest, where the pictures of it look.</summary>
    private static readonly Vector3 StandingChest = StandsAt + new Vector3(0, 1.2f, 0);

    /// <summary>A little above the crawling ghost's back.</summary>
    private static readonly Vector3 CrawlingBack = CrawlsAt + new Vector3(0, 0.45f, 0);

    // The looks at the moments the pictures catch, as the player's camera drives them from the level's plain picture.
    // Fear and shock at the top of their build-up (the grain's peak, shock twice fear's, with the vignette closing in).
    private const float FearGrain = 0.65f;
    private const float FearSaturation = -32;
    private const float ShockGrain = 1.25f;
    private const float ShockSaturation = -62;
    private const float ShockVignette = 0.2f;

    /// <summary>The pictures, each seen as a player sees it, flashlight on.</summary>
    public static IEnumerable<GalleryView> Views(float fieldOfView)
    {
        yield return View("LVL1-hall-ghost-idle.png", StandingChest, Standing, fieldOfView);
        yield return View("LVL1-hall-ghost-crawl.png", CrawlingBack, Crawling, fieldOfView);
        yield return View("Player-fear.png", StandingChest, Fear, fieldOfView);
        yield return View("Player-shock.png", CrawlingBack, Shock, fieldOfView);
        yield return View("Player-death.png", CrawlingBack, Death, fieldOfView) with { DimByDesign = true };
    }

    private static GalleryView View(string file, Vector3 lookAt, Action<Peer> arrange, float fieldOfView) =>
        new(file, Lvl1Scene.SceneName, Eye, lookAt, fieldOfView, Arrange: arrange, Flashlight: true);

    private static void Standing(Peer peer) => Place(StandsAt, idle: true);

    /// <summary>Crawls across the hall at a slant toward the player, so the beam shows its back and its limbs, not only its hair.</summary>
    private static void Crawling(Peer peer) => Place(CrawlsAt, idle: false, CrawlsAt + CrawlHeading);

    private static void Fear(Peer peer)
    {
        Standing(peer);
        var look = Look(peer);
        look.BlurEnabled = true;
        look.GrainIntensity = FearGrain;
        look.Saturation = FearSaturation;
    }

    private static void Shock(Peer peer)
    {
        Crawling(peer);
        var look = Look(peer);
        look.BlurEnabled = true;
        look.GrainIntensity = ShockGrain;
        look.Saturation = ShockSaturation;
        look.VignetteIntensity += ShockVignette;
    }

    /// <summary>A death in its first second: the red is in, the picture has not yet begun to close and sink to black.</summary>
    private static void Death(Peer peer)
    {
        Crawling(peer);
        var look = Look(peer);
        look.Saturation = 0;
        look.RedMix = 1;
    }

    private static PostProcessProfile Look(Peer peer) =>
        peer.Scenes.FindComponent<GameManager>()?.volume ?? throw new InvalidOperationException("The level has no game manager to carry its picture settings.");

    /// <summary>Stands the ghost at <paramref name="at"/> facing the gallery's eye, idle or crawling.</summary>
    private static void Place(Vector3 at, bool idle, Vector3? facing = null)
    {
        var ghost = new SceneObject("GalleryGhost");
        ghost.Transform.Position = at;
        ghost.Transform.LookAt((facing ?? Eye) with { Y = at.Y });
        GhostFigure.Build(ghost.Transform).Get<Animator>()!.SetBool(GhostFigure.IsIdle, idle);
    }
}
