namespace Juicestead.Engine.Core;

/// <summary>The per-frame hooks the frame loop keeps lists for.</summary>
internal enum HookKind { Update = 0, LateUpdate = 1, FixedUpdate = 2 }
