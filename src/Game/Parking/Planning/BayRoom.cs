using GarageDrive.Game.Parking.Levels;

namespace GarageDrive.Game.Parking.Planning;

/// <summary>
/// The room a car has parked in the middle of a bay: the free ground left ahead of and behind it (the shorter),
/// and beside it (the narrower), in metres, found by stepping out from the bay's centre over the clearance map.
/// </summary>
public readonly record struct BayRoom(float Along, float Across)
{
    private const float Reach = 6f;
    private const float StepLength = 0.05f;
    private const float Touch = 0.05f;

    public static BayRoom Of(ClearanceMap map, BaySpot bay, PlannerCar car)
    {
        var (halfWidth, halfLength) = (car.Width * 0.5f, car.HalfLength);
        float Free(float right, float forward, float offsetRight, float offsetForward)
        {
            for (var d = 0f; d < Reach; d += StepLength)
            {
                var at = bay.At.Local(offsetRight + (right * d), offsetForward + (forward * d));
                if (map.At(at.X, at.Y) < Touch)
                {
                    return d;
                }
            }

            return Reach;
        }

        var along = new[] { 1f, -1f }.Min(f => new[] { -halfWidth, 0f, halfWidth }.Min(r => Free(0f, f, r, 0f))) - halfLength;
        var across = new[] { 1f, -1f }.Min(s => new[] { -halfLength, 0f, halfLength }.Min(a => Free(s, 0f, 0f, a))) - halfWidth;
        return new BayRoom(MathF.Max(0f, along), MathF.Max(0f, across));
    }
}
