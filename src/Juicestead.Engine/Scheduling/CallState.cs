/*
 * Tells a waiting delayed call from one started or cancelled.
 */
namespace Juicestead.Engine.Scheduling;

public enum CallState { Pending, Ran, Cancelled }
