namespace Juicestead.Game; internal static class Placeholder { }
