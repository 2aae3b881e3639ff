// The devices of the first house for the gallery: the diary held open before the eyes, as a player reads it.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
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
}
