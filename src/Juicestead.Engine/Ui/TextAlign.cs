/*
 * Names the horizontal text placements; an unset value, being zero, means Left.
 */
namespace Juicestead.Engine.Ui;

public enum TextAlign { Left, Center, Right }
