using Juicestead.Engine.Rendering;

namespace Juicestead.Game.Ui.Leaderboard;

/// <summary>One of the avatar pictures: the disc behind the face, the skin, and the hat with its colour.</summary>
public readonly record struct AvatarStyle(Rgba Background, Rgba Skin, Rgba HatColor, HatKind Hat);
