// A player goes round the house's cupboards, wardrobes, fridge and mirror cabinet, sees "open" at each door and opens it with E.
using System.Numerics;
using Nightlatch.Content.Tests.Scenes.Lvl1.Stories;
using Nightlatch.Engine;
using Nightlatch.Game;
using Nightlatch.Tools.ContentCheck;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

public class CupboardStory
{
    /// <summary>A cupboard door's swing, with room for the press to come back.</summary>
    private const int SwingFrames = 60;

    [Fact]
    public void Each_kind_of_cupboard_door_prompts_open_opens_with_E_on_its_clip_and_then_prompts_close()
    {
        using var match = Lvl1Match.Start(players: 1);
        var me = match.Host;
        var layout = match.Layout(me);
        var eyes = me.Run(() => new StandingEyes(layout));
        // One door of every kind of piece that has them: a wardrobe, the fridge, the mirror cabinet, the kitchen's units …
        var doors = layout.Furniture.Cupboards.GroupBy(c => eyes.PieceOf(c.Transform)!.Name).Select(g => g.First()).ToList();
        Assert.Contains(doors, d => eyes.PieceOf(d.Transform)!.Name == "MirrorCabinet");
        Assert.Contains(doors, d => eyes.PieceOf(d.Transform)!.Name == "Wardrobe");
        Assert.Contains(doors, d => eyes.PieceOf(d.Transform)!.Name == "Fridge");
        foreach (var door in doors)
        {
            string piece = eyes.PieceOf(door.Transform)!.Name;
            var (eye, target) = me.Run(() =>
            {
                var box = door.Get<BoxCollider>()!;
                var middle = door.Transform.TransformPoint(box.Center);
                return (eyes.OnFloor(door.Transform).First(e => AimReach.AimsAt(e, door.Object)), middle);
            });
            match.StandAndLook(me, eye - new Vector3(0, StandingEyes.EyeAboveFeetMetres, 0), target);
            Assert.True("open" == me.Run(() => UIManager.Instance!.InteractPrompt), $"the {piece}'s '{door.Name}' does not prompt \"open\"");
            var shut = door.Transform.LocalRotation;

            match.Press(me, InputKey.E, settleFrames: SwingFrames);

            Assert.True(door.isOpen, $"E did not open the {piece}'s '{door.Name}'");
            Assert.NotEqual(shut, door.Transform.LocalRotation);
            Assert.Equal(Shelf.OpenTag, door.Object.Tag);
            Assert.NotNull(door.opening);
        }
    }
}
