/*
 * Chooses between camera-facing and movement-facing orientation; a default-initialised value is
 * TowardsCamera, being 0.
 */
namespace Juicestead.Game.Player;

public enum OrientationMethod { TowardsCamera = 0, TowardsMovement = 1 }
