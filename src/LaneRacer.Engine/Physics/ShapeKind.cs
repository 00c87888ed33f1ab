/*
 * Tags a shape as sphere or box, stored in one byte.
 */
namespace LaneRacer.Engine.Physics;

internal enum ShapeKind : byte { Sphere, Box }
