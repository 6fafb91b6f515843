namespace Juicestead.Engine.Rendering;

/// <summary>The generated meshes the renderer knows. Each has unit size, centred on its origin (a plane lies flat).</summary>
public enum ShapeKind { Box, Sphere, Cylinder, Cone, Capsule, Plane, Disc, Torus }
