// What a view shows: rooms through open doors only, item outlines, a camera's picture on a screen, and the screen effects.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Tests;

/// <summary>
/// Renders small scenes through the real window's renderer and judges the pixels. Each test builds
/// its own Stage, shoots it once or more, and measures patches, mean colours or pixel counts, with
/// thresholds loose enough for shading differences. The stage has no ambient light, so colour comes
/// from glowing boxes, from a placed light or from a canvas. Where two pictures are compared, both
/// come from the same stage with one thing changed between them.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ViewPictureTests(WindowFixture fixture)
{
    /// <summary>
    /// Both runs build the same rooms and differ only in the portal's Open flag. The block glows,
    /// so it needs no light to be bright; if it stays dark, it was not drawn.
    /// </summary>
    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_room_behind_a_closed_door_is_not_drawn(bool open)
    {
        using var stage = new Stage();
        // Floor and ceiling mark out each room; the camera stands in the first, the second holds a glowing block.
        var grey = new Vector4(0.2f, 0.2f, 0.2f, 1);
        stage.Box("Floor0", new Vector3(0, -0.05f, 0), new Vector3(4, 0.1f, 4), grey, zone: 0);
        stage.Box("Ceiling0", new Vector3(0, 3.05f, 0), new Vector3(4, 0.1f, 4), grey, zone: 0);
        stage.Box("Floor1", new Vector3(0, -0.05f, 6), new Vector3(4, 0.1f, 8), grey, zone: 1);
        stage.Box("Block", new Vector3(0, 1.5f, 6), new Vector3(1.5f, 1.5f, 0.2f), Vector4.One, zone: 1, glow: new Vector3(2, 2, 2));
        var door = new SceneObject("Door");
        // The door stands at z = 2, where the floor of zone 0 ends and that of zone 1 begins,
        // straight between the camera at z = 0 and the block at z = 6.
        door.Transform.Position = new Vector3(0, 1.05f, 2);
        door.Add(new Portal { ZoneA = 0, ZoneB = 1, Open = open });

        // The patch is the middle tenth of the width and fifth of the height, where the block
        // appears when it is drawn.
        double centre = Pictures.Brightness(stage.Shoot(fixture), 0.45, 0.4, 0.55, 0.6);

        if (open) Assert.True(centre > 150, $"The block beyond the open door should show, but the centre is {centre:F0}.");
        else Assert.True(centre < 5, $"The room behind the closed door was drawn: {centre:F0}.");
    }

    /// <summary>
    /// The wall is white and the box dark red, so strong green can come only from the outline. The
    /// second shot, with the outline disabled, proves that: its count must be exactly 0.
    /// </summary>
    [WindowFact]
    public void An_enabled_outline_rims_its_object_in_its_colour()
    {
        using var stage = new Stage();
        stage.Wall();
        stage.PointLight(new Vector3(0, 1.5f, 2));
        var item = stage.Box("Key", new Vector3(0, 1.5f, 3), new Vector3(0.4f, 0.4f, 0.1f), new Vector4(0.5f, 0.1f, 0.1f, 1));
        var outline = item.Add(new Outline { Color = new Vector3(0, 1, 0), WidthPixels = 8 });

        int rimmed = GreenPixels(stage.Shoot(fixture, "outline"));
        outline.Enabled = false;
        int plain = GreenPixels(stage.Shoot(fixture));

        Assert.True(rimmed > 20, $"Only {rimmed} pixels of outline.");
        Assert.Equal(0, plain);
    }

    [WindowFact]
    public void A_screen_shows_what_its_camera_sees()
    {
        using var stage = new Stage();
        // The red box stands 50 m to the side, far outside the main camera's view, so red in the
        // picture can arrive only through the feed.
        stage.Box("RedThing", new Vector3(50, 1.5f, 4), new Vector3(3, 3, 0.2f), Vector4.One, glow: new Vector3(3, 0, 0));
        var feed = new RenderTarget("Feed", 64, 64);
        var watcher = new SceneObject("Watcher");
        watcher.Transform.Position = new Vector3(50, 1.5f, 0);
        watcher.Add(new Camera { Target = feed, FieldOfView = 40 });
        // The stage has no light, so the screen must shine by itself: the feed gives the colour,
        // and the white emission with its keyword makes it visible.
        var screen = new Material("Screen") { AlbedoTarget = feed, Emission = Vector3.One };
        screen.EnableKeyword("_EMISSION");
        var monitor = new SceneObject("Monitor");
        monitor.Transform.Position = new Vector3(0, 1.5f, 2);
        monitor.Add(new MeshRenderer(Dev.DemoMeshes.Box("screen", new Vector3(1.5f, 1.5f, 0.05f)), screen));

        // One Shoot must be enough, so the feed has to be filled before the monitor is drawn with
        // it.
        var (r, g, b) = Pictures.Mean(stage.Shoot(fixture, "screen-feed"), 0.4, 0.4, 0.6, 0.6);

        Assert.True(r > 120 && r > g + 60 && r > b + 60, $"The screen should show the red thing, not ({r:F0}, {g:F0}, {b:F0}).");
    }

    [WindowFact]
    public void A_world_screen_shows_only_where_nothing_stands_before_it()
    {
        using var stage = new Stage();
        // A green screen 3 m ahead, its left half behind a red glowing board 2 m ahead.
        var screen = new SceneObject("Screen");
        screen.Transform.Position = new Vector3(0, 1.5f, 3);
        // 200 by 120 canvas pixels of 0.01 m make a face 2 m wide and 1.2 m high, so it reaches
        // from x = -1 to 1.
        screen.Add(new Nightlatch.Engine.UI.Canvas { Mode = Nightlatch.Engine.UI.CanvasMode.World, WorldSize = new Vector2(200, 120), PixelSizeMetres = 0.01f });
        Nightlatch.Engine.UI.UIElement.Create("Face", screen.Transform).Stretch().Object.Add(new Nightlatch.Engine.UI.Image { Color = new Vector4(0, 1, 0, 1) });
        // The board covers x = -1 to 0 at 2 m. Seen from the eye, that hides x = -1.5 to 0 at 3 m,
        // which is the whole left half of the screen.
        stage.Box("Board", new Vector3(-0.5f, 1.5f, 2), new Vector3(1, 1.4f, 0.05f), Vector4.One, glow: new Vector3(2, 0, 0));
        // The first picture paints the screen's texture at the size it was seen at; the second shows it.
        stage.Shoot(fixture);
        var picture = stage.Shoot(fixture, "world-screen-behind");

        // The two patches lie equally far left and right of the centre, clear of the board's edge
        // in the middle.
        var hidden = Pictures.Mean(picture, 0.37, 0.45, 0.45, 0.55);
        var shown = Pictures.Mean(picture, 0.55, 0.45, 0.63, 0.55);

        // The hidden half must show the board, not the screen and not a hole where the screen was left out.
        Assert.True(hidden.R > 120 && hidden.G < 40, $"Behind the board the screen should not show: ({hidden.R:F0}, {hidden.G:F0}, {hidden.B:F0}).");
        Assert.True(shown.G > 120 && shown.R < 40, $"Beside the board the screen should show: ({shown.R:F0}, {shown.G:F0}, {shown.B:F0}).");
    }

    /// <summary>
    /// The disabled profile carries strong values, so an effect that ignored Enabled would show.
    /// The comparison is byte for byte, which also requires two shots of an unchanged stage to come
    /// out identical.
    /// </summary>
    [WindowFact]
    public void A_profile_switched_off_draws_the_plain_picture()
    {
        using var stage = new Stage();
        stage.Wall();
        stage.PointLight(new Vector3(1, 2, 2));
        var plain = stage.Shoot(fixture);
        stage.Camera.PostProcess = new PostProcessProfile
        {
            Enabled = false,
            RedMix = 1,
            VignetteIntensity = 1,
            GrainIntensity = 1,
            Saturation = -100,
            BlurEnabled = true,
            BloomIntensity = 3,
            FishEye = 0.5f,
            ChromaticAberration = 1,
            PostExposure = 2,
        };
        var off = stage.Shoot(fixture);

        Assert.Equal(plain.Rgba, off.Rgba);
    }

    /// <summary>
    /// Each row holds a name, a change to a fresh profile, and a test of the picture's mean colour.
    /// The limits suit the orange glow of the test below, so a change to that glow means checking
    /// them again.
    /// </summary>
    public static TheoryData<string, Action<PostProcessProfile>, Func<(double R, double G, double B), bool>> Effects => new()
    {
        { "red mix", p => p.RedMix = 1, c => c.R > 2 * c.G + 20 },
        { "no saturation", p => p.Saturation = -100, c => Math.Abs(c.R - c.B) < 6 && Math.Abs(c.G - c.B) < 6 },
        { "darker exposure", p => p.PostExposure = -3, c => c.R < 150 },
        { "vignette", p => p.VignetteIntensity = 1, c => c.R < 200 },
        // The plain picture's green stands about 80 above its blue.
        { "more contrast", p => p.Contrast = 100, c => c.G - c.B > 100 },
    };

    [WindowTheory]
    [MemberData(nameof(Effects))]
    public void Each_effect_changes_the_picture_the_way_it_says(string name, Action<PostProcessProfile> set, Func<(double R, double G, double B), bool> expected)
    {
        using var stage = new Stage();
        // The box is larger than the view at 4 m, so the mean is taken over one even colour. Its
        // three channels differ on purpose: a grey one would hide a change of saturation or colour
        // mix.
        stage.Box("Screen", new Vector3(0, 1.5f, 4), new Vector3(12, 8, 0.1f), Vector4.One, glow: new Vector3(1.2f, 0.5f, 0.15f));
        var profile = new PostProcessProfile();
        set(profile);
        stage.Camera.PostProcess = profile;

        // The name becomes part of the kept picture's name, with hyphens for spaces: "red mix" is
        // kept as "effect-red-mix".
        var mean = Pictures.Mean(stage.Shoot(fixture, "effect-" + name.Replace(' ', '-')));

        Assert.True(expected(mean), $"{name}: ({mean.R:F0}, {mean.G:F0}, {mean.B:F0})");
    }

    /// <summary>
    /// Asks only that the effects together leave some variation in the picture, not how it looks.
    /// The wall, the light and the bright lamp give them something to work on.
    /// </summary>
    [WindowFact]
    public void Every_effect_at_once_still_draws_a_picture()
    {
        using var stage = new Stage();
        stage.Wall();
        stage.PointLight(new Vector3(1, 2, 2));
        stage.Box("Lamp", new Vector3(-1, 1.5f, 3), new Vector3(0.3f, 0.3f, 0.3f), Vector4.One, glow: new Vector3(8, 6, 3));
        stage.Camera.PostProcess = new PostProcessProfile
        {
            GrainIntensity = 0.5f,
            VignetteIntensity = 0.5f,
            Saturation = -30,
            PostExposure = 0.5f,
            Contrast = 20,
            ColorFilter = new Vector3(1, 0.9f, 0.8f),
            RedMix = 0.3f,
            BlurEnabled = true,
            ChromaticAberration = 0.5f,
            FishEye = 0.3f,
            BloomIntensity = 1,
            BloomThreshold = 1,
        };

        var picture = stage.Shoot(fixture, "all-effects");

        Assert.True(Pictures.Spread(picture) > 6);
    }

    /// <summary>
    /// The picture is 16:9, so a blur measured in fractions of width and height would reach further
    /// sideways than up and down. Patches at equal pixel distances from the lamp reveal that.
    /// </summary>
    [WindowFact]
    public void Bloom_spreads_a_bright_lamp_s_glow_as_far_across_as_up_and_down()
    {
        using var stage = new Stage();
        stage.Box("Lamp", new Vector3(0, 1.5f, 4), new Vector3(0.3f, 0.3f, 0.3f), Vector4.One, glow: new Vector3(20, 20, 20));
        var plain = stage.Shoot(fixture);
        stage.Camera.PostProcess = new PostProcessProfile { BloomIntensity = 1, BloomThreshold = 1 };
        var glowing = stage.Shoot(fixture, "bloom");

        // Small patches a little beyond the lamp's edge on each side, in the picture's pixels.
        const double Away = 10, Patch = 2;
        // Turns a pixel offset from the picture's centre into the 0 to 1 fractions that Brightness
        // takes. With dx = 10 the patch runs from 88 to 92 pixels, or 0.55 to 0.575 of the width.
        double Near(Capture.CapturedImage p, double dx, double dy)
        {
            double x = Stage.Width / 2.0 + dx, y = Stage.Height / 2.0 + dy;
            return Pictures.Brightness(p, (x - Patch) / Stage.Width, (y - Patch) / Stage.Height, (x + Patch) / Stage.Width, (y + Patch) / Stage.Height);
        }
        // Opposite sides are averaged, so a lamp drawn slightly off centre does not favour one
        // direction.
        double across = (Near(glowing, -Away, 0) + Near(glowing, Away, 0)) / 2, upDown = (Near(glowing, 0, -Away) + Near(glowing, 0, Away)) / 2;
        double before = (Near(plain, -Away, 0) + Near(plain, Away, 0) + Near(plain, 0, -Away) + Near(plain, 0, Away)) / 4;

        Assert.True(before < 5, $"Without bloom the dark beside the lamp should stay dark, not {before:F0}.");
        Assert.True(across > 20 && upDown > 20, $"The glow should reach beyond the lamp: across {across:F0}, up and down {upDown:F0}.");
        // Runs after the check that both are above 20, so the division cannot meet a zero.
        Assert.InRange(across / upDown, 0.7, 1.4);
    }

    /// <summary>
    /// Counts pixels by stepping four bytes, one RGBA pixel, at a time. Green must be high and both
    /// others low, so a white wall does not count, however bright.
    /// </summary>
    private static int GreenPixels(Capture.CapturedImage p)
    {
        int n = 0;
        for (int i = 0; i < p.Rgba.Length; i += 4)
            if (p.Rgba[i + 1] > 150 && p.Rgba[i] < 100 && p.Rgba[i + 2] < 100) n++;
        return n;
    }
}
