// The physics library's shape for one collider, placed relative to the body that carries it and knowing its owner.
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Nightlatch.Engine;

/// <summary>Every proxy in the world's tree is one of these, so a query maps a hit back to its collider without a lookup.</summary>
internal sealed class ColliderShape(RigidBodyShape inner, Collider owner) : TransformedShape(inner, JVector.Zero, JMatrix.Identity)
{
    public readonly Collider Owner = owner;
}
