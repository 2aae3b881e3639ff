// What light does in the picture: room lights stay in their room, glow follows its keyword, the torch casts shadows, fog veils.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Desktop.Tests;

/// <summary>
/// Builds a small scene in a Stage for each test, shoots it through the shared window fixture and
/// judges the picture by average colour on a 0 to 255 scale. Where an effect has to be isolated,
/// the same stage is shot twice with one thing changed in between, so the first shot must come
/// before the change. Thresholds are set well apart or compare one channel or region with another,
/// which avoids depending on exact pixel values.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LightingPictureTests(WindowFixture fixture)
{
    /// <summary>
    /// Zone -1 matches any room from either side: a light in -1 reaches a wall in 0, and a light in
    /// 1 reaches a wall in -1. Only two different rooms, 1 and 0, keep the wall dark.
    /// </summary>
    [WindowTheory]
    [InlineData(-1, 0, true)]
    [InlineData(0, 0, true)]
    [InlineData(1, -1, true)]
    [InlineData(1, 0, false)]
    public void A_room_light_never_reaches_a_wall_of_another_room(int lightZone, int wallZone, bool lit)
    {
        using var stage = new Stage();
        stage.Wall(wallZone);
        stage.PointLight(new Vector3(0, 1.5f, 3), lightZone);

        // Measures only the middle 40% of the width and height, so what lies at the picture's
        // edges has no say.
        double brightness = Pictures.Brightness(stage.Shoot(fixture), 0.3, 0.3, 0.7, 0.7);

        if (lit) Assert.True(brightness > 60, $"The wall should be lit but is {brightness:F0}.");
        else Assert.True(brightness < 5, $"Light passed into another room: {brightness:F0}.");
    }

    [WindowFact]
    public void Glow_shows_only_while_its_keyword_is_enabled()
    {
        using var stage = new Stage();
        var wall = stage.Box("Screen", new Vector3(0, 1.5f, 4), new Vector3(12, 8, 0.1f), Vector4.One, glow: new Vector3(1.5f, 0.2f, 0.1f));
        var on = stage.Shoot(fixture);
        wall.Get<MeshRenderer>()!.Material.DisableKeyword("_EMISSION");
        var off = stage.Shoot(fixture);

        Assert.True(Pictures.Mean(on).R > 150, $"The glowing wall is only {Pictures.Mean(on).R:F0} red.");
        Assert.True(Pictures.Brightness(off) < 5, "The wall glows with its keyword off.");
    }

    /// <summary>Surfaces with an emission map are drawn by a build of their own, which must still read it.</summary>
    [WindowTheory]
    [InlineData(255, true)]
    [InlineData(0, false)]
    public void Glow_follows_its_emission_map(byte map, bool glows)
    {
        using var stage = new Stage();
        var wall = stage.Box("Screen", new Vector3(0, 1.5f, 4), new Vector3(12, 8, 0.1f), Vector4.One, glow: new Vector3(1.5f, 0.2f, 0.1f));
        // A single opaque pixel covers the whole wall, so 255 keeps the full glow and 0 removes it
        // everywhere.
        wall.Get<MeshRenderer>()!.Material.EmissionMap = new Texture("map", 1, 1, [map, map, map, 255]);

        var picture = stage.Shoot(fixture);

        if (glows) Assert.True(Pictures.Mean(picture).R > 150, $"The wall under a white map is only {Pictures.Mean(picture).R:F0} red.");
        else Assert.True(Pictures.Brightness(picture) < 5, "The wall glows where its map is black.");
    }

    [WindowFact]
    public void The_torch_casts_a_shadow_of_what_stands_in_its_beam()
    {
        using var stage = new Stage();
        stage.Wall(z: 5);
        var blocker = stage.Box("Blocker", new Vector3(0, 1.5f, 2.5f), new Vector3(0.8f, 0.8f, 0.1f), new Vector4(0, 0, 0, 1));
        // The torch hangs from the camera but sits to the side and above it. At the camera's own
        // position the blocker would hide its own shadow from view.
        var torch = new SceneObject("Torch", stage.Camera.Transform);
        torch.Transform.LocalPosition = new Vector3(1f, 0.8f, 0);
        torch.Add(new Light { Kind = LightKind.Spot, Intensity = 20, RangeMetres = 10, SpotAngleDegrees = 70, InnerSpotAngleDegrees = 40, CastShadows = true });

        var shadowed = stage.Shoot(fixture, "torch-shadow");
        // The blocker stays visible in both shots and only its shadow goes, so the difference in
        // brightness is the shadow's alone.
        blocker.Get<MeshRenderer>()!.CastShadows = false;
        var unshadowed = stage.Shoot(fixture);

        // The average covers the whole frame while the shadow covers part of it, so a small drop
        // is enough.
        double lost = Pictures.Brightness(unshadowed) - Pictures.Brightness(shadowed);
        Assert.True(lost > 3, $"The blocker's shadow took only {lost:F1} of the wall's brightness.");
    }

    [WindowFact]
    public void Dense_fog_veils_a_far_wall_in_the_fog_colour()
    {
        using var stage = new Stage();
        stage.Box("FarWall", new Vector3(0, 1.5f, 20), new Vector3(40, 20, 0.1f), Vector4.One, glow: new Vector3(1, 1, 1));
        var clear = stage.Shoot(fixture);
        var settings = RenderSettings.Current.Value;
        settings.FogEnabled = true;
        settings.FogDensity = 0.3f;
        settings.FogColor = new Vector3(0.05f, 0.1f, 0.4f);
        var foggy = stage.Shoot(fixture);

        var (r, g, b) = Pictures.Mean(foggy);
        Assert.True(Pictures.Mean(clear).R > 150, "The far wall should glow white through clear air.");
        // The wall glows equally in all three channels, so a lead for blue has to come from the
        // fog colour.
        Assert.True(b > r + 40 && b > g + 20, $"Fog should turn the wall blue, not ({r:F0}, {g:F0}, {b:F0}).");
    }

    [WindowFact]
    public void Things_to_the_right_and_above_appear_to_the_right_and_above()
    {
        using var stage = new Stage();
        stage.Box("Right", new Vector3(1.5f, 1.5f, 4), new Vector3(1, 1, 0.5f), Vector4.One, glow: new Vector3(2, 0, 0));
        stage.Box("Above", new Vector3(0, 2.8f, 4), new Vector3(1, 1, 0.5f), Vector4.One, glow: new Vector3(0, 2, 0));
        var picture = stage.Shoot(fixture, "orientation");

        // Fractions run from the top left corner, so x from 0.5 to 1 is the right half and y from
        // 0 to 0.5 the top half. Each box glows in one channel only, which lets red test left
        // against right and green top against bottom; a mirrored or upside-down picture would
        // reverse the comparison.
        Assert.True(Pictures.Mean(picture, 0.5, 0, 1, 1).R > Pictures.Mean(picture, 0, 0, 0.5, 1).R + 10, "Red (+X) should be on the right.");
        Assert.True(Pictures.Mean(picture, 0, 0, 1, 0.5).G > Pictures.Mean(picture, 0, 0.5, 1, 1).G + 10, "Green (+Y) should be at the top.");
    }
}
