using System.Numerics;

namespace SchoolGame.Engine.Physics;

/// <summary>
/// One contact of a character controller's move with a solid collider, delivered to the components on the
/// controller's object through <see cref="Component.OnControllerColliderHit"/>.
/// </summary>
/// <param name="Normal">Surface normal at the contact, pointing towards the controller.</param>
/// <param name="MoveDirection">Unit direction of the whole requested move.</param>
/// <param name="MoveLength">Distance the controller travelled during this move before the contact.</param>
/// <param name="Point">Contact point on the collider's surface.</param>
public readonly record struct ControllerColliderHit(
    CharacterController Controller, Collider Collider, Vector3 Point, Vector3 Normal, Vector3 MoveDirection, float MoveLength);
