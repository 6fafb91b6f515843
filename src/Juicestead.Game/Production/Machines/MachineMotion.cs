using System.Numerics;
using Juicestead.Engine.Core;

namespace Juicestead.Game.Production.Machines;

/// <summary>
/// A machine part that swings from its rest pose to its working pose and back (a presser, a knife, a
/// pump, a door, a loader arm): one <see cref="Play"/> runs one stroke in the given time; with
/// <see cref="loop"/> it strokes for as long as it is shown.
/// </summary>
public sealed class MachineMotion : Component
{
    public Vector3 restPosition;
    public Vector3 workPosition;
    public Quaternion restRotation = Quaternion.Identity;
    public Quaternion workRotation = Quaternion.Identity;
    public Vector3 restScale = Vector3.One;
    public Vector3 workScale = Vector3.One;
    public float strokeTime = 1f;
    public bool loop;

    private float _time = -1f;

    public bool IsPlaying => _time >= 0f;

    protected override void Awake()
    {
        Pose(0f);
        if (loop) _time = 0f;
    }

    /// <summary>One stroke lasting <paramref name="seconds"/> (the part's own time when 0 or less).</summary>
    public void Play(float seconds = 0f)
    {
        if (seconds > 0f) strokeTime = seconds;
        _time = 0f;
    }

    protected override void Update()
    {
        if (_time < 0f) return;
        _time += DeltaTime;
        float length = MathF.Max(0.05f, strokeTime);
        if (_time >= length)
        {
            if (loop) _time -= length;
            else
            {
                _time = -1f;
                Pose(0f);
                return;
            }
        }
        Pose(MathF.Sin(_time / length * MathF.PI));
    }

    private void Pose(float amount)
    {
        Transform.LocalPosition = Vector3.Lerp(restPosition, workPosition, amount);
        Transform.LocalRotation = Quaternion.Slerp(restRotation, workRotation, amount);
        Transform.LocalScale = Vector3.Lerp(restScale, workScale, amount);
    }
}
