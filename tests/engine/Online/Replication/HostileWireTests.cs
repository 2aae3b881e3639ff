// Messages no honest peer sends, made at random, cut short, bit-flipped and filled with extreme values, on every
// route: each is refused without an exception, a change, or a word reaching another peer.
using System.Numerics;
using CsCheck;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Engine.Tests.Generated;

namespace Nightlatch.Engine.Tests.Online.Replication;

/// <summary>
/// Writes messages byte by byte and sends them straight through the transport, past the methods
/// that would normally build them. Each Shape describes one message and its direction, and a
/// Crafter writes it, either honestly or with one value replaced. A test starts one match, takes
/// its object ids, then repeats a cycle: record State, Send, and compare or check with AssertSane.
/// All samples of a test share that match, so a wrongly accepted message can affect later ones. Log
/// checks at the end show that repeated refusals do not flood the log.
/// </summary>
public class HostileWireTests
{
    /// <summary>Enough to meet every shape, slot and mutation several times and still finish in seconds.</summary>
    private const int Samples = 300;

    /// <summary>A message from a guest reaches the host, and whatever it caused reaches the guests, within this.</summary>
    private const int FramesPerSample = 2;

    /// <summary>A copy's interpolation delay and a little more.</summary>
    private const int SettleFrames = 10;

    /// <summary>Beyond any spawned id of these matches and unlike any scene id, even one bit away.</summary>
    private const uint NoSuchObject = 0x7777_7777;

    /// <summary>
    /// The finite entries must lie beyond NetReader.MaxMagnitude, or they would be accepted as
    /// ordinary values and change the state.
    /// </summary>
    private static readonly float[] WildFloats = [float.NaN, float.PositiveInfinity, float.NegativeInfinity, 1e30f, -2e5f, float.MaxValue];
    /// <summary>
    /// None of these is a rotation: the first has zero length, the second has length 2, and the
    /// others are not finite.
    /// </summary>
    private static readonly Quaternion[] WildTurns = [default, new(2, 0, 0, 0), new(float.NaN, 0, 0, 1), new(0, 0, 0, float.PositiveInfinity)];
    /// <summary>
    /// Dial defines 0 and 1, so 2 is the first value past its end.
    /// </summary>
    private static readonly int[] WildEnums = [2, -1, int.MaxValue, int.MinValue];
    private static readonly int[] WildCounts = [int.MaxValue, -2, 1 << 20, int.MinValue];

    /// <summary>
    /// The opening bracket keeps a longer name with the same start from matching, and Single throws
    /// if the call is missing or overloaded.
    /// </summary>
    private static uint Hash(string call) => SignatureHash.Of(RemoteCallTable.Signatures.Single(s => s.Contains("Gauge::" + call + "(")));

    /// <summary>Writes a message value by value, and a wild value into the one slot chosen.</summary>
    private sealed class Crafter(int wildSlot, int variant) : IDisposable
    {
        private int _slot;
        public readonly NetWriter W = new();
        public int Slots => _slot;
        public byte[] Bytes => W.Written.ToArray();

        /// <summary>
        /// Each value asks this once, so the counter advances whether or not the slot matches. With
        /// wildSlot 2, CallValues writes the level as slot 0 and X as slot 1, and replaces Y. With
        /// -1 nothing matches and the message is honest.
        /// </summary>
        private bool Wild() => _slot++ == wildSlot;

        /// <summary>
        /// The address takes no slots and stays valid, so a wild message is refused for its value
        /// and not for its target.
        /// </summary>
        public void Header(MessageKind kind, uint netId, byte component)
        {
            W.WriteByte((byte)kind);
            W.WriteUInt32(netId);
            W.WriteByte(component);
        }

        /// <summary>
        /// The variant wraps round the table: 8 % 6 picks index 2, negative infinity.
        /// </summary>
        public void Float(float v) => W.WriteSingle(Wild() ? WildFloats[variant % WildFloats.Length] : v);

        /// <summary>
        /// A vector takes three slots, so each component can be spoiled alone, while a turn takes
        /// one.
        /// </summary>
        public void Vector(Vector3 v)
        {
            Float(v.X);
            Float(v.Y);
            Float(v.Z);
        }

        public void Turn(Quaternion q) => W.WriteQuaternion(Wild() ? WildTurns[variant % WildTurns.Length] : q);
        public void Enum(int v) => W.WriteInt32(Wild() ? WildEnums[variant % WildEnums.Length] : v);

