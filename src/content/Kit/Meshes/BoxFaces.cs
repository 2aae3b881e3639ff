// The six faces of a box by name, so a box that stands against another or in the ground can leave out faces nobody sees.
namespace Nightlatch.Content.Kit;

[Flags]
public enum BoxFaces
{
    None = 0,

    /// <summary>The face towards -x.</summary>
    Left = 1,

    /// <summary>The face towards +x.</summary>
    Right = 2,

    /// <summary>The face towards -y.</summary>
    Bottom = 4,

    /// <summary>The face towards +y.</summary>
    Top = 8,

    /// <summary>The face towards -z.</summary>
    Back = 16,

    /// <summary>The face towards +z.</summary>
    Front = 32,
}
