/*
 * Separates a tween still running from one completed or killed; default is Running.
 */
namespace Juicestead.Engine.Tweening;

internal enum TweenStatus
{
    Running,
    Completed,
    Killed,
}
