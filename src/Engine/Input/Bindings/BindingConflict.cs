namespace GarageDrive.Engine.Input.Bindings;

/// <summary>
/// What a new binding took from another action: <see cref="Other"/> had the input and now has
/// <see cref="Replacement"/> in its place (the rebound action's old input, a swap), or nothing when that was empty.
/// </summary>
public readonly record struct BindingConflict(InputAction Other, string Input, string? Replacement);
