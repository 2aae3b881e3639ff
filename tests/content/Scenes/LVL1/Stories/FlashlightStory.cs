// Players take the living room's flashlights: each keeps one in a slot of their own, others see it at the taker's belt, and a hunt makes them flicker.
using System.Numerics;
using Nightlatch.Content.Kit;
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.Online.Replication.Testing;
using Nightlatch.Game;
using Nightlatch.Game.Items;
using InputKey = Nightlatch.Engine.Key;

namespace Nightlatch.Content.Tests.Scenes.Lvl1.Stories;

/// <summary>
/// Plays the carried flashlight through real key presses on several peers and checks what each
/// peer's own copy of the scene then shows. The tests start a match of their own, aim a player with
/// Face, take a flashlight with TakeTorch, and read state back through Torch, Shown, Heard and
/// ButtonShown. The order matters: the press of E acts on what the player looks at, so aiming comes
/// first, and a take needs frames to reach the other peers before they are compared. Objects belong
/// to one peer, so references are compared only within a peer, and carriers are compared across
/// peers by NetId.
/// </summary>
public class FlashlightStory
{
    private const string TipKey = "OneTimeTipFl";

    /// <summary>A little over one turn of the flashlight's flicker.</summary>
    private const int FlickerTurnFrames = 90;

    /// <summary>
    /// The English text is looked up by key, so a reworded message does not break the tests.
    /// </summary>
    private static string Line(string key) => CharacterMessagesTexts.English[key];

    /// <summary>
    /// Counts the entries in the peer's queue at this moment whose text equals the line exactly, so
    /// a message queued twice gives 2 and one absent gives 0.
    /// </summary>
    private static int Heard(MatchPeer peer, string key) => peer.Run(() => UIManager.Instance!.messagesQueue.Count(m => m == Line(key)));

    /// <summary>
    /// Finds the given peer's own copy, by name: number 2 gives "Flashlight 2".
    /// </summary>
    private static Flashlight Torch(MatchPeer peer, int number) => peer.Find<Flashlight>($"Flashlight {number}");

    /// <summary>
    /// Stands at arm's length from a lying flashlight, on the open floor east of the table and the chest, and looks at
    /// the middle of its barrel.
    /// </summary>
    private static void Face(Lvl1Match match, MatchPeer peer, int number, float sidewaysMetres = 0)
    {
        // The origin lies at the front end of the barrel, so half the length back along forward is
        // its middle. The feet go 0.8 m east of that, and sidewaysMetres shifts only the feet
        // along z, so two players can stand apart and still look at the same point.
        var t = Torch(peer, number).Transform;
        var middle = t.Position - t.Forward * (TorchProp.LengthMetres / 2);
        var feet = new Vector3(middle.X + 0.8f, match.FloorUnder(peer, middle), middle.Z + sidewaysMetres);
        match.StandAndLook(peer, feet, middle);
    }

    /// <summary>Takes the numbered flashlight from where it lies with E, as a player who wakes in the dark does first.</summary>
    internal static void TakeTorch(Lvl1Match match, MatchPeer peer, int number)
    {
        // Nothing is asserted here: a refused take returns as quietly as a successful one, and the
        // caller checks which it was.
        Face(match, peer, number);
        match.Press(peer, InputKey.E);
    }

    /// <summary>
    /// A null object counts as not shown, so a False assertion passes for a missing object as well
    /// as for a hidden one.
    /// </summary>
    private static bool Shown(MatchPeer peer, SceneObject? obj) => peer.Run(() => obj?.ActiveInHierarchy == true);

    private static bool ButtonShown(MatchPeer peer) => peer.Run(() => MobileUIManager.IsShown(MobileUIManager.instance!.flashlightBttn));

