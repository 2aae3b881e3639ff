// Test helper: datagrams that are not this game, sent at a port as fast as the machine allows.
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Nightlatch.Engine.Tests.Online.Transport;

public static class JunkDatagrams
{
    /// <summary>Sends junk of every short length at a port, pumping the transport now and then as the game's frames would.</summary>
    public static void Flood(int port, int datagrams, Action pump)
    {
        using var udp = new UdpClient();
        var target = new IPEndPoint(IPAddress.Loopback, port);
        var random = new Random(7);
        for (int i = 0; i < datagrams; i++)
        {
            var junk = new byte[random.Next(1, 40)];
            random.NextBytes(junk);
            udp.Send(junk, junk.Length, target);
            if (i % 200 == 0)
            {
                pump();
                Thread.Sleep(1);
            }
        }
        var settle = Stopwatch.StartNew();
        while (settle.ElapsedMilliseconds < 300)
        {
            pump();
            Thread.Sleep(5);
        }
    }
}
