// Marks the new laptop's console object, so the console can be found among the screen's parts; it does nothing itself.
using Nightlatch.Engine;

namespace Nightlatch.Game.Items;

public sealed class LaptopConsole : Component;