        public void Text(string s)
        {
            if (!Wild())
            {
                W.WriteString(s);
                return;
            }
            // The length prefix promises a count that the three bytes after it cannot satisfy.
            W.WriteInt32(WildCounts[variant % WildCounts.Length]);
            W.WriteBytes("abc"u8);
        }

        public void Dispose() => W.Dispose();
    }

    /// <summary>One kind of message on one route: who sends it, and how it is written.</summary>
    private sealed record Shape(string Name, bool FromGuest, Action<Crafter, Ids> Write)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Walker is the player of the guest that sends the crafted messages; OtherPawn belongs to the
    /// second guest.
    /// </summary>
    private sealed record Ids(uint Gauge, uint Walker, uint HostWalker, uint OtherPawn);

    /// <summary>
    /// The order follows Gauge's field declarations. This makes six slots: level, three for the
    /// spot, dial and label.
    /// </summary>
    private static void GaugeValues(Crafter c)
    {
        c.Float(1.5f);
        c.Vector(new Vector3(1, 2, 3));
        c.Enum((int)Dial.High);
        c.Text("ok");
    }

    /// <summary>
    /// The order follows the parameters of SetCmd and SetRpc. The turn adds a seventh slot to those
    /// of the fields.
    /// </summary>
    private static void CallValues(Crafter c)
    {
        c.Float(1.5f);
        c.Vector(new Vector3(1, 2, 3));
        c.Turn(Quaternion.Identity);
        c.Enum((int)Dial.High);
        c.Text("ok");
    }

    private static void Pose(Crafter c, uint netId)
    {
        // Index 1 is the Walker's NetworkTransform, which is added after its Pawn.
        c.Header(MessageKind.TransformSync, netId, 1);
        c.W.WriteUInt32(1_000_000);
        c.W.WriteUInt32(0);
        c.Vector(new Vector3(1, 0, 1));
        c.Turn(Quaternion.Identity);
    }

    /// <summary>Every message that carries values, on the route it travels.</summary>
    private static readonly Shape[] Valued =
    [
        new("guest's command", true, (c, ids) =>
        {
            c.Header(MessageKind.Command, ids.Gauge, 0);
            c.W.WriteUInt32(Hash("SetCmd"));
            CallValues(c);
        }),
        new("guest's pose of its own player", true, (c, ids) => Pose(c, ids.Walker)),
        new("host's client call", false, (c, ids) =>
        {
            c.Header(MessageKind.ClientCall, ids.Gauge, 0);
            c.W.WriteUInt32(Hash("SetRpc"));
            CallValues(c);
        }),
        new("host's field change", false, (c, ids) =>
        {
            c.Header(MessageKind.FieldChange, ids.Gauge, 0);
            c.W.WriteUInt64(0xF);
            GaugeValues(c);
        }),
        new("host's scene state", false, (c, ids) =>
        {
            // Scene state carries the values without a field mask, as a full update does.
            c.W.WriteByte((byte)MessageKind.SceneState);
            c.W.WriteUInt32(ids.Gauge);
            c.W.WriteByte(1);
            GaugeValues(c);
        }),
        new("host's spawn", false, (c, _) =>
        {
            c.W.WriteByte((byte)MessageKind.Spawn);
            // An id that no object has means an accepted spawn would add an identity, which State
            // would show.
            c.W.WriteUInt32(NoSuchObject);
            c.W.WriteUInt32(GaugeRoom.Walker.Id);
            c.W.WriteByte(0);
            c.Vector(new Vector3(2, 0, 2));
            c.Turn(Quaternion.Identity);
            c.Vector(Vector3.One);
            c.W.WriteByte(2);
        }),
        new("host's pose of its own player", false, (c, ids) => Pose(c, ids.HostWalker)),
    ];

