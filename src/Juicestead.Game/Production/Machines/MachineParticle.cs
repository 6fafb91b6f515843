using System.Numerics;
using Juicestead.Engine.Core;

namespace Juicestead.Game.Production.Machines;

/// <summary>
/// A machine effect (juice stream, splash, wood chips): shown while playing and hidden when stopped. While
/// it plays it throbs and may spin, so a stream looks like it flows.
/// </summary>
public sealed class MachineParticle : Component
{
    public float pulseAmount = 0.12f;
    public float pulseRate = 14f;
    public float spinDegreesPerSecond;
    private Vector3 _baseScale = Vector3.One;
    private float _time;
    private bool _scaleKnown;

    public bool IsPlaying => GameObject.ActiveSelf;

    public void Play()
    {
        RememberScale();
        _time = 0f;
        GameObject.SetActive(true);
    }

    public void Stop()
    {
        if (!GameObject.ActiveSelf) return;
        RememberScale();
        Transform.LocalScale = _baseScale;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        _time += DeltaTime;
        float throb = 1f + pulseAmount * MathF.Sin(_time * pulseRate);
        Transform.LocalScale = new Vector3(_baseScale.X * throb, _baseScale.Y, _baseScale.Z * throb);
        if (spinDegreesPerSecond != 0f) Transform.RotateLocal(new Vector3(0, spinDegreesPerSecond * DeltaTime, 0));
    }

    private void RememberScale()
    {
        if (_scaleKnown) return;
        _baseScale = Transform.LocalScale;
        _scaleKnown = true;
    }

    public static void PlayAll(MachineParticle[] effects)
    {
        for (int i = 0; i < effects.Length; i++) effects[i]?.Play();
    }

    public static void StopAll(MachineParticle[] effects)
    {
        for (int i = 0; i < effects.Length; i++) effects[i]?.Stop();
    }
}
