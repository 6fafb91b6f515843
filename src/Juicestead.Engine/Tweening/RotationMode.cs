namespace Juicestead.Engine.Tweening;

internal enum RotationMode
{
    /// <summary>To a local rotation given in Euler degrees, the shortest way.</summary>
    ToLocalEuler,
    /// <summary>By Euler degrees about the object's own axes, the whole way round (180 and more work).</summary>
    ByLocalEuler,
    /// <summary>Turn about world up only until facing a world point.</summary>
    LookAtY,
}