    /// <summary>The rest of the kinds, each as an honest peer would write it, to be cut and flipped.</summary>
    private static readonly Shape[] Plain =
    [
        new("guest's ready", true, (c, _) => c.W.WriteByte((byte)MessageKind.Ready)),
        new("guest's player request", true, (c, _) => c.W.WriteByte((byte)MessageKind.AddPlayer)),
        new("guest's host-only command", true, (c, ids) =>
        {
            c.Header(MessageKind.Command, ids.Gauge, 0);
            c.W.WriteUInt32(Hash("ChimeCmd"));
        }),
        new("guest's command in another's name", true, (c, ids) =>
        {
            c.Header(MessageKind.Command, ids.Gauge, 0);
            c.W.WriteUInt32(Hash("PointCmd"));
            // Sent whole by the first guest, this is well formed and must still be refused,
            // because the pawn it names belongs to the second guest.
            c.W.WriteUInt32(ids.OtherPawn);
            c.W.WriteByte(0);
        }),
        new("host's welcome", false, (c, _) =>
        {
            c.W.WriteByte((byte)MessageKind.Welcome);
            c.W.WriteString("Nowhere");
        }),
        new("host's scene change", false, (c, _) =>
        {
            c.W.WriteByte((byte)MessageKind.SceneChange);
            c.W.WriteString("Nowhere");
        }),
        new("host's destroy", false, (c, _) =>
        {
            c.W.WriteByte((byte)MessageKind.Destroy);
            // The id matches no object, so even a whole message, or one with a flipped id bit, has
            // nothing to destroy.
            c.W.WriteUInt32(NoSuchObject);
        }),
        new("host's ownership", false, (c, ids) =>
        {
            c.W.WriteByte((byte)MessageKind.Ownership);
            c.W.WriteUInt32(NoSuchObject);
            c.W.WriteByte(3);
        }),
    ];

    private static Match StartMatch()
    {
        var match = Match.Start(GaugeRoom.Build, players: 3, GaugeRoom.Options);
        // Joining and spawning must be over before ids are read, and bodies at rest, or the state
        // would change without any message.
        match.Step(30);
        return match;
    }

    private static Ids IdsOf(Match match)
    {
        uint PawnOf(MatchPeer p) => p.Runtime.Identities.Single(i => i.IsLocalPlayer).NetId;
        return new Ids(match.Host.Find<Gauge>("Gauge").NetId, PawnOf(match.Guest), PawnOf(match.Host), PawnOf(match.Guests[1]));
    }

    private static byte[] Write(Shape shape, Ids ids, int wildSlot = -1, int variant = 0)
    {
        using var c = new Crafter(wildSlot, variant);
        shape.Write(c, ids);
        // Bytes copies the buffer, so the result outlives the writer, which is disposed on return.
        return c.Bytes;
    }

    private static int SlotsOf(Shape shape, Ids ids)
    {
        // A dry run with no wild slot; writing the message is what counts its slots.
        using var c = new Crafter(-1, 0);
        shape.Write(c, ids);
        return c.Slots;
    }

    private static void Send(Match match, Shape shape, byte[] message)
    {
        // Crafted guest messages come only from match.Guest, and the host's go to its first remote
        // connection.
        if (shape.FromGuest) match.Guest.Transport.Send(0, message);
        else match.Host.Transport.Send(match.Host.Runtime.Connections.First(c => !c.IsLocal).Id, message);
        match.Step(FramesPerSample);
    }

    /// <summary>Everything a message could have changed, on every peer.</summary>
    private static string State(Match match) => string.Join(" | ", match.Peers.Select(p =>
    {
        var g = p.Find<Gauge>("Gauge");
        // Listing each identity means that a spawned or destroyed object changes the text too, not
        // only a moved one.
        var poses = p.Runtime.Identities.Select(i => $"{i.NetId:X}@{Settled(i.Transform.Position)}/{Settled(i.Transform.Rotation)}");
        return $"{p}: {g.level} {g.spot} {g.dial} {g.label} [{string.Join(";", g.Heard)}] {string.Join(",", poses)}";
    }));

    /// <summary>Places the state is compared at: a copy still easing towards a flipped pose's last ten-thousandth is at rest.</summary>
    private const int SettledDecimals = 4;

    /// <summary>
    /// Adding zero turns negative zero into zero. Without it, -0.00003 would round to -0 and print
    /// differently from 0 although nothing moved.
    /// </summary>
    private static float Settled(float v) => MathF.Round(v, SettledDecimals) + 0f;

    private static string Settled(Vector3 v) => $"{Settled(v.X)},{Settled(v.Y)},{Settled(v.Z)}";

    private static string Settled(Quaternion q) => $"{Settled(q.X)},{Settled(q.Y)},{Settled(q.Z)},{Settled(q.W)}";

