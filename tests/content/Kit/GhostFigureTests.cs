// The ghost stands about a tall woman's height on its feet, crawls low on hands and knees, and switches between the two by "isIdle".
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;

namespace Nightlatch.Content.Tests.Kit;

/// <summary>
/// Builds the ghost on a bare stand and judges its two poses by measurement. Frames plays one state
/// for a full loop and records, after each step, the lowest and highest vertex in the world and the
/// place of each joint; the standing and crawling tests then set limits on those numbers. The other
/// two tests do without Frames: one follows the animator's state as the flag changes, the other
/// reads the clips' keys without playing them.
/// </summary>
public sealed class GhostFigureTests
{
    /// <summary>Neighbouring keys of a clip closer than this in every angle blend without a visible spin.</summary>
    private const float MostDegreesBetweenKeys = 40;

    private static readonly FigureJoint[] Hands = [FigureJoint.HandL, FigureJoint.HandR];
    private static readonly FigureJoint[] Knees = [FigureJoint.ShinL, FigureJoint.ShinR];

    /// <summary>Runs the ghost in one state for a whole loop and gives each frame's lowest and highest drawn point and the joints' places.</summary>
    private static List<(float Low, float High, Dictionary<string, Vector3> Joints)> Frames(bool idle, float seconds)
    {
        // The peer ends with this method, so what is returned holds plain numbers and vectors and
        // no scene objects.
        using var peer = new Peer(new PeerOptions { Name = "ghost" });
        var frames = new List<(float, float, Dictionary<string, Vector3>)>();
        using (peer.Enter())
        {
            var model = GhostFigure.Build(new SceneObject("Stand").Transform);
            model.Get<Animator>()!.SetBool(GhostFigure.IsIdle, idle);
        }
        // Rounded up, so a loop that is not a whole number of steps is still covered to its end.
        int count = (int)MathF.Ceiling(seconds / Peer.DeltaTime);
        for (int f = 0; f < count; f++)
        {
            peer.Step();
            using var _ = peer.Enter();
            float low = float.MaxValue, high = float.MinValue;
            foreach (var r in peer.Scenes.FindComponents<MeshRenderer>())
            {
                var m = r.Transform.WorldMatrix;
                foreach (var p in r.Mesh.Positions)
                {
                    // Vertices are stored in mesh space, so each goes through its renderer's world
                    // matrix before its height can be compared; measuring the drawn surface and
                    // not the joints lets the body's thickness count.
                    float y = Vector3.Transform(p, m).Y;
                    low = MathF.Min(low, y);
                    high = MathF.Max(high, y);
                }
            }
            var joints = new Dictionary<string, Vector3>();
            foreach (var joint in FigureJoints.All)
                joints[FigureJoints.NameOf(joint)] = peer.Scenes.Find(FigureJoints.NameOf(joint))!.Transform.Position;
            frames.Add((low, high, joints));
        }
        return frames;
    }

    [Fact]
    public void Standing_idle_it_is_tall_with_its_feet_on_the_floor()
    {
        var frames = Frames(idle: true, GhostClips.IdleSeconds);
        Assert.All(frames, f => Assert.True(f.High is >= 1.7f and <= 1.9f, $"the crown stands {f.High:0.00} m high"));
        Assert.All(frames, f => Assert.True(f.Low is >= -0.03f and <= 0.03f, $"the lowest point is at {f.Low:0.00} m"));
    }

    [Fact]
    public void Crawling_it_keeps_low_on_hands_and_knees_above_the_floor()
    {
        var frames = Frames(idle: false, GhostClips.CrawlSeconds);
        Assert.All(frames, f => Assert.True(f.High is >= 0.5f and <= 1.0f, $"the highest point is at {f.High:0.00} m"));
        Assert.All(frames, f => Assert.True(f.Low > -0.05f, $"something sinks {-f.Low:0.00} m into the floor"));
        foreach (var joint in Hands.Concat(Knees))
        {
            string name = FigureJoints.NameOf(joint);
            // The minimum over the loop, because a limb may lift while crawling: each has to come
            // below 0.1 m in some frame, not in all of them.
            float lowest = frames.Min(f => f.Joints[name].Y);
            Assert.True(lowest < 0.1f, $"{name} never comes down to the floor (lowest {lowest:0.00} m)");
        }
    }

    [Fact]
    public void The_animator_crawls_while_isIdle_is_cleared_and_stands_again_when_it_is_set()
    {
        using var peer = new Peer(new PeerOptions { Name = "ghost" });
        Animator animator;
        using (peer.Enter()) animator = GhostFigure.Build(new SceneObject("Stand").Transform).Get<Animator>()!;
        // This test has set no flag yet, so it also fixes idle as the state a newly built ghost
        // starts in.
        peer.Step(2);
        Assert.Equal(GhostFigure.Idle, animator.CurrentState);
        animator.SetBool(GhostFigure.IsIdle, false);
        peer.Step(2);
        Assert.Equal(GhostFigure.Crawl, animator.CurrentState);
        animator.SetBool(GhostFigure.IsIdle, true);
        peer.Step(2);
        Assert.Equal(GhostFigure.Idle, animator.CurrentState);
    }

    [Fact]
    public void No_joint_spins_between_neighbouring_keys()
    {
        foreach (var clip in new[] { GhostClips.Idle.Value, GhostClips.Crawl.Value })
            foreach (var track in clip.Tracks.Where(t => t.Property == AnimatedProperty.LocalEulerAngles))
                for (int i = 1; i < track.Keys.Length; i++)
                {
                    // Raw differences per axis, with no wrap at 360: keys at 350 and 10 degrees
                    // count as a step of 340 and fail, even though the two poses lie 20 degrees
                    // apart.
                    var step = Vector3.Abs(track.Keys[i].Value - track.Keys[i - 1].Value);
                    float most = MathF.Max(step.X, MathF.Max(step.Y, step.Z));
                    Assert.True(most < MostDegreesBetweenKeys, $"{clip.Name} {track.Path} turns {most:0} degrees between keys {i - 1} and {i}");
                }
    }
}
