// The Dadodi family's pictures on their old laptop, drawn in boxes: the house the day they came, Mira's drawing of the lady downstairs, and the three of them in autumn.
using System.Numerics;
using Nightlatch.Engine;
using static Nightlatch.Content.Kit.LaptopScreenParts;

namespace Nightlatch.Content.Kit;

public static class FamilyPictures
{
    public static readonly Vector2 Size = new(170, 130);

    private static readonly Vector4 s_sky = new(0.55f, 0.72f, 0.9f, 1);
    private static readonly Vector4 s_grass = new(0.38f, 0.58f, 0.3f, 1);
    private static readonly Vector4 s_wall = new(0.85f, 0.8f, 0.68f, 1);
    private static readonly Vector4 s_roof = new(0.5f, 0.22f, 0.18f, 1);
    private static readonly Vector4 s_window = new(0.25f, 0.3f, 0.38f, 1);
    private static readonly Vector4 s_paper = new(0.98f, 0.97f, 0.92f, 1);
    private static readonly Vector4 s_crayonBlack = new(0.12f, 0.12f, 0.14f, 1);
    private static readonly Vector4 s_crayonGrey = new(0.55f, 0.56f, 0.6f, 1);
    private static readonly Vector4 s_crayonRed = new(0.85f, 0.2f, 0.2f, 1);
    private static readonly Vector4 s_crayonYellow = new(0.98f, 0.82f, 0.2f, 1);
    private static readonly Vector4 s_skin = new(0.93f, 0.78f, 0.64f, 1);
    private static readonly Vector4 s_autumn = new(0.86f, 0.5f, 0.16f, 1);
    private static readonly Vector4 s_trunk = new(0.36f, 0.24f, 0.16f, 1);

    /// <summary>The three pictures in a row across <paramref name="parent"/>, each with its caption under it.</summary>
    public static void Row(Transform parent, float widthPixels)
    {
        float gap = (widthPixels - 3 * Size.X) / 4;
        (string Name, string Caption, Action<Transform> Draw)[] pictures =
            [("House", LaptopTexts.OurHouse, House), ("LadyDownstairs", LaptopTexts.LadyDownstairs, LadyDownstairs), ("Family", LaptopTexts.UsLastAutumn, Family)];
        for (int i = 0; i < pictures.Length; i++)
        {
            float x = -widthPixels / 2 + gap + Size.X / 2 + i * (Size.X + gap);
            var frame = Box(parent, pictures[i].Name, Middle, new Vector2(x, 20), Size + new Vector2(8, 8), White);
            var picture = Nightlatch.Content.Scenes.Widgets.WidgetStyle.Element("Picture", frame.Object.Transform, Middle, Vector2.Zero, Size);
            picture.ClipsChildren = true;
            pictures[i].Draw(picture.Transform);
            Words(parent, $"{pictures[i].Name}Caption", pictures[i].Caption, Middle, new Vector2(x, 20 - Size.Y / 2 - 22), new Vector2(Size.X + 16, 34), IconLabelFontPixels, Ink,
                Engine.UI.FontStyle.Bold);
        }
    }

    /// <summary>The house from the road on a bright day, its roof stepped as a photo half the size would show it.</summary>
    private static void House(Transform p)
    {
        Box(p, "Sky", Middle, Vector2.Zero, Size, s_sky);
        Box(p, "Grass", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(Size.X, 34), s_grass);
        Box(p, "Wall", new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(96, 54), s_wall);
        for (int step = 0; step < 5; step++)
            Box(p, $"Roof{step}", new Vector2(0.5f, 0), new Vector2(0, 80 + step * 7), new Vector2(112 - step * 22, 8), s_roof);
        Box(p, "Chimney", new Vector2(0.5f, 0), new Vector2(28, 88), new Vector2(10, 22), s_roof);
        Box(p, "Door", new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(16, 28), s_trunk);
        Box(p, "WindowLeft", new Vector2(0.5f, 0), new Vector2(-30, 52), new Vector2(18, 16), s_window);
        Box(p, "WindowRight", new Vector2(0.5f, 0), new Vector2(30, 52), new Vector2(18, 16), s_window);
        Box(p, "CellarWindow", new Vector2(0.5f, 0), new Vector2(30, 28), new Vector2(14, 6), s_crayonBlack);
    }