    private static void AssertSane(Match match)
    {
        foreach (var p in match.Peers)
        {
            Assert.Empty(p.Peer.Faults);
            var g = p.Find<Gauge>("Gauge");
            Assert.True(float.IsFinite(g.level) && MathF.Abs(g.level) <= NetReader.MaxMagnitude, $"{p} has level {g.level}");
            // Length squares the components, so a finite but huge one is caught as well: 1e30
            // squared overflows to infinity.
            Assert.True(float.IsFinite(g.spot.Length()), $"{p} has spot {g.spot}");
            Assert.True(Enum.IsDefined(g.dial), $"{p} has dial {(int)g.dial}");
            foreach (var i in p.Runtime.Identities)
                Assert.True(float.IsFinite(i.Transform.Position.Length()) && float.IsFinite(i.Transform.Rotation.Length()), $"{p} has '{i.Name}' at {i.Transform.Position}");
        }
    }

    /// <summary>Each kind of refusal is logged once per connection, however many messages it refused.</summary>
    private static void AssertLoggedOncePerKind(Match match)
    {
        foreach (var p in match.Peers)
        {
            var errors = p.Log.Lines.Where(l => l.Level == LogLevel.Error).ToList();
            // This is an upper limit, one error for each RefusalKind. It fits the host too, since
            // only one guest sends it crafted messages.
            Assert.True(errors.Count <= Enum.GetValues<RefusalKind>().Length, $"{p} logged {errors.Count} errors:\n{string.Join("\n", errors.Select(e => e.Text))}");
        }
    }

    [Fact]
    public void An_extreme_value_in_any_slot_of_any_message_is_refused_and_changes_nothing_anywhere()
    {
        using var match = StartMatch();
        var ids = IdsOf(match);
        // Both ends of a range are included, hence Length - 1. The seeds are reduced later,
        // because the number of slots depends on the shape drawn.
        var gen = Gen.Select(Gen.Int[0, Valued.Length - 1], Gen.Int[0, 1000], Gen.Int[0, 1000]);
        Check.Sample(gen, t =>
        {
            var (shapeIndex, slotSeed, variant) = t;
            var shape = Valued[shapeIndex];
            // For the guest's command, which has 7 slots, a seed of 20 gives slot 6, the text.
            int slot = slotSeed % SlotsOf(shape, ids);
            string before = State(match);
            Send(match, shape, Write(shape, ids, slot, variant));
            Assert.Equal(before, State(match));
            // One thread, because the samples share a match and each compares its state before and
            // after its own message.
            AssertSane(match);
        }, iter: Samples, threads: 1);

        AssertLoggedOncePerKind(match);
        Assert.Contains(match.Host.Log.Lines, l => l.Text.StartsWith("Refused a message from connection"));
        // The guest's refusals name connection 0, its link to the host, so both directions are
        // shown to refuse.
        Assert.Contains(match.Guest.Log.Lines, l => l.Text.StartsWith("Refused a message from connection 0"));
    }

    [Fact]
    public void Every_cut_of_every_message_is_refused_whole()
    {
        using var match = StartMatch();
        var ids = IdsOf(match);
        foreach (var shape in Valued.Concat(Plain))
        {
            var whole = Write(shape, ids);
            // Starts with an empty message and stops one byte short of the whole, which is never
            // sent here.
            for (int length = 0; length < whole.Length; length++)
            {
                string before = State(match);
                Send(match, shape, whole[..length]);
                // Assert.True with its own text names the shape and the length of the cut, which a
                // plain comparison would leave out.
                Assert.True(before == State(match), $"{shape} cut to {length} bytes changed\n{before}\nto\n{State(match)}");
                AssertSane(match);
            }
        }
        AssertLoggedOncePerKind(match);
    }

