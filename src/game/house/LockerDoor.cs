// A locker door that may seal itself when a hunt starts and always unseals when it ends.
namespace Nightlatch.Game;

/// <summary>The hunt's draw comes with the lockers' own work; here is only what a player's tap answers.</summary>
public partial class LockerDoor : Door;
