// The devices and puzzles for the gallery: the diary held open before the eyes, as a player reads it, and the switch panel of the second house, hung in the first for its picture.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Game.Items;

namespace Nightlatch.Tools;

internal static class DeviceGallery
{
    /// <summary>The diary in the hand, then raised and opened as the end of its use and open clips leaves it.</summary>
    public static void OpenBook(Peer peer)
    {
        ItemsGallery.InHand("Book")(peer);
        var book = peer.Scenes.Find("Book")!.Get<Book>()!;
        var (position, degrees) = DiaryBook.ReadingPose(book);
        book.Transform.LocalPosition = position;
        book.Transform.LocalRotation = EulerMath.FromEuler(degrees);
        book.Transform.Find(DiaryBook.CoverName)!.LocalRotation = EulerMath.FromEuler(0, 0, 180);
        book.Transform.Find(DiaryBook.RightPageName)!.LocalScale = Vector3.One;
        book.Transform.Find(DiaryBook.CoverName)!.Find(DiaryBook.LeftPageName)!.LocalScale = Vector3.One;
    }

    /// <summary>Where the switch panel hangs for its picture: on the living room's far side, before the gallery's eye.</summary>
    public static readonly Vector3 PanelAt = ItemsGallery.Eye + new Vector3(0, -0.25f, 0.75f);

    public static readonly Vector3 PanelEye = PanelAt + new Vector3(0.05f, 0.12f, -0.6f);

    /// <summary>The panel, its safe, its key and its sheet, with a pattern written and three switches on.</summary>
    public static void SwitchPanel(Peer peer)
    {
        Transform At(string name, Vector3 at)
        {
            var obj = new SceneObject(name);
            obj.Transform.Position = at;
            return obj.Transform;
        }
        var parts = SwitchPanelPuzzle.Build(At("GalleryPanel", PanelAt), At("GallerySafe", PanelAt + new Vector3(0.5f, -0.45f, 0.05f)),
            At("GalleryKey", PanelAt + new Vector3(-0.2f, -0.32f, -0.12f)), At("GallerySheet", PanelAt + new Vector3(-0.42f, 0.05f, 0)));
        parts.Panel.values = "1010011";
        parts.Panel.ShowGeneratedCode();
        foreach (var element in parts.Switches.Where(s => s.index is 0 or 2 or 6))
        {
            element._renderer!.Material = element.activeMaterial!;
            element.lightSource!.Color = new Vector3(0, 1, 0);
        }
    }
}
