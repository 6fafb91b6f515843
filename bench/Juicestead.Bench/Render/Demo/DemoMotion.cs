using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;

namespace Juicestead.Bench.Render.Demo;

/// <summary>Small movements for the render demo: spinning parts, a gentle bob, bottles filling up.</summary>
public sealed class DemoMotion : Component
{
    private Vector3 _start;
    private ShapeRenderer? _shape;

    /// <summary>Degrees per second about each axis.</summary>
    public Vector3 Spin { get; set; }
    /// <summary>Height and speed of a bob up and down.</summary>
    public float BobHeight { get; set; }
    public float BobSpeed { get; set; } = 3f;
    /// <summary>Seconds for the shape on this object to fill from empty to full; 0 for none.</summary>
    public float FillSeconds { get; set; }
    public float Phase { get; set; }

    protected override void Start()
    {
        _start = Transform.LocalPosition;
        _shape = GetComponent<ShapeRenderer>();
    }

    protected override void Update()
    {
        float t = (float)Time.Time + Phase;
        if (Spin != Vector3.Zero) Transform.RotateLocal(Spin * DeltaTime);
        if (BobHeight != 0f) Transform.LocalPosition = _start + new Vector3(0, MathF.Abs(MathF.Sin(t * BobSpeed)) * BobHeight, 0);
        if (FillSeconds > 0f && _shape != null) _shape.Fill = 0.15f + 0.85f * (t % FillSeconds) / FillSeconds;
    }
}
