// One of the five looks a player can have: the colours of clothes, skin and hair, the hair's length and the body's build.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;

namespace Nightlatch.Content.Players;

public sealed record PlayerLook(string Name, Vector3 Shirt, Vector3 Trousers, Vector3 Shoes, Vector3 Skin, Vector3 Hair, bool LongHair, FigureBuild Build)
{
    /// <summary>The five looks, in the order players after the host take them (the host wears the first).</summary>
    public static readonly IReadOnlyList<PlayerLook> All =
    [
        new("Navy jumper", new(0.12f, 0.18f, 0.36f), new(0.2f, 0.2f, 0.22f), new(0.12f, 0.09f, 0.07f), new(0.86f, 0.68f, 0.56f), new(0.22f, 0.14f, 0.08f), false, new(1.0f, 1.0f)),
        new("Red hoodie", new(0.55f, 0.1f, 0.09f), new(0.17f, 0.22f, 0.35f), new(0.85f, 0.85f, 0.82f), new(0.62f, 0.45f, 0.33f), new(0.06f, 0.05f, 0.05f), true, new(0.95f, 0.92f)),
        new("Green parka", new(0.22f, 0.32f, 0.16f), new(0.36f, 0.3f, 0.22f), new(0.25f, 0.16f, 0.08f), new(0.92f, 0.76f, 0.66f), new(0.75f, 0.6f, 0.3f), false, new(1.05f, 1.12f)),
        new("Mustard cardigan", new(0.72f, 0.55f, 0.12f), new(0.12f, 0.12f, 0.13f), new(0.1f, 0.1f, 0.1f), new(0.42f, 0.28f, 0.2f), new(0.1f, 0.07f, 0.05f), true, new(0.97f, 0.95f)),
        new("Grey tracksuit", new(0.48f, 0.5f, 0.52f), new(0.46f, 0.48f, 0.5f), new(0.3f, 0.35f, 0.6f), new(0.8f, 0.62f, 0.5f), new(0.45f, 0.2f, 0.1f), false, new(1.02f, 1.05f)),
    ];

    /// <summary>This look's materials, made once: the shirt's is the one the game swaps on the body renderer, the hair's on the hair renderer.</summary>
    public FigureMaterials Materials { get; } = new(
        Kit.Materials.Plain($"{Name} skin", Skin, 0.65f),
        Kit.Materials.Textured($"{Name} shirt", "cloth_curtain", 0.4f, Shirt, 0.9f),
        Kit.Materials.Textured($"{Name} trousers", "cloth_curtain", 0.4f, Trousers, 0.9f),
        Kit.Materials.Plain($"{Name} shoes", Shoes, 0.5f),
        Kit.Materials.Plain($"{Name} hair", Hair, 0.75f),
        Kit.Materials.Plain($"{Name} eyes", new Vector3(0.05f, 0.04f, 0.035f), 0.2f));
}
