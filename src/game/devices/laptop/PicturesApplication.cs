// The pictures viewer on a laptop's desktop: a window that opens and closes on the family's pictures, and nothing more.
namespace Nightlatch.Game.Items;

public partial class PicturesApplication : DesktopApplication;