    [Fact]
    public void Cut_flipped_and_random_messages_of_every_kind_never_throw_and_a_cut_one_changes_nothing()
    {
        using var match = StartMatch();
        var ids = IdsOf(match);
        Shape[] all = [.. Valued, .. Plain];
        // The three generators return the same tuple type so that OneOf can mix them; the bytes
        // are used only by noise.
        var cut = Gen.Select(Gen.Int[0, all.Length - 1], Gen.Int[0, 10_000]).Select(t => (kind: 0, t.Item1, t.Item2, bytes: Array.Empty<byte>()));
        var flip = Gen.Select(Gen.Int[0, all.Length - 1], Gen.Int[0, 10_000]).Select(t => (kind: 1, t.Item1, t.Item2, bytes: Array.Empty<byte>()));
        // For noise the index only chooses the direction: 0 is a guest's command and Valued.Length
        // + 4 is the host's welcome. Reordering either table can change the sender.
        var noise = Gen.Select(Gen.Bool, Gen.Byte.Array[0, 64]).Select(t => (kind: 2, t.Item1 ? 0 : Valued.Length + 4, 0, bytes: t.Item2));
        Check.Sample(Gen.OneOf(cut, flip, noise), t =>
        {
            var (kind, shapeIndex, seed, bytes) = t;
            var shape = all[shapeIndex];
            var whole = Write(shape, ids);
            // A flipped pose that was still a pose moves a copy; it comes to rest before the next message.
            match.Step(SettleFrames);
            string before = State(match);
            switch (kind)
            {
                case 0:
                    // The remainder is always less than the length, so at least the last byte is
                    // missing.
                    Send(match, shape, whole[..(seed % whole.Length)]);
                    Assert.Equal(before, State(match));
                    break;
                case 1:
                    // A host's message whose kind flips into a destroy of a real object is the host's to send.
                    int skip = shape.FromGuest ? 0 : 8;
                    // The host's kind byte is left alone. A destroy has 40 bits, so seed 100 gives
                    // 8 + 100 % 32 = 12, which is bit 4 of byte 1.
                    int bit = whole.Length * 8 > skip ? skip + seed % (whole.Length * 8 - skip) : 0;
                    whole[bit / 8] ^= (byte)(1 << (bit % 8));
                    // The state is not compared here, since a message with one flipped bit can
                    // still be valid; it only has to leave sane values.
                    Send(match, shape, whole);
                    break;
                default:
                    Send(match, shape, bytes);
                    break;
            }
            AssertSane(match);
        }, iter: Samples, threads: 1);

        AssertLoggedOncePerKind(match);
        // The match goes on: an honest guest's command still reaches everyone.
        var honest = match.Guests[1];
        // The second guest has sent nothing crafted. Its command sets the fields on the host, and
        // the label then has to replicate to each peer.
        honest.Run(() => honest.Find<Gauge>("Gauge").SetCmd(7, Vector3.UnitY, Quaternion.Identity, Dial.Low, "after"));
        match.Step(4);
        Assert.All(match.Peers, p => Assert.Equal("after", p.Find<Gauge>("Gauge").label));
    }

    [Fact]
    public void A_host_only_command_or_one_in_another_players_name_is_refused_from_a_guest_and_logged_once()
    {
        using var match = StartMatch();
        var ids = IdsOf(match);
        var (cheat, other) = (match.Guest, match.Guests[1]);
        // The pawn is the cheating guest's own copy, so the command goes through the normal call
        // path with a real object.
        var othersPawn = cheat.Runtime.Find(ids.OtherPawn)!.Object.Get<Pawn>()!;
        var ownPawn = cheat.Runtime.Find(ids.Walker)!.Object.Get<Pawn>()!;
        cheat.Run(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                cheat.Find<Gauge>("Gauge").ChimeCmd();
                cheat.Find<Gauge>("Gauge").PointCmd(othersPawn);
            }
        });
        match.Step(4);
        Assert.All(match.Peers, p => Assert.Empty(p.Find<Gauge>("Gauge").Heard));
        // Fifty refusals of each command leave one line for each reason.
        Assert.Single(match.Host.Log.Lines, l => l.Text.Contains("only the host sends it"));
        Assert.Single(match.Host.Log.Lines, l => l.Text.Contains("names an object that is not its own"));

        // The same two commands now come from senders entitled to them, which shows that the
        // refusals above depended on the sender and the pawn named.
        cheat.Run(() => cheat.Find<Gauge>("Gauge").PointCmd(ownPawn));
        match.Step(4);
        match.Host.Run(() => match.Host.Find<Gauge>("Gauge").ChimeCmd());
        match.Step(4);
        // Exactly two entries also show that none of the hundred refused commands was delivered
        // late. The steps between the two calls fix their order.
        Assert.All(match.Peers, p => Assert.Equal([$"point {ids.Walker}", "chime"], p.Find<Gauge>("Gauge").Heard));
    }
}
