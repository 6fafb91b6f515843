namespace Juicestead.Game.Tutorial;

/// <summary>The parts of the harvest → machine → bottle loop the replay follows.</summary>
public enum MiniTutorialPlace { Field, Machine, BottleCollect }
