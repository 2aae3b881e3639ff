// A lug wrench at true size: a long steel bar with a socket at one end for the wheel nuts and a grip at the other.
using System.Numerics;

namespace Nightlatch.Content.Kit;

/// <summary>Lies along +x from the grip's end at the origin; the socket's mouth faces −y at the far end.</summary>
public static class WrenchProp
{
    private const float BarMetres = 0.38f;
    private const float BarSideMetres = 0.014f;
    private const float SocketRadiusMetres = 0.016f;
    private const float SocketMetres = 0.05f;
    private const float GripMetres = 0.11f;

    public static (MeshBuilder Steel, MeshBuilder Grip) Make()
    {
        var steel = BevelledBox.Between(new(0, -BarSideMetres / 2, -BarSideMetres / 2), new(BarMetres, BarSideMetres / 2, BarSideMetres / 2), 0.003f);
        var socket = Lathe.Make([new(0, 0), new(SocketRadiusMetres, 0), new(SocketRadiusMetres, SocketMetres - 0.006f), new(BarSideMetres * 0.7f, SocketMetres), new(0, SocketMetres)], 6);
        steel.Append(socket.Transformed(Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(BarMetres - SocketRadiusMetres, BarSideMetres / 2, 0)));
        var grip = Lathe.Make([new(0, 0), new(BarSideMetres * 0.9f, 0), new(BarSideMetres * 0.95f, GripMetres - 0.01f), new(BarSideMetres * 0.8f, GripMetres), new(0, GripMetres)], 12)
            .Transformed(Matrix4x4.CreateRotationZ(-MathF.PI / 2) * Matrix4x4.CreateTranslation(-0.005f, 0, 0));
        return (steel, grip);
    }
}
