// The ghost's body parts: a gaunt frame of bare bone-thin limbs, long fingers, a torn gown and a curtain of hair, made once and shared.
using System.Numerics;
using Nightlatch.Engine;

namespace Nightlatch.Content.Kit;

/// <summary>
/// Every part is modelled at its joint's pivot as the players' figure is (limbs hanging below, trunk and head standing
/// on it), so the ghost's clips turn the same joints. The meshes hold no state, so every ghost of every peer draws the
/// same ones.
/// </summary>
internal static class GhostMeshes
{
    public const float ThighMetres = 0.46f;
    public const float ShinMetres = 0.45f;

    /// <summary>The ankle's pivot above the sole of the bare foot.</summary>
    public const float AnkleMetres = 0.06f;
    public const float HipHeightMetres = ThighMetres + ShinMetres + AnkleMetres;
    public const float HipSpreadMetres = 0.075f;
    public const float UpperArmMetres = 0.33f;
    public const float ForearmMetres = 0.3f;
    public static readonly Vector3 ShoulderOffset = new(0.15f, 0.49f, 0);
    public static readonly Vector3 NeckOffset = new(0, 0.56f, 0);

    /// <summary>Where the hair hangs from on the head: the crown, so it falls straight whichever way the head turns.</summary>
    public static readonly Vector3 CrownOffset = new(0, 0.15f, 0.01f);

    /// <summary>The skirt hangs from the waist, a little above the hips' pivot.</summary>
    public static readonly Vector3 WaistOffset = new(0, 0.12f, 0);

    private const float SkullRadiusMetres = 0.095f;
    private const int LimbSides = 10;
    private const int TrunkSides = 14;

    /// <summary>The gaunt trunk is round on the lathe and flattened front to back by this much.</summary>
    private const float TrunkDepthRatio = 0.58f;

    private const int HairStrands = 56;
    private const float HairStrandRadiusMetres = 0.014f;
    private const float ShortestHairMetres = 0.45f;
    private const float LongestHairMetres = 0.7f;

    private const int SkirtSides = 28;
    private const float SkirtLengthMetres = 0.84f;

    /// <summary>How far the tatters of the hem reach above and below its mean line.</summary>
    private const float HemTatterMetres = 0.13f;
    /// <summary>How much darker the hem is than the waist.</summary>
    private const float HemGrime = 0.55f;
    private const ulong ShapeSeed = 0x6A05_7F16;

    public static readonly Lazy<Mesh> Pelvis = Made("GhostPelvis", () =>
        Flattened(Lathe.Make([new(0.08f, -0.1f), new(0.125f, -0.05f), new(0.12f, 0.05f), new(0.105f, 0.09f)], TrunkSides)));

    /// <summary>A narrow ribcage over a waist pinched thin, the collarbones standing out under the gown.</summary>
    public static readonly Lazy<Mesh> Torso = Made("GhostTorso", () =>
        Flattened(Lathe.Make([new(0.1f, 0.03f), new(0.088f, 0.16f), new(0.118f, 0.3f), new(0.13f, 0.4f), new(0.115f, 0.48f), new(0.05f, 0.53f)], TrunkSides)));

    public static readonly Lazy<Mesh> Neck = Made("GhostNeck", () => Lathe.Make([new(0.034f, -0.04f), new(0.03f, 0.06f), new(0.032f, 0.11f)], LimbSides));

    private static readonly Matrix4x4 SkullShape = Matrix4x4.CreateScale(0.84f, 1.18f, 0.96f) * Matrix4x4.CreateTranslation(0, 0.15f, 0.01f);

    /// <summary>A long skull with a sharp chin; dark hollows for the eyes and the open mouth are their own mesh.</summary>
    public static readonly Lazy<Mesh> Skull = Made("GhostSkull", () =>
    {
        var skull = Lathe.Sphere(SkullRadiusMetres, 16).Transformed(SkullShape);
        skull.Append(BevelledBox.Make(new Vector3(0.05f, 0.05f, 0.05f), 0.015f), new Vector3(0, 0.055f, 0.05f));
        skull.Append(BevelledBox.Make(new Vector3(0.018f, 0.035f, 0.025f), 0.006f), new Vector3(0, 0.15f, 0.1f));
        return skull;
    });

    public static readonly Lazy<Mesh> Hollows = Made("GhostHollows", () =>
    {
        var hollows = new MeshBuilder();
        foreach (float side in new[] { -1f, 1f })
            hollows.Append(Lathe.Sphere(0.021f, 8).Transformed(Matrix4x4.CreateScale(1.1f, 0.8f, 0.5f)), new Vector3(side * 0.033f, 0.18f, 0.085f));
        hollows.Append(Lathe.Sphere(0.02f, 8).Transformed(Matrix4x4.CreateScale(0.9f, 1.6f, 0.5f)), new Vector3(0, 0.075f, 0.082f));
        return hollows;
    });

