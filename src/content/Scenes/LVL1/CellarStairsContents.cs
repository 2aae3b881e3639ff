// The top of the cellar stair behind the basement door: a bare platform and a railed drop down to the half landing.
namespace Nightlatch.Content.Scenes.Lvl1;

public static class CellarStairsContents
{
    public static void Furnish(LayoutBuilder b)
    {
        var room = b.Plan.CellarStairs;
        Night.Pendant(room, 11.3f, 7.75f);
    }
}
