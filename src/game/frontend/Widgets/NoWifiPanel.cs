// The window that says the game cannot reach its service; it behaves as any info window.
namespace Nightlatch.Game;

public sealed class NoWifiPanel : InfoWindow;
