// The system disc: carried to the new laptop, which puts it in; once in it can no longer be taken.
using Nightlatch.Engine;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game.Items;

public partial class OSDisc() : InsertableItem(TargetName)
{
    /// <summary>The name of the object the disc goes into.</summary>
    public const string TargetName = "Laptop";

    public AudioClip? insertClip;

    /// <summary>Called by the new laptop on the inserting client; the laptop moves the disc into its slot itself.</summary>
    public void InsertDisc()
    {
        OnDropItem();
        InsertDiscCmd();
    }

    [Command(Relays = nameof(InsertDiscRpc))]
    private partial void InsertDiscCmd();

    [ClientCall]
    private partial void InsertDiscRpc();

    private void OnInsertDiscRpc()
    {
        Audio.PlayAt(insertClip, Transform.Position);
        if (_collider is not null) _collider.Enabled = false;
    }
}
