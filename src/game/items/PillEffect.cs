// The least of the pill effect that the player needs: while its object is active the player cannot be scared.
using Nightlatch.Engine;

namespace Nightlatch.Game.Items;

/// <summary>Its timer and the look of it come with the survival items' own work.</summary>
public sealed class PillEffect : Component;
