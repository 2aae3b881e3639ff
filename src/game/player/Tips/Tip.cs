// A tip zone: a little after a player walks in, the character says its line, once on each peer.
using Nightlatch.Engine;

namespace Nightlatch.Game;

public sealed class Tip : Component, ITriggerHandler
{
    private const float SayDelaySeconds = 2f;

    /// <summary>A key of the "CharacterMessages" table.</summary>
    public string message = "";

    public void OnTriggerEnter(Collider other)
    {
        // Walking out and in again before the line is said schedules nothing more.
        if (other.Object.CompareTag("Player") && !IsInvoking(nameof(Message))) Invoke(nameof(Message), SayDelaySeconds);
    }

    public void OnTriggerExit(Collider other) { }

    public void Message()
    {
        UIManager.Instance?.Message(message);
        Destroy(Object);
    }
}
