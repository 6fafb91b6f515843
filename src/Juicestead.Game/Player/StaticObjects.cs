using Juicestead.Engine.Core;

namespace Juicestead.Game.Player;

/// <summary>The pool of inactive resting items of one type, most recently returned first.</summary>
public sealed class StaticObjects
{
    public readonly Stack<StaticObject> staticObjects = new();
    public bool isEmpty = true;

    public void Push(StaticObject item)
    {
        item.GameObject.SetActive(false);
        staticObjects.Push(item);
        isEmpty = false;
    }

    /// <summary>The most recently returned item, active and placed at <paramref name="startPosition"/>; none when empty.</summary>
    public StaticObject? Pop(Transform? startPosition)
    {
        while (staticObjects.Count > 0)
        {
            var item = staticObjects.Pop();
            isEmpty = staticObjects.Count == 0;
            if (!item.IsAlive) continue;
            item.Show(startPosition);
            return item;
        }
        isEmpty = true;
        return null;
    }
}
