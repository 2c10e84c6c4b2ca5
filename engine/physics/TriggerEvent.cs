namespace SchoolGame.Engine.Physics;

/// <summary>A report computed by a fixed step, delivered after all of them are known.</summary>
internal readonly record struct TriggerEvent(TriggerEventKind Kind, Collider A, Collider B, int Slot, int Generation);
