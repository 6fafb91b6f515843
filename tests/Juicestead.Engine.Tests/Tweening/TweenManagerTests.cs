using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Maths;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Tweening;
using Juicestead.Engine.Ui;

namespace Juicestead.Engine.Tests.Tweening;

public class TweenManagerTests
{
    private const float Dt = 1 / 64f;
    private readonly GameHost _host = new();

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        for (int i = 0; i < 20; i++)
        {
            var go = _host.Scenes.Active.CreateObject($"piece {i}");
            var t = go.Transform;
            t.TweenMove(new Vector3(i, 1, 0), 0.3f).SetLoops(-1, LoopType.Yoyo);
            t.TweenScaleX(2f, 0.2f).SetEase(Ease.OutBounce).SetLoops(-1);
            t.TweenRotateBy(new Vector3(0, 180, 0), 0.4f).SetLoops(-1);
            t.TweenPunchScale(new Vector3(0, -1, 0), 0.1f, 25, 15).SetLoops(-1);
            go.AddComponent<ShapeRenderer>().TweenColor(Rgba.Black, 0.5f).SetLoops(-1, LoopType.Yoyo);
            go.AddComponent<UiImage>().TweenFade(0f, 0.25f).SetLoops(-1);
            _host.Tweens.Sequence()
                .Append(t.TweenLocalMoveY(-1f, 0.1f))
                .Join(go.AddComponent<UiElement>().TweenScale(0.5f, 0.2f))
                .AppendInterval(0.1f)
                .SetLoops(-1);
        }
        for (int i = 0; i < 10; i++) _host.Tweens.Update(Dt);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) _host.Tweens.Update(Dt);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(20 * 7, _host.Tweens.ActiveCount);
    }

    [Fact]
    public void Turns_without_a_handle_are_reused_and_a_killed_one_never_moves_its_next_owner()
    {
        var a = _host.Scenes.Active.CreateObject("a").Transform;
        var b = _host.Scenes.Active.CreateObject("b").Transform;
        var east = new Vector3(10, 0, 0);
        var north = new Vector3(0, 0, 10);
        var west = new Vector3(-10, 0, 0);

        // A's turn is killed halfway and B's starts in the same frame: B gets a turn of its own.
        a.TurnTowardsY(east, 0.25f, Ease.Linear);
        _host.Tweens.Update(Dt);
        _host.Tweens.Update(Dt);
        _host.Tweens.Kill(a);
        var aStopped = a.Rotation;
        b.TurnTowardsY(west, 0.25f, Ease.Linear);
        _host.Tweens.Update(Dt);
        // A's killed turn is off the list now and is handed to A again: killing B must leave it alone.
        a.TurnTowardsY(north, 0.25f, Ease.Linear);
        Assert.Equal(aStopped, a.Rotation);
        _host.Tweens.Kill(b);
        for (int i = 0; i < 20; i++) _host.Tweens.Update(Dt);

        Assert.Equal(MathUtil.YawTowards(Vector3.Zero, north), a.Rotation);
        Assert.NotEqual(MathUtil.YawTowards(Vector3.Zero, west), b.Rotation);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int turn = 0; turn < 50; turn++)
        {
            a.TurnTowardsY(turn % 2 == 0 ? east : north, 0.05f);
            for (int i = 0; i < 5; i++) _host.Tweens.Update(Dt);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(MathUtil.YawTowards(Vector3.Zero, north), a.Rotation);
    }

    [Fact]
    public void Killing_by_object_stops_the_tweens_of_all_its_parts()
    {
        var go = _host.Scenes.Active.CreateObject("panel");
        var other = _host.Scenes.Active.CreateObject("other");
        go.Transform.TweenMoveX(1f, 1f);
        go.AddComponent<UiImage>().TweenFill(0f, 1f);
        var kept = other.Transform.TweenMoveX(1f, 1f);

        _host.Tweens.Kill(go);

        Assert.False(_host.Tweens.IsTweening(go));
        Assert.True(_host.Tweens.IsTweening(other.Transform));
        Assert.Equal(1, _host.Tweens.ActiveCount);
        Assert.True(kept.IsActive);
    }
}
