// Outside the house: the fenced garden, the drive from the garage gate to the fence gate, the road in the rain and the finish zone on it.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;

namespace Nightlatch.Content.Scenes.Lvl1;

public static class OutsideContents
{
    private static readonly Vector3 SodiumColor = new(1.0f, 0.55f, 0.22f);
    private static readonly Vector3 NightSkyColor = new(0.25f, 0.3f, 0.45f);

    // The property and the road, in world metres.
    private const float GardenWest = -3, GardenEast = 22, GardenSouth = -3, FenceZ = 19;
    private const float RoadSouth = 19.5f, RoadNorth = 26.5f, RoadWest = -10, RoadEast = 30;
    private const float FenceGateWest = 15.2f, FenceGateEast = 18.4f;

    /// <summary>Builds the grounds and returns the fence gate and the finish zone.</summary>
    public static (SceneObject FenceGate, SceneObject FinishZone) Build(LayoutBuilder b)
    {
        var g = b.Plan.Grounds;
        g.Ground(new Extent(GardenWest, GardenEast), new Extent(GardenSouth, RoadSouth), (new Extent(0, 19.5f), new Extent(0, 11)));
        g.Road(new Extent(RoadWest, RoadEast), new Extent(RoadSouth, RoadNorth));
        g.Fence("South fence", new Vector3(GardenWest, 0, GardenSouth), new Vector3(GardenEast, 0, GardenSouth));
        g.Fence("West fence", new Vector3(GardenWest, 0, GardenSouth), new Vector3(GardenWest, 0, FenceZ));
        g.Fence("East fence", new Vector3(GardenEast, 0, GardenSouth), new Vector3(GardenEast, 0, FenceZ));
        g.Fence("Front fence west", new Vector3(GardenWest, 0, FenceZ), new Vector3(FenceGateWest, 0, FenceZ));
        g.Fence("Front fence east", new Vector3(FenceGateEast, 0, FenceZ), new Vector3(GardenEast, 0, FenceZ));
        var gate = g.Gate("FenceGate", new Vector3(FenceGateWest, 0, FenceZ), new Vector3(FenceGateEast, 0, FenceZ));
        // Walls close the road at both ends and along its far side, so the road leads nowhere on foot.
        g.Wall("Far wall", new Vector3(RoadWest, 0, RoadNorth), new Vector3(RoadEast, 0, RoadNorth));
        g.Wall("Road end west", new Vector3(RoadWest, 0, RoadSouth), new Vector3(RoadWest, 0, RoadNorth));
        g.Wall("Road end east", new Vector3(RoadEast, 0, RoadSouth), new Vector3(RoadEast, 0, RoadNorth));
        g.Wall("Neighbour wall west", new Vector3(RoadWest, 0, RoadSouth), new Vector3(GardenWest, 0, RoadSouth));
        g.Wall("Neighbour wall east", new Vector3(GardenEast, 0, RoadSouth), new Vector3(RoadEast, 0, RoadSouth));
        g.LampPost("Street lamp", new Vector3(12, 0, 26.1f), SodiumColor, 1.6f, 12);
        var sky = new SceneObject("Night sky", g.Object.Transform);
        sky.Transform.LocalEulerAngles = new Vector3(50, -30, 0);
        sky.Add(new Light { Kind = LightKind.Directional, Color = NightSkyColor, Intensity = 0.15f, Zone = g.Zone });
        new Rain(b.Plan.House, g.Zone, new Extent(8, 26), new Extent(11, 26.5f), 6);

        var finish = new SceneObject("FinishZone", g.Object.Transform) { Layer = Nightlatch.Engine.Physics.IgnoreRaycastLayer };
        finish.Transform.Position = new Vector3((FenceGateWest + FenceGateEast) / 2, 1.5f, (RoadSouth + RoadNorth) / 2);
        finish.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(14, 3, RoadNorth - RoadSouth - 1) });
        b.Place("FenceGate", gate.Transform);
        return (gate, finish);
    }
}
