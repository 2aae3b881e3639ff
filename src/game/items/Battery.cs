// The battery: carried to a garage remote, whose own take puts it in and uses it up.
namespace Nightlatch.Game.Items;

public partial class Battery() : InsertableItem(TargetName)
{
    /// <summary>The name of the object the battery goes into.</summary>
    public const string TargetName = "GarageRemote";
}