    /// <summary>
    /// Three players give two onlookers, so the belt flashlight is checked on more than one peer
    /// besides the taker's.
    /// </summary>
    [Fact]
    public void A_taken_flashlight_rides_in_its_slot_shows_at_the_belt_elsewhere_and_a_second_one_stays_where_it_lies()
    {
        using var match = Lvl1Match.Start(players: 3);
        var guest = match.Guest;
        // Checked before the take, so that the button seen afterwards is known to come from
        // carrying a flashlight.
        Assert.False(ButtonShown(guest));

        TakeTorch(match, guest, 1);
        var me = match.Me(guest);
        Assert.Same(Torch(guest, 1), me.flashlight);
        Assert.Equal("FlashlightPosition", Torch(guest, 1).Transform.Parent?.Object.Name);
        Assert.True(Shown(guest, Torch(guest, 1).Object), "the taker's own flashlight is hidden");
        Assert.True(ButtonShown(guest));
        // The player's flashlight field is filled only on the taker's peer; onlookers get the belt
        // model instead, and the real object is hidden so the flashlight is not seen twice.
        Assert.All(match.Peers.Where(p => p != guest), peer =>
        {
            Assert.False(Shown(peer, Torch(peer, 1).Object), $"{peer} still shows the taken flashlight");
            Assert.True(Shown(peer, match.PlayerOf(guest, peer).reserveFlashlight), $"{peer} shows no flashlight at the taker's belt");
            Assert.Null(match.PlayerOf(guest, peer).flashlight);
        });

        // With the slot full the take is refused: the guest gets one message, keeps the first
        // flashlight, and on every peer the second is still parented to its place on the table or
        // chest.
        TakeTorch(match, guest, 2);
        Assert.Equal(1, Heard(guest, "NoMoreFlashlight"));
        Assert.Same(Torch(guest, 1), me.flashlight);
        Assert.All(match.Peers, peer =>
        {
            var second = Torch(peer, 2);
            Assert.True(Shown(peer, second.Object), $"{peer} lost the second flashlight");
            Assert.Equal("FlashlightPlace 2", second.Transform.Parent?.Object.Name);
        });
    }

    [Fact]
    public void The_hud_button_and_its_key_switch_the_light_and_only_the_first_button_switch_says_the_tip()
    {
        using var match = Lvl1Match.Start(players: 2);
        var guest = match.Guest;
        TakeTorch(match, guest, 2);
        var torch = Torch(guest, 2);
        Assert.False(torch.isOn);
        Assert.False(guest.Run(() => torch._lightSource!.Enabled));

        // A note or the journal switches it without a word.
        guest.Run(torch.SwitchFlashlight);
        // The second call brings the light back to off; after a single call the key press below
        // would switch it off and the check for isOn would fail.
        guest.Run(torch.SwitchFlashlight);
        match.Step();
        Assert.Equal(0, Heard(guest, TipKey));

        match.Press(guest, InputKey.LeftAlt);
        Assert.True(torch.isOn);
        Assert.True(guest.Run(() => torch._lightSource!.Enabled));
        Assert.Equal(1, Heard(guest, TipKey));

        // Two presses go off and on again, so the light ends lit while the tip's count stays at 1.
        match.Press(guest, InputKey.LeftAlt);
        match.Press(guest, InputKey.LeftAlt);
        Assert.True(torch.isOn);
        Assert.Equal(1, Heard(guest, TipKey));
        // The switch is the carrier's alone: the host's copy stays dark.
        Assert.False(match.Host.Run(() => match.Host.Find<Flashlight>("Flashlight 2")._lightSource!.Enabled));
    }

    /// <summary>Where the player stands from the living room's west wall: nearer than the flashlight rides from the eye.</summary>
    private const float AgainstWallMetres = 0.35f;

    /// <summary>
    /// The player faces the west wall from 0.35 m away, looking at a point 1 m beyond its face,
    /// which would carry a flashlight held at its usual offset into the wall.
    /// </summary>
    [Fact]
    public void A_player_who_steps_up_to_a_wall_keeps_the_flashlights_lens_on_its_own_side_of_it()
    {
        using var match = Lvl1Match.Start(players: 2);
        var guest = match.Guest;
        TakeTorch(match, guest, 1);
        match.Press(guest, InputKey.LeftAlt);
        var room = match.Layout(guest).Plan.LivingRoom.Interior;
        var feet = new Vector3(room.Min.X + AgainstWallMetres, room.Min.Y, room.Center.Z);
        match.StandAndLook(guest, feet, new Vector3(room.Min.X - 1, room.Min.Y + 1.5f, room.Center.Z));
        match.Step(10);

        var me = match.Me(guest);
        var torch = Torch(guest, 1);
        guest.Run(() =>
        {
            var eye = me.playerCamera.Transform.Position;
            var lens = torch._lightSource!.Transform.Position;
            // Guards the setup: if the eye were farther from the wall than the slot offset is
            // long, the lens would stay in the room with no help and the test would prove nothing.
            Assert.True(eye.X - room.Min.X < PlayerRig.FlashlightSlotOffset.Length(), "the player stands too far from the wall for the test to mean anything");
            Assert.True(lens.X > room.Min.X, $"the lens is at x {lens.X:F2}, in the wall whose face is at {room.Min.X:F2}");
            // The ray runs from the eye exactly as far as the lens, so anything it hits stands
            // between the two. Triggers and the player's own colliders are passed over, since
            // neither is an obstacle to the light.
            var way = lens - eye;
            var hits = new List<RaycastHit>();
            Physics.RaycastAll(eye, Vector3.Normalize(way), hits, way.Length());
            Assert.DoesNotContain(hits, h => !h.Collider.IsTrigger && !IsIn(h.Collider.Transform, me.Transform));
        });
    }