    /// <summary>A cap of hair over the crown, the skull's own shape a little larger, down to the nape.</summary>
    public static readonly Lazy<Mesh> HairCap = Made("GhostHairCap", () =>
    {
        float radius = SkullRadiusMetres * 1.08f;
        const int Rings = 7;
        var profile = new Vector2[Rings + 1];
        float from = 0.05f;
        for (int i = 0; i <= Rings; i++)
        {
            float latitude = from + (MathF.PI / 2 - from) * i / Rings;
            profile[i] = new Vector2(i == Rings ? 0 : radius * MathF.Cos(latitude), radius * MathF.Sin(latitude));
        }
        return Lathe.Make(profile, 16, 60).Transformed(SkullShape);
    });

    /// <summary>
    /// Long wet strands hanging from the crown all round the head, the front ones falling over the face and past the
    /// chin. Modelled from the crown's pivot, hanging down.
    /// </summary>
    public static readonly Lazy<Mesh> HairCurtain = Made("GhostHair", () =>
    {
        var random = new ShapeRandom(ShapeSeed);
        var hair = new MeshBuilder();
        for (int i = 0; i < HairStrands; i++)
        {
            // Round the head from the front (angle 0) both ways; the front strands crowd closer over the face.
            float around = MathF.Tau * (i + 0.5f * random.Next()) / HairStrands;
            float rootRadius = 0.075f + 0.01f * random.Next();
            var root = new Vector3(MathF.Sin(around) * rootRadius, 0.1f, MathF.Cos(around) * rootRadius);
            // The skull is widest at its middle, the hanging pivot; a strand clears it there and then falls.
            var clear = new Vector3(MathF.Sin(around) * 0.096f, 0, MathF.Cos(around) * 0.106f);
            float length = ShortestHairMetres + (LongestHairMetres - ShortestHairMetres) * random.Next();
            var path = new Vector3[6];
            path[0] = root;
            path[1] = clear;
            for (int k = 2; k < path.Length; k++)
            {
                float down = (length - 0.1f) * (k - 1) / (path.Length - 2);
                float spread = 1 + 0.25f * (k - 1) / (path.Length - 2);
                var drift = new Vector3(random.Signed() * 0.012f, 0, random.Signed() * 0.012f);
                path[k] = new Vector3(clear.X * spread, -down, clear.Z * spread) + drift;
            }
            hair.Append(Tube.Make(path, HairStrandRadiusMetres * (0.8f + 0.5f * random.Next()), 5));
        }
        // A sheet under the strands, so no bare skin shows between them at the back or over the face.
        hair.Append(Lathe.Make([new(0.11f, -ShortestHairMetres + 0.1f), new(0.105f, -0.15f), new(0.092f, 0), new(0.07f, 0.07f), new(0.03f, 0.1f)], 14).Transformed(Matrix4x4.CreateScale(1, 1, 1.12f)));
        return hair;
    });

    public static readonly Lazy<Mesh> UpperArm = Made("GhostUpperArm", () => Limb(UpperArmMetres, 0.032f, 0.024f, knob: 0.03f));
    public static readonly Lazy<Mesh> Forearm = Made("GhostForearm", () => Limb(ForearmMetres, 0.027f, 0.018f, knob: 0.022f));
    public static readonly Lazy<Mesh> Shoulder = Made("GhostShoulder", () => Lathe.Sphere(0.036f, 10));
    public static readonly Lazy<Mesh> Thigh = Made("GhostThigh", () => Limb(ThighMetres, 0.055f, 0.035f, knob: 0.042f));
    public static readonly Lazy<Mesh> Shin = Made("GhostShin", () => Limb(ShinMetres, 0.04f, 0.024f, knob: 0.026f));

    /// <summary>A narrow right palm facing -x (inward) and four long bony fingers curling toward it, and a thumb in front.</summary>
    public static readonly Lazy<Mesh> Hand = Made("GhostHand", () =>
    {
        var hand = BevelledBox.Make(new Vector3(0.022f, 0.08f, 0.06f), 0.01f).Transformed(Matrix4x4.CreateTranslation(0, -0.045f, 0.004f));
        for (int f = 0; f < 4; f++)
        {
            float z = -0.022f + 0.015f * f;
            float length = f is 1 or 2 ? 0.11f : 0.09f;
            hand.Append(Tube.Make([new(0, -0.08f, z), new(-0.004f, -0.08f - length * 0.5f, z * 1.15f), new(-0.014f, -0.08f - length, z * 1.25f)], 0.0065f, 5));
        }
        hand.Append(Tube.Make([new(-0.004f, -0.03f, 0.03f), new(-0.01f, -0.06f, 0.045f), new(-0.02f, -0.085f, 0.045f)], 0.007f, 5));
        return hand;
    });

