using System.Numerics;

namespace Quenza.Engine;

/// <summary>What layout decided for one object, in its parent's space.</summary>
internal readonly record struct Placement(Vector2 Centre, Vector2 Extent, float Scale = 1);