    /// <summary>How far before the eye the small thing looked at stands: nearer than the lens rides from the eye.</summary>
    private const float NearThingMetres = 0.3f;

    /// <summary>The small thing's side: a key's bow, which the line from the eye to the lens passes by.</summary>
    private const float NearThingSideMetres = 0.04f;

    /// <summary>The beam's hot centre is this wide across, in degrees, about its axis.</summary>
    private const float HotCentreDegrees = 24f;

    /// <summary>
    /// The look target is at eye height above the floor, so the view is level and the thing's near
    /// face stands square to it.
    /// </summary>
    [Fact]
    public void A_small_thing_looked_at_from_nearer_than_the_lens_rides_lies_before_the_lens_in_its_beams_hot_centre()
    {
        using var match = Lvl1Match.Start(players: 2);
        var guest = match.Guest;
        TakeTorch(match, guest, 1);
        match.Press(guest, InputKey.LeftAlt);
        var room = match.Layout(guest).Plan.LivingRoom.Interior;
        var feet = new Vector3(room.Center.X, room.Min.Y, room.Center.Z);
        var me = match.Me(guest);
        // Looked at level, straight ahead along the room's x.
        match.StandAndLook(guest, feet, feet + new Vector3(1, Lvl1Match.OriginAboveFloorMetres + PlayerRig.EyeAboveOriginMetres, 0));
        var thing = guest.Run(() =>
        {
            var eye = me.playerCamera.Transform;
            var obj = new SceneObject("Near thing");
            // The position is the cube's centre, so half its side is added: 0.30 + 0.02 = 0.32 m
            // puts the near face at 0.30 m from the eye.
            obj.Transform.Position = eye.Position + eye.Forward * (NearThingMetres + NearThingSideMetres / 2);
            obj.Add(new BoxCollider { Size = new Vector3(NearThingSideMetres) });
            return obj.Transform;
        });
        // The thing appears only after the player has taken its stand, so the flashlight needs
        // frames to respond to it before being measured.
        match.Step(30);

        var torch = Torch(guest, 1);
        guest.Run(() =>
        {
            var eye = me.playerCamera.Transform;
            // Confirms that the view ray really meets the thing first; otherwise the checks below
            // would measure an unrelated pose.
            Assert.True(Physics.Raycast(eye.Position, eye.Forward, out var seen, 1) && seen.Collider.Transform == thing, "the view does not meet the thing");
            var lens = torch._lightSource!.Transform;
            // The dot product keeps only the part of the lens's offset that lies along the view,
            // so its sideways and downward offset does not count towards the distance.
            float lensAhead = Vector3.Dot(lens.Position - eye.Position, eye.Forward);
            Assert.True(lensAhead < NearThingMetres, $"the lens rides {lensAhead:F2} m out, past the thing {NearThingMetres} m before the eye");
            // Angle between the beam's axis and the line from lens to thing. The clamp keeps
            // rounding from pushing the dot product past 1, where Acos gives NaN. The limit is
            // half the centre's width, 12 degrees: a dot of 0.99 is about 8 degrees and passes,
            // 0.97 is about 14 and fails.
            float off = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(thing.Position - lens.Position), lens.Forward), -1, 1)) * EulerMath.Rad2Deg;
            Assert.True(off < HotCentreDegrees / 2, $"the thing lies {off:F0} degrees off the beam's axis");
        });
    }

    /// <summary>
    /// Climbs the parents from part, counting part itself as inside owner, and gives false once it
    /// passes the root.
    /// </summary>
    private static bool IsIn(Transform part, Transform owner)
    {
        for (var at = part; at is not null; at = at.Parent)
            if (at == owner) return true;
        return false;
    }

    /// <summary>
    /// The ghost event is added through extras, and the hunt's start and end are raised on each
    /// peer in turn, so every peer has to dim and restore its own lights.
    /// </summary>
    [Fact]
    public void After_a_hunt_every_flashlight_on_every_peer_shines_at_exactly_two()
    {
        using var match = Lvl1Match.Start(players: 2, extras: _ => new SceneObject("GhostEvent").Add(new NetworkIdentity()).Object.Add(new GhostEvent()));
        TakeTorch(match, match.Guest, 1);
        match.Press(match.Guest, InputKey.LeftAlt);
        foreach (var peer in match.Peers) peer.Run(() => GhostEvent.Instance!.RaiseHuntStart());
        // Every lying and carried flashlight dips at some moment of one turn of the flicker.
        var dimmest = match.Peers.ToDictionary(p => p, p => p.All<Flashlight>().Where(f => Shown(p, f.Object)).ToDictionary(f => f, _ => float.MaxValue));
        // A single frame could catch a flashlight at a bright moment, so the lowest intensity over
        // 90 frames is kept for each one shown on each peer.
        for (int frame = 0; frame < FlickerTurnFrames; frame++)
        {
            match.Step();
            // Only values of existing keys are overwritten while the keys are walked; adding a key
            // here would break the enumeration.
            foreach (var (peer, torches) in dimmest)
                foreach (var f in torches.Keys) torches[f] = MathF.Min(torches[f], peer.Run(() => f._lightSource!.Intensity));
        }
        Assert.All(dimmest, pair => Assert.All(pair.Value, torch => Assert.True(torch.Value < 1, $"{pair.Key} sees {torch.Key.Name} steady through a hunt")));

        foreach (var peer in match.Peers) peer.Run(() => GhostEvent.Instance!.RaiseHuntEnd());
        match.Step(5);
        // Takes in hidden flashlights too, unlike the sampling above, and compares exactly, so a
        // light left part way through its flicker fails.
        Assert.All(match.Peers, peer => Assert.All(peer.All<Flashlight>(), f => Assert.Equal(2f, peer.Run(() => f._lightSource!.Intensity))));
    }

    [Fact]
    public void Two_players_taking_one_flashlight_at_once_end_with_one_carrier_everywhere_and_the_other_free_to_take_another()
    {
        using var match = Lvl1Match.Start(players: 3);
        var (first, second) = (match.Peers[1], match.Peers[2]);
        Face(match, first, 3);
        // Side by side, a shoulder's width apart.
        Face(match, second, 3, sidewaysMetres: -0.7f);
        // Both presses leave before either take comes back.
        first.Peer.Input[InputKey.E] = true;
        // The keys are set directly because Press runs frames of its own, which would let the
        // first take settle before the second player pressed.
        second.Peer.Input[InputKey.E] = true;
        match.Step();
        first.Peer.Input[InputKey.E] = false;
        second.Peer.Input[InputKey.E] = false;
        match.Step(30);

        // The host's carrier is the reference; if nobody had won the flashlight, reading NetId
        // here would throw.
        uint carrier = match.Host.Run(() => match.Host.Find<Flashlight>("Flashlight 3").Carrier!.NetId);
        Assert.All(match.Peers, peer => Assert.Equal(carrier, peer.Run(() => Torch(peer, 3).Carrier?.NetId)));
        // Either player may win, so the roles are read from the outcome instead of being assumed
        // from the order of the presses.
        var (winner, loser) = match.Me(first).NetId == carrier ? (first, second) : (second, first);
        Assert.Same(Torch(winner, 3), match.Me(winner).flashlight);
        Assert.True(Shown(winner, Torch(winner, 3).Object));
        Assert.Null(match.Me(loser).flashlight);
        Assert.False(ButtonShown(loser));
        Assert.False(Shown(loser, Torch(loser, 3).Object), "the loser still sees the flashlight it lost");
        // The slot must be empty in the hierarchy as well as in the field, so no flashlight stays
        // attached to the player who lost it.
        Assert.Equal(0, loser.Run(() => match.Me(loser).flashlightPosition!.ChildCount));
        Assert.True(Shown(loser, match.PlayerOf(winner, loser).reserveFlashlight));

        // A second take proves the loss left nothing behind: a slot still thought full would queue
        // the refusal message and leave flashlight 1 lying.
        TakeTorch(match, loser, 1);
        Assert.Equal(0, Heard(loser, "NoMoreFlashlight"));
        Assert.Same(Torch(loser, 1), match.Me(loser).flashlight);
        Assert.All(match.Peers, peer => Assert.Equal(match.Me(loser).NetId, peer.Run(() => Torch(peer, 1).Carrier?.NetId)));
    }
}
