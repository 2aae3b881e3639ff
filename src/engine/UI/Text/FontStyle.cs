// The two faces a label can use.
namespace Nightlatch.Engine.UI;

public enum FontStyle { Regular, Bold }
