/*
 * Stateless helpers for stepping, smoothing and turning vectors, scalars and rotations. Public
 * angles are in degrees and become radians only inside, while rotations take +Z as forward.
 * Lengths and cross products too small to divide by are caught first, and such input yields a
 * plain fallback such as the target, zero or the identity rotation instead of NaN. SmoothDamp
 * alone carries something between calls, in the velocity its caller keeps.
 */
using System.Numerics;

namespace Juicestead.Engine.Maths;

/// <summary>Small vector and angle helpers the game's motion rules use.</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var delta = target - current;
        float distance = delta.Length();
        // Returning target itself makes arrival exact. The second test matters only for a negative
        // step, where a zero distance would otherwise be divided by.
        if (distance <= maxDistanceDelta || distance < 1e-6f) return target;
        return current + delta / distance * maxDistanceDelta;
    }

    public static float MoveTowards(float current, float target, float maxDelta)
    {
        if (MathF.Abs(target - current) <= maxDelta) return target;
        // From 5 towards 0 by 2 gives 3, then 1, then exactly 0.
        return current + MathF.Sign(target - current) * maxDelta;
    }

    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
    {
        float lengthSquared = v.LengthSquared();
        // A zero vector always leaves here, so the division below never sees a zero length.
        if (lengthSquared <= maxLength * maxLength) return v;
        return v / MathF.Sqrt(lengthSquared) * maxLength;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal)
    {
        float normalSquared = planeNormal.LengthSquared();
        if (normalSquared < 1e-12f) return v;
        // Dividing by the squared length lets the normal have any length.
        return v - planeNormal * (Vector3.Dot(v, planeNormal) / normalSquared);
    }

    public static Vector3 NormalizeOrZero(Vector3 v)
    {
        float length = v.Length();
        return length < 1e-6f ? Vector3.Zero : v / length;
    }

    /// <summary>Critically damped smoothing towards a target, with no speed limit.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        // The floor keeps omega finite when smoothTime is zero or negative. Pass the same velocity
        // variable on each call, as the motion continues from it.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Approximates e^-x without an exponential: x = 1 gives 1 / 2.715, about 0.368.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // Never overshoot the target.
        if (Vector3.Dot(target - current, output - target) > 0)
        {
            // The dot product is positive only once output lies beyond target. Velocity is cleared
            // too, or the next call would carry on past it.
            output = target;
            velocity = Vector3.Zero;
        }
        return output;
    }

    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;

    /// <summary>
    /// Not clamped: Lerp(2, 4, 1.5) is 5.
    /// </summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Float modulo whose result has the sign of the divisor.</summary>
    public static float Repeat(float t, float length) => t - MathF.Floor(t / length) * length;

    /// <summary>A rotation whose forward (+Z) looks along <paramref name="forward"/> with the given up.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = NormalizeOrZero(forward);
        if (forward == Vector3.Zero) return Quaternion.Identity;
        // For forward +Z and up +Y this is +X, the opposite side to Transform.Right.
        var right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-10f)
        {
            // Up is parallel to forward, so any perpendicular will do: try world X, then Z in case
            // forward itself lies along X.
            right = Vector3.Cross(Vector3.UnitX, forward);
            if (right.LengthSquared() < 1e-10f) right = Vector3.Cross(Vector3.UnitZ, forward);
        }
        right = Vector3.Normalize(right);
        // Replaces the given up, which may lean, with one square to forward. It is already unit
        // length, as both inputs are unit and perpendicular.
        var newUp = Vector3.Cross(forward, right);
        // System.Numerics multiplies row vectors, so each row is where X, Y and Z end up.
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            newUp.X, newUp.Y, newUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Rotation from Euler angles in degrees, applied Z, then X, then Y (the usual game-engine order).</summary>
    public static Quaternion Euler(float xDegrees, float yDegrees, float zDegrees) =>
        Quaternion.CreateFromYawPitchRoll(yDegrees * Deg2Rad, xDegrees * Deg2Rad, zDegrees * Deg2Rad);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Euler angles in degrees (0..360) of a rotation, matching <see cref="Euler(float,float,float)"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        // Rounding can push the sine past 1, where Asin returns NaN, so looking straight up or
        // down is pinned to 90 degrees.
        float pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinPitch) : MathF.Asin(sinPitch);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Wrap360(pitch * Rad2Deg), Wrap360(yaw * Rad2Deg), Wrap360(roll * Rad2Deg));
    }

    /// <summary>
    /// -90 / 360 floors to -1, so -90 becomes 270.
    /// </summary>
    private static float Wrap360(float degrees) => Repeat(degrees, 360f);

    /// <summary>The shortest rotation that turns direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = NormalizeOrZero(from);
        var b = NormalizeOrZero(to);
        if (a == Vector3.Zero || b == Vector3.Zero) return Quaternion.Identity;
        // Rounding may leave the dot just outside -1..1, where Acos returns NaN.
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            // Opposite directions have no single shortest axis, so one perpendicular to a is
            // picked, crossing with Y when a lies near X. Turning +Z onto -Z gives a half turn
            // about Y.
            var axis = NormalizeOrZero(Vector3.Cross(a, MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY));
            return Quaternion.CreateFromAxisAngle(axis, MathF.PI);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(a, b)), MathF.Acos(dot));
    }

    /// <summary>Spherical blend of two directions, keeping the length blend linear.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = Clamp01(t);
        float fromLength = from.Length(), toLength = to.Length();
        if (fromLength < 1e-6f || toLength < 1e-6f) return Vector3.Lerp(from, to, t);
        var a = from / fromLength;
        var b = to / toLength;
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        float theta = MathF.Acos(dot) * t;
        // The part of b perpendicular to a; with a it spans the plane of the turn. From (2,0,0) to
        // (0,0,4) at t = 0.5, the direction turns 45 degrees and the length is 3.
        var relative = b - a * dot;
        if (relative.LengthSquared() < 1e-10f)
        {
            if (dot > 0) return Vector3.Lerp(from, to, t);
            // For opposite directions the plane is chosen here; a level direction turns within the
            // horizontal plane.
            relative = Vector3.Cross(a, MathF.Abs(a.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        }
        relative = Vector3.Normalize(relative);
        var direction = a * MathF.Cos(theta) + relative * MathF.Sin(theta);
        return direction * Lerp(fromLength, toLength, t);
    }

    /// <summary>Direction turned about world up, keeping only the yaw: used for Y-only look-at.</summary>
    public static Quaternion YawTowards(Vector3 from, Vector3 to)
    {
        var flat = to - from;
        flat.Y = 0;
        // A target straight above or below has no yaw, so the result is the identity, not the
        // current facing.
        return flat.LengthSquared() < 1e-10f ? Quaternion.Identity : LookRotation(flat, Vector3.UnitY);
    }
}
