// Bad input is refused and logged once per kind per connection, and the match goes on for everyone.
using Nightlatch.Engine.Online.Replication;
using Nightlatch.Engine.Online.Replication.Testing;

namespace Nightlatch.Engine.Tests.Online.Replication;

/// <summary>
/// Sends hand-made bytes through a peer's transport, past the normal call path, and checks that the
/// receiver logs a refusal and leaves its lamp untouched. Call builds messages that are well formed
/// apart from the one thing under test. Each test starts its own match, sends, steps it so that the
/// messages are delivered, then reads the logs and what each Lamp heard.
/// </summary>
public class RefusalTests
{
    /// <summary>
    /// The id is a hash of the full signature text, so a change to the return type, the type name,
    /// the method name or a parameter gives another id.
    /// </summary>
    private static readonly uint ToggleCmd = SignatureHash.Of("System.Void Lamp::ToggleCmd(System.Int32)");
    private static readonly uint ToggleRpc = SignatureHash.Of("System.Void Lamp::ToggleRpc(System.Int32)");

    /// <summary>
    /// Lays out 14 bytes: kind (1), net id (4), a zero byte (1), call hash (4) and argument (4).
    /// ToArray copies them out before the writer is disposed.
    /// </summary>
    private static byte[] Call(MessageKind kind, uint netId, uint hash, int argument)
    {
        using var w = new NetWriter();
        w.WriteByte((byte)kind);
        w.WriteUInt32(netId);
        w.WriteByte(0);
        w.WriteUInt32(hash);
        w.WriteInt32(argument);
        return w.Written.ToArray();
    }

    [Fact]
    public void Each_kind_of_bad_message_from_a_guest_is_logged_once_and_play_goes_on()
    {
        using var match = Match.Start(Rooms.Hall, players: 3);
        uint lamp = match.Host.Find<Lamp>("Lamp").NetId;
        var cheat = match.Guest.Transport;
        // One message per refusal, in the order of the assertions below: cut short, one byte over
        // the limit, an unknown kind, then two kinds that a guest may not send.
        byte[][] bad =
        [
            [(byte)MessageKind.Command, 1, 2],
            new byte[NetworkRuntime.MaxMessageBytes + 1],
            [200],
            Call(MessageKind.ClientCall, lamp, ToggleRpc, 1),
            [(byte)MessageKind.FieldChange, .. BitConverter.GetBytes(lamp), 0, 1, 0, 0, 0, 0, 0, 0, 0, 1],
        ];
        // The whole list goes out twice, so ten bad messages must give five error lines.
        foreach (var message in bad.Concat(bad)) cheat.Send(0, message);
        match.Step(2);

        var errors = match.Host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        Assert.Equal(5, errors.Count);
        Assert.Contains(errors, e => e.Contains("truncated"));
        Assert.Contains(errors, e => e.Contains("limit"));
        Assert.Contains(errors, e => e.Contains("unknown kind"));
        Assert.Contains(errors, e => e.Contains("client call"));
        Assert.Contains(errors, e => e.Contains("field change"));
        Assert.All(match.Peers, p => Assert.Empty(p.Find<Lamp>("Lamp").Heard));
        Assert.False(match.Host.Find<Lamp>("Lamp").isLit);

        match.Guests[1].Run(() => match.Guests[1].Find<Lamp>("Lamp").ToggleCmd(3));
        // A well-formed command over the same transport is still obeyed, which shows that the
        // refusals did not close that connection.
        cheat.Send(0, Call(MessageKind.Command, lamp, ToggleCmd, 4));
        match.Step(3);
        Assert.All(match.Peers, p => Assert.Equal(["toggle 3 lit=False", "toggle 4 lit=False"], p.Find<Lamp>("Lamp").Heard));
    }

    [Fact]
    public void A_call_with_an_unknown_id_or_bytes_left_over_is_refused_whole()
    {
        using var match = Match.Start(Rooms.Hall, players: 2);
        uint lamp = match.Host.Find<Lamp>("Lamp").NetId;
        match.Guest.Transport.Send(0, Call(MessageKind.Command, lamp, 0xDEADBEEF, 1));
        // The call is valid up to its 14th byte; the extra 9 alone must keep its body from
        // running.
        match.Guest.Transport.Send(0, [.. Call(MessageKind.Command, lamp, ToggleCmd, 1), 9]);
        match.Step(3);
        Assert.Empty(match.Host.Find<Lamp>("Lamp").Heard);
        Assert.Contains(match.Host.Log.Lines, l => l.Text.Contains("no remote call DEADBEEF"));
        Assert.Contains(match.Host.Log.Lines, l => l.Text.Contains("longer than what it holds"));
    }

    [Fact]
    public void A_command_that_reaches_a_client_is_refused_with_its_name()
    {
        using var match = Match.Start(Rooms.Hall, players: 2);
        uint lamp = match.Host.Find<Lamp>("Lamp").NetId;
        // The host's own local connection is in the list too, so it is filtered out. Single throws
        // unless exactly one guest remains.
        int guestId = match.Host.Runtime.Connections.Single(c => !c.IsLocal).Id;
        match.Host.Transport.Send(guestId, Call(MessageKind.Command, lamp, ToggleCmd, 1));
        match.Step(2);
        Assert.Contains(match.Guest.Log.Lines, l => l.Level == LogLevel.Error && l.Text == "Command ToggleCmd called on client.");
        Assert.Empty(match.Guest.Find<Lamp>("Lamp").Heard);
    }
}