    /// <summary>A child's crayon drawing: a tall grey lady with long black hair at the bottom of the stairs, and Mira, small, in red.</summary>
    private static void LadyDownstairs(Transform p)
    {
        Box(p, "Paper", Middle, Vector2.Zero, Size, s_paper);
        // The stairs coming down from the left.
        for (int step = 0; step < 5; step++)
            Box(p, $"Stair{step}", new Vector2(0, 0), new Vector2(6 + step * 12, 10 + (4 - step) * 14), new Vector2(14, 3), s_crayonBlack);
        Box(p, "Floor", new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(Size.X - 10, 3), s_crayonBlack);
        // The lady: a long grey dress widening down, a pale face, black hair hanging past her shoulders, no feet.
        for (int band = 0; band < 6; band++)
            Box(p, $"Dress{band}", new Vector2(0.5f, 0), new Vector2(8, 14 + band * 10), new Vector2(34 - band * 4, 11), s_crayonGrey);
        Box(p, "HairBack", new Vector2(0.5f, 0), new Vector2(8, 58), new Vector2(26, 40), s_crayonBlack);
        Box(p, "Face", new Vector2(0.5f, 0), new Vector2(8, 78), new Vector2(16, 18), s_paper * new Vector4(0.95f, 0.95f, 0.97f, 1));
        Box(p, "EyeLeft", new Vector2(0.5f, 0), new Vector2(4, 88), new Vector2(3, 4), s_crayonBlack);
        Box(p, "EyeRight", new Vector2(0.5f, 0), new Vector2(12, 88), new Vector2(3, 4), s_crayonBlack);
        Box(p, "ArmLong", new Vector2(0.5f, 0), new Vector2(-22, 62), new Vector2(24, 3), s_crayonGrey);
        // Mira: a red triangle-ish dress, yellow hair, holding the lady's hand.
        Box(p, "MiraDressTop", new Vector2(0.5f, 0), new Vector2(-44, 30), new Vector2(12, 10), s_crayonRed);
        Box(p, "MiraDress", new Vector2(0.5f, 0), new Vector2(-44, 12), new Vector2(20, 18), s_crayonRed);
        Box(p, "MiraHead", new Vector2(0.5f, 0), new Vector2(-44, 40), new Vector2(12, 12), s_skin);
        Box(p, "MiraHair", new Vector2(0.5f, 0), new Vector2(-44, 50), new Vector2(14, 4), s_crayonYellow);
        Box(p, "Sun", new Vector2(1, 1), new Vector2(-6, -6), new Vector2(14, 14), s_crayonYellow);
    }

    /// <summary>Oleh, Halyna and Mira under an autumn tree, photographed from a little way off.</summary>
    private static void Family(Transform p)
    {
        Box(p, "Sky", Middle, Vector2.Zero, Size, new Vector4(0.72f, 0.78f, 0.85f, 1));
        Box(p, "Ground", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(Size.X, 30), new Vector4(0.55f, 0.5f, 0.3f, 1));
        Box(p, "Trunk", new Vector2(0.5f, 0), new Vector2(-58, 26), new Vector2(10, 50), s_trunk);
        Box(p, "Crown", new Vector2(0.5f, 0), new Vector2(-58, 66), new Vector2(50, 44), s_autumn);
        Person(p, "Oleh", 8, 66, new Vector4(0.2f, 0.3f, 0.5f, 1), new Vector4(0.3f, 0.22f, 0.15f, 1));
        Person(p, "Halyna", 38, 60, new Vector4(0.55f, 0.25f, 0.35f, 1), new Vector4(0.5f, 0.32f, 0.18f, 1));
        Person(p, "Mira", 62, 40, s_crayonRed, new Vector4(0.82f, 0.66f, 0.3f, 1));
    }

    private static void Person(Transform p, string name, float x, float height, Vector4 coat, Vector4 hair)
    {
        float head = height * 0.22f;
        Box(p, $"{name}Legs", new Vector2(0.5f, 0), new Vector2(x, 16), new Vector2(head * 0.9f, height * 0.38f), new Vector4(0.15f, 0.15f, 0.18f, 1));
        Box(p, $"{name}Coat", new Vector2(0.5f, 0), new Vector2(x, 16 + height * 0.36f), new Vector2(head * 1.5f, height * 0.42f), coat);
        Box(p, $"{name}Head", new Vector2(0.5f, 0), new Vector2(x, 16 + height * 0.78f), new Vector2(head, head), s_skin);
        Box(p, $"{name}Hair", new Vector2(0.5f, 0), new Vector2(x, 16 + height * 0.78f + head * 0.75f), new Vector2(head * 1.1f, head * 0.35f), hair);
    }
}
