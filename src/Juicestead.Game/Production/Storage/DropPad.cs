using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Tweening;

namespace Juicestead.Game.Production.Storage;

/// <summary>The pad under a drop point: it grows while the farmer stands on it.</summary>
internal static class DropPad
{
    public static void ScaleTo(GameObject? pad, float across, float duration)
    {
        if (pad == null) return;
        pad.Host.Tweens.Kill(pad.Transform);
        pad.Transform.ScaleTo(new Vector3(across, 1f, across), duration, Ease.Linear);
    }
}
