namespace Juicestead.Game.Player;

/// <summary>The pool of inactive flying items of one type, most recently returned first.</summary>
public sealed class MovingObject
{
    public readonly Stack<MoveAbleObject> staticObjects = new();
    public bool isEmpty = true;

    public void Push(MoveAbleObject item)
    {
        item.GameObject.SetActive(false);
        staticObjects.Push(item);
        isEmpty = false;
    }

    /// <summary>The most recently returned item, active; none when empty.</summary>
    public MoveAbleObject? Pop()
    {
        while (staticObjects.Count > 0)
        {
            var item = staticObjects.Pop();
            isEmpty = staticObjects.Count == 0;
            if (!item.IsAlive) continue;
            item.GameObject.SetActive(true);
            return item;
        }
        isEmpty = true;
        return null;
    }
}
