namespace GarageDrive.Engine.Physics;

/// <summary>What a query may hit: a filter (false skips the collider) and whether triggers and query-only colliders count.</summary>
internal readonly record struct QuerySettings(Func<Collider, bool>? Filter, bool IncludeTriggers);
