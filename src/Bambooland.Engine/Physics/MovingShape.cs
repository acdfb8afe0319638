using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bambooland.Engine;

/// <summary>One shape of a rigid body and its box after the step.</summary>
internal readonly record struct MovingShape(RigidBodyShape Shape, PhysicsBody Body, JBoundingBox Box);