    /// <summary>A bare foot, long and thin, toes forward.</summary>
    public static readonly Lazy<Mesh> Foot = Made("GhostFoot", () =>
        BevelledBox.Make(new Vector3(0.07f, 0.05f, 0.23f), 0.022f).Transformed(Matrix4x4.CreateTranslation(0, -AnkleMetres + 0.025f, 0.055f)));

    /// <summary>The gown's bodice over the trunk: the ribcage a little larger, its hem at the waist.</summary>
    public static readonly Lazy<Mesh> Bodice = Made("GhostBodice", () =>
        Flattened(Lathe.Make([new(0.108f, 0.0f), new(0.098f, 0.16f), new(0.128f, 0.3f), new(0.138f, 0.4f), new(0.122f, 0.47f), new(0.07f, 0.5f)], TrunkSides)));

    /// <summary>
    /// The gown's skirt from the waist down, open at the bottom and widening, its hem torn into tatters of uneven
    /// length; drawn from both sides, since the inside shows from below.
    /// </summary>
    public static readonly Lazy<Mesh> Skirt = Made("GhostSkirt", () =>
    {
        var random = new ShapeRandom(ShapeSeed + 1);
        const int Rings = 7;
        var hem = new float[SkirtSides];
        for (int s = 0; s < SkirtSides; s++) hem[s] = HemTatterMetres * (s % 2 == 0 ? random.Signed() : -0.6f - 0.4f * random.Next());
        var rings = new Vector3[Rings + 1, SkirtSides];
        for (int r = 0; r <= Rings; r++)
        {
            float along = r / (float)Rings;
            for (int s = 0; s < SkirtSides; s++)
            {
                float around = MathF.Tau * s / SkirtSides;
                float radius = 0.1f + 0.15f * along * along + 0.012f * random.Signed() * along;
                // The tatters begin half-way down; above that the cloth only folds.
                float y = -SkirtLengthMetres * along + hem[s] * Envelope(along);
                float fold = 1 + 0.08f * MathF.Sin(around * 7 + r) * along;
                rings[r, s] = new Vector3(MathF.Sin(around) * radius * fold, y, MathF.Cos(around) * radius * fold * 0.8f);
            }
        }
        var skirt = new MeshBuilder();
        var index = new int[Rings + 1, SkirtSides];
        for (int r = 0; r <= Rings; r++)
            for (int s = 0; s < SkirtSides; s++)
            {
                var p = rings[r, s];
                var outward = Vector3.Normalize(p with { Y = 0 });
                // Grime darkens the cloth toward the hem, where it dragged.
                float grime = 1 - HemGrime * (r / (float)Rings) * (r / (float)Rings);
                index[r, s] = skirt.AddVertex(p, outward, new Vector2(MathF.Atan2(p.X, p.Z) * 0.2f, p.Y), new Vector4(grime, grime * 0.97f, grime * 0.92f, 1));
            }
        for (int r = 0; r < Rings; r++)
            for (int s = 0; s < SkirtSides; s++)
            {
                int n = (s + 1) % SkirtSides;
                var outward = (rings[r, s] + rings[r, n]) with { Y = 0 };
                skirt.AddQuad(index[r, s], index[r, n], index[r + 1, n], index[r + 1, s], outward);
            }
        return skirt;

        static float Envelope(float along) => MathF.Max(0, (along - 0.5f) * 2);
    });

    /// <summary>A limb hanging from its joint: thin and round, with a knob of bone at the joint below it.</summary>
    private static MeshBuilder Limb(float length, float top, float bottom, float knob) =>
        Lathe.Make([new(0, -length - knob * 0.7f), new(knob * 0.85f, -length - knob * 0.3f), new(knob, -length + knob * 0.2f), new(bottom, -length + knob * 1.4f),
            new(bottom * 1.05f, -length * 0.5f), new(top, -top * 0.3f), new(top * 0.7f, top * 0.5f), new(0, top * 0.7f)], LimbSides);

    private static MeshBuilder Flattened(MeshBuilder round) => round.Transformed(Matrix4x4.CreateScale(1, 1, TrunkDepthRatio));

    private static Lazy<Mesh> Made(string name, Func<MeshBuilder> shape) => new(() => shape().Build(name));

    /// <summary>A fixed stream of numbers for the parts' irregular shapes, so the ghost is the same on every peer.</summary>
    private sealed class ShapeRandom(ulong seed)
    {
        private ulong _state = seed;

        public float Next()
        {
            _state = _state * 6364136223846793005UL + 1442695040888963407UL;
            return (_state >> 40) * (1f / 16777216f);
        }

        public float Signed() => Next() * 2 - 1;
    }
}
