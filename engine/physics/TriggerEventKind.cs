/*
 * Tells which phase of a contact a buffered TriggerEvent reports.
 */
namespace SchoolGame.Engine.Physics;

internal enum TriggerEventKind : byte { Enter, Stay, Exit }
