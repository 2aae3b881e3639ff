// What a ray or a sphere cast met: where, facing which way, how far along, and which collider.
using System.Numerics;

namespace Nightlatch.Engine;

public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;

    public readonly Transform Transform => Collider.Transform;
    public readonly RigidBody? RigidBody => Collider.AttachedRigidBody;
}
